using SkiaSharp;
using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>A pool of gold light with a bright rim, laid beneath cards and a little larger than they are.</summary>
public sealed class Glow : Node
{
    private const float Softness = 14;
    private const float RimWidth = 3;

    private static readonly Color Light = Color.Hex(0xFFD45E);
    private static readonly Color Rim = Color.Hex(0xFFE9A8);

    public Glow() => CornerRadius = CardArt.CornerRadius * 1.5f;

    /// <summary>How far the halo's blur reaches beyond the rectangle.</summary>
    private const float Reach = 3 * Softness;

    protected override float Overhang => Reach;

    // The light is drawn once at full strength and kept, so that a pulse costs only the fading of its pixels.
    protected override void Paint(Painter painter) => painter.DrawKept(Reach, DrawLight);

    private void DrawLight(SKCanvas canvas, SKRect bounds)
    {
        var radius = Math.Min(CornerRadius, Math.Min(bounds.Width, bounds.Height) / 2);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, Softness);
        using var halo = new SKPaint { IsAntialias = true, Color = Light.ToSkia(), MaskFilter = blur };
        canvas.DrawRoundRect(bounds, radius, radius, halo);
        using var fill = new SKPaint { IsAntialias = true, Color = Light.WithAlpha(0.9f).ToSkia() };
        canvas.DrawRoundRect(bounds, radius, radius, fill);
        using var rim = new SKPaint { IsAntialias = true, Color = Rim.ToSkia(), Style = SKPaintStyle.Stroke, StrokeWidth = RimWidth };
        canvas.DrawRoundRect(bounds, radius, radius, rim);
    }
}
