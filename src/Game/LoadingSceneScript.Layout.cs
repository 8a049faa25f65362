/*
 * Builds the loading screen's content in the constructor, before OnStart begins the loading. The
 * background is the first child, so the column lies above it.
 */
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick;

public sealed partial class LoadingSceneScript
{
    public LoadingSceneScript() => Children.Add(
    [
        new ThemedBackground(ThemePosition.Main),
        new Column
        {
            Spacing = 28,
            Children =
            {
                new CardSpread("JS,QH,KC,AD") { Size = new(620, 380) },
                new Image("Themes/Tarnwick/logo") { Size = new(840, 300) },
                new Spinner(),
            },
        },
    ]);
}
