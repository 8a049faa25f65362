namespace Tarnwick.Foundation;

public sealed partial class LoadingSceneScript
{
    public LoadingSceneScript() => Children.Add(
    [
        new ThemedBackground(ThemePosition.Main),
        new Image("Themes/Tarnwick/logo") { Place = At.Centre(0, 0, 900, 450) },
    ]);
}
