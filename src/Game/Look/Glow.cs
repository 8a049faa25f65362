using SkiaSharp;

namespace Tarnwick.Look;

/// <summary>A pool of gold light with a bright rim, laid beneath cards and a little larger than they are.</summary>
public sealed class Glow : Node
{
    private const float Softness = 14;
    private const float RimWidth = 3;

    private static readonly Color Light = Color.Hex(0xFFD45E);
    private static readonly Color Rim = Color.Hex(0xFFE9A8);

    public Glow() => CornerRadius = CardArt.CornerRadius * 1.5f;

    protected override void Paint(Painter painter)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, Softness);
        var halo = painter.Fill(Light);
        halo.MaskFilter = blur;
        painter.DrawRounded(painter.Bounds, CornerRadius, halo);
        painter.DrawRounded(painter.Bounds, CornerRadius, painter.Fill(Light.WithAlpha(0.9f)));
        painter.DrawRounded(painter.Bounds, CornerRadius, painter.Stroke(Rim, RimWidth));
    }
}
