using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// A rectangle that a node paints solid, but for its corners where they are round: a square of the radius's side at each
/// corner is left out, and the rest is a tall part and a wide part across one another.
/// </summary>
public readonly record struct SolidShape(SKRect Rect, float CornerRadius = 0)
{
    /// <summary>The rectangle less its corners' width at each side, from top to bottom.</summary>
    public SKRect Tall => SKRect.Inflate(Rect, -CornerRadius, 0);

    /// <summary>The rectangle less its corners' height at top and bottom, from side to side.</summary>
    public SKRect Wide => SKRect.Inflate(Rect, 0, -CornerRadius);

    public static implicit operator SolidShape(SKRect rect) => new(rect);
}
