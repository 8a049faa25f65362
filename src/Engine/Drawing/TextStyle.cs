namespace Tarnwick.Engine;

/// <param name="Font">The resource path of the typeface.</param>
public sealed record TextStyle(string Font, float Size, Color Color)
{
    /// <summary>How small the text may shrink to fit, before it is cut short with an ellipsis.</summary>
    public float MinSize { get; init; } = 24;

    /// <summary>The distance between lines, in font sizes.</summary>
    public float LineHeight { get; init; } = 1.3f;

    /// <summary>Thickens the strokes by this share of the font size.</summary>
    public float Weight { get; init; }

    /// <summary>Digits of one width, so that a running clock does not jiggle.</summary>
    public bool TabularDigits { get; init; }

    /// <summary>A drop shadow, for text that lies straight on a picture.</summary>
    public Color Shadow { get; init; }
}

/// <summary>Left, middle or right; top, middle or bottom.</summary>
public enum Align
{
    Start,
    Centre,
    End,
}

public static class AlignExtensions
{
    /// <summary>The part of some spare room that goes before the thing aligned.</summary>
    public static float Share(this Align align, float spare) => spare * (int)align / 2;
}
