using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Look;

namespace Tarnwick.Workbench.Gallery;

/// <summary>One picture of the gallery.</summary>
/// <param name="Start">Starts an app from the given set-up and brings it to the moment to be pictured.</param>
internal sealed record Shot(string Name, Func<AppSetup, TestApp> Start)
{
    /// <summary>A picture of whatever is staged on an empty table.</summary>
    public static Shot OnBlank(string name, Action<TestApp> stage) => new(name, setup =>
    {
        var app = TestApp.Blank(setup);
        stage(app);
        return app;
    });

    public static Shot OfDialog(string name, Func<Modal> create) => OnBlank(name, app => app.Open(create()));
}
