/*
 * Stages two pictures of starting up: the app as launched, and the configuration scene after one
 * toggle of the difficulty.
 */
using Tarnwick.Foundation;
using Tarnwick.Harness;

namespace Tarnwick.Workbench.Gallery;

internal static class StartShots
{
    public static IEnumerable<Shot> All() =>
    [
        new("start-loading", TestApp.Launch),
        Shot.OnBlank("start-configuration", app => app.Show(new ConfigurationSceneScript()).ToggleDifficulty()),
    ];
}
