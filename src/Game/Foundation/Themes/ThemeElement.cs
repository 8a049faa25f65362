namespace Tarnwick.Foundation;

/// <summary>The pictures that make a theme.</summary>
public static class ThemeElement
{
    /// <summary>Square. Cropped to a wide shape, it keeps the side that the theme's pivot names.</summary>
    public const string Background = "background";

    public const string BlurredBackground = "blurredbackground";

    /// <summary>The round face beneath a white icon.</summary>
    public const string Button = "button";

    public const string CardBack = "cardBack";

    /// <summary>A round emblem.</summary>
    public const string Icon = "icon";

    /// <summary>The theme's name in its own lettering, 560 by 200.</summary>
    public const string Logo = "logo";

    public static IReadOnlyList<string> All { get; } = [Background, BlurredBackground, Button, CardBack, Icon, Logo];
}
