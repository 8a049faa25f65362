using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>One slice of a pie: its colour, and its share of a full turn from 0 to 100.</summary>
public record struct ChartDatum(Color Color, float Percent = 0);

/// <summary>
/// A pie about its pivot, whose slices run clockwise from six o'clock. The shares are drawn as given, not made to add up.
/// </summary>
public sealed class PieChart(params ChartDatum[] data) : Node
{
    private const float SixOClock = 1.5f * MathF.PI;
    private const float WholePie = 100;

    /// <summary>The segments of a full turn.</summary>
    public int Resolution { get; init; } = 20;

    /// <summary>The slices in drawing order. After writing into the array, assign it again to have it drawn.</summary>
    public ChartDatum[] Data
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = data;

    /// <summary>Gives the first slices new shares, and keeps their colours.</summary>
    public void SetShares(params ReadOnlySpan<float> percents)
    {
        for (var i = 0; i < percents.Length; i++)
            Data[i].Percent = percents[i];
        Invalidate();
    }

    protected override void Paint(Painter painter)
    {
        var angle = SixOClock;
        foreach (var (color, percent) in Data)
        {
            if (!float.IsFinite(percent) || percent <= 0)
                continue;
            var sweep = percent / WholePie * MathF.Tau;
            DrawArc(painter, angle, Math.Min(sweep, MathF.Tau), color);
            angle -= sweep;
        }
    }

    /// <summary>
    /// Fills one slice. Its rim curves through the ends and the middle of each segment, so it is round at any size.
    /// </summary>
    private void DrawArc(Painter painter, float start, float sweep, Color color)
    {
        var centre = new Vector2(Pivot.X, 1 - Pivot.Y) * Extent;
        var segments = Math.Max(1, (int)(sweep / MathF.Tau * Resolution));
        var step = sweep / segments;
        using var outline = new SKPathBuilder();
        outline.MoveTo(centre);
        outline.LineTo(OnRim(start));
        for (var i = 0; i < segments; i++)
        {
            var (from, to) = (start - i * step, start - (i + 1) * step);
            outline.QuadTo(2 * OnRim(from - step / 2) - (OnRim(from) + OnRim(to)) / 2, OnRim(to));
        }

        using var slice = outline.Detach();
        painter.Canvas.DrawPath(slice, painter.Fill(color));

        Vector2 OnRim(float angle) => centre + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * Extent / 2;
    }
}
