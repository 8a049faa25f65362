using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>A soft shadow, or with no drop a glow.</summary>
public readonly record struct BoxShadow(Color Color, float Blur, float Drop = 0);

/// <summary>A rounded rectangle with a plain or graded fill, a border and a shadow.</summary>
public class Box : Node
{
    /// <summary>A corner radius that rounds the shorter side completely.</summary>
    public const float Round = 10_000;

    public Color Color { get; set => Repaint(ref field, value); }

    /// <summary>When set, the fill runs from <see cref="Color"/> at the top to this at the bottom.</summary>
    public Color? BottomColor { get; set => Repaint(ref field, value); }

    public Color BorderColor { get; set => Repaint(ref field, value); }

    public float BorderWidth { get; set => Repaint(ref field, value); } = 2;

    public BoxShadow Shadow { get; set => Repaint(ref field, value); }

    protected internal override void Paint(Painter painter)
    {
        var bounds = painter.Bounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;

        if (Shadow.Color.A > 0)
            PaintShadow(painter, bounds);
        if (BottomColor is { } bottom)
            PaintGradient(painter, bounds, bottom);
        else if (Color.A > 0)
            painter.DrawRounded(bounds, CornerRadius, painter.Fill(Color));
        if (BorderColor.A > 0)
        {
            var inset = BorderWidth / 2;
            var border = painter.Stroke(BorderColor, BorderWidth);
            painter.DrawRounded(SKRect.Inflate(bounds, -inset, -inset), CornerRadius - inset, border);
        }
    }

    private void PaintShadow(Painter painter, SKRect bounds)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Shadow.Blur / 2);
        var paint = painter.Fill(Shadow.Color);
        paint.MaskFilter = blur;
        bounds.Offset(0, Shadow.Drop);
        painter.DrawRounded(bounds, CornerRadius, paint);
    }

    private void PaintGradient(Painter painter, SKRect bounds, Color bottom)
    {
        using var gradient = SKShader.CreateLinearGradient(
            SKPoint.Empty, new SKPoint(0, bounds.Height), [Color.ToSkia(), bottom.ToSkia()], SKShaderTileMode.Clamp);
        var paint = painter.Fill(Color.White);
        paint.Shader = gradient;
        painter.DrawRounded(bounds, CornerRadius, paint);
    }
}
