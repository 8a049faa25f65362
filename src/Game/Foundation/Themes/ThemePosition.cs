namespace Tarnwick.Foundation;

/// <summary>Which of a theme's effects a screen takes: none, the menus' or the card table's.</summary>
public enum ThemePosition
{
    None = -1,
    Main,
    Game,
}
