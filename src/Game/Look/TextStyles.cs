using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>Inter for text, a serif for titles. Vary one with <c>with { Color = … }</c>; nothing goes below 24 units.</summary>
public static class TextStyles
{
    private const string Medium = "Fonts/Inter-Medium";
    private const string SemiBold = "Fonts/Inter-SemiBold";
    private const string Bold = "Fonts/Inter-Bold";
    private const string Serif = "Fonts/EBGaramond12-Regular";

    /// <summary>A dialog's title.</summary>
    public static readonly TextStyle Title = new(Serif, 84, Palette.Gold) { Weight = 0.028f, LineHeight = 1.1f, MinSize = 44 };

    /// <summary>A screen's title, straight on the background.</summary>
    public static readonly TextStyle Display = Title with { Size = 116, Shadow = Color.Black.WithAlpha(0.35f) };

    /// <summary>The name on a card or over a section.</summary>
    public static readonly TextStyle Heading = Title with { Size = 62, Color = Palette.Cream, MinSize = 36 };

    public static readonly TextStyle Body = new(Medium, 34, Palette.Cream) { LineHeight = 1.36f };

    public static readonly TextStyle Strong = new(SemiBold, 32, Palette.Cream);

    public static readonly TextStyle Caption = new(Medium, 27, Palette.Mist);

    public static readonly TextStyle Number = new(Bold, 44, Palette.Cream);

    public static readonly TextStyle Clock = Strong with { TabularDigits = true };

    public static readonly TextStyle Button = new(Bold, 36, Palette.Cream);
}
