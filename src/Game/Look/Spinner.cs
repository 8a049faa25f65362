/*
 * Paints a faint ring with a gold arc over it, and turns the whole node by elapsed time, whatever
 * the frame rate.
 */
using SkiaSharp;
using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>A turning gold arc, for a wait of unknown length.</summary>
public sealed class Spinner : Node
{
    private const float DegreesPerSecond = 300;

    public Spinner(float size = 72) => Size = new(size);

    protected override void OnFrame() => Rotation = (Rotation - DegreesPerSecond * Time.Delta) % 360;

    protected override void Paint(Painter painter)
    {
        var thickness = Width / 9;
        // A stroke straddles its path, so half its thickness is taken off: 72 wide gives a stroke
        // of 8 and an inset of 4.
        var circle = SKRect.Inflate(painter.Bounds, -thickness / 2, -thickness / 2);
        painter.Canvas.DrawOval(circle, painter.Stroke(Palette.Hairline, thickness));
        var arc = painter.Stroke(Palette.Gold, thickness);
        arc.StrokeCap = SKStrokeCap.Round;
        painter.Canvas.DrawArc(circle, 0, 110, useCenter: false, arc);
    }
}
