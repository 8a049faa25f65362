namespace Tarnwick.Foundation;

/// <summary>An effect that a theme adds to screens.</summary>
/// <param name="File">The effect's <see cref="ThemeEffectTemplate"/> in the theme's folder.</param>
/// <param name="Type">"Universal", or the name of the one <see cref="ThemePosition"/> that takes the effect.</param>
/// <param name="Position">"Background" for behind the screen's content; anything else is in front of it.</param>
public sealed record ThemePrefabConfiguration(string File, string Type, string Position)
{
    public bool IsBehind => Position == "Background";

    public bool AppearsOn(ThemePosition screen) =>
        screen != ThemePosition.None && (Type == "Universal" || Type == screen.ToString());
}
