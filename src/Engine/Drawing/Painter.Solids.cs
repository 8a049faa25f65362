using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// Where a later sibling paints only solid pixels, an earlier one need not be drawn at all: in a fan of cards most of each
/// card lies under the next one, and in a pack nearly all of it.
/// </summary>
public sealed partial class Painter
{
    /// <summary>A few of the nearest solid siblings above hide nearly all that is hidden; more would only slow the clip.</summary>
    private const int MostCoversPerNode = 3;

    private readonly Stack<List<(SKRectI Tall, SKRectI Wide)>> spareSolids = [];

    /// <summary>The solid pixels that the canvas is kept from now, for what draws by itself to keep from too.</summary>
    private readonly List<SKRectI> coversInForce = [];

    /// <summary>
    /// The solid pixels of siblings above that the canvas is not kept from: the wide parts of the covers in force, and the
    /// others further above. A card sampled at another size need not sample what lies beneath them, as it is painted over
    /// later in the frame.
    /// </summary>
    private readonly List<SKRectI> coversPaintedOver = [];

    private void DrawChildren(List<Node> children, Matrix3x2 matrix, Vector2 scale, float opacity, SKRect visible)
    {
        var solids = FindSolids(children, matrix, scale, opacity);
        for (var i = 0; i < children.Count; i++)
        {
            var (inForce, paintedOver) = (coversInForce.Count, coversPaintedOver.Count);
            var clipped = solids is not null && IsPaintedNow(children[i]) && ClipOutSolidsAbove(solids, i);
            DrawTree(children[i], matrix, scale, opacity, visible);
            if (clipped)
                canvas.Restore();
            coversInForce.RemoveRange(inForce, coversInForce.Count - inForce);
            coversPaintedOver.RemoveRange(paintedOver, coversPaintedOver.Count - paintedOver);
        }

        if (solids is not null)
            spareSolids.Push(solids);
    }

    /// <summary>The whole pixels that each child paints solid, as they lie now, in two parts; null when none of them does.</summary>
    private List<(SKRectI Tall, SKRectI Wide)>? FindSolids(List<Node> children, Matrix3x2 matrix, Vector2 scale, float opacity)
    {
        List<(SKRectI Tall, SKRectI Wide)>? solids = null;
        for (var i = 0; i < children.Count; i++)
        {
            // The still layers are kept only from what lies still with them: what lies above them moves.
            var child = children[i];
            if (child.Drawn.Order > paintsUpTo || child.SolidArea is not { } solid || !TryPlace(child, matrix, scale, opacity, out var placed) || placed.Opacity < 1
                || MathF.Abs(toPixels.M12) > 1e-5f || MathF.Abs(toPixels.M21) > 1e-5f)
                continue;

            if (solids is null)
            {
                solids = spareSolids.Count > 0 ? spareSolids.Pop() : [];
                solids.Clear();
            }

            while (solids.Count < i)
                solids.Add((SKRectI.Empty, SKRectI.Empty));
            solids.Add((WholePixels(solid.Tall), solid.CornerRadius > 0 ? WholePixels(solid.Wide) : SKRectI.Empty));
        }

        return solids;
    }

    private static SKRectI BoundsOf((SKRectI Tall, SKRectI Wide) solid) => solid.Wide.IsEmpty ? solid.Tall : SKRectI.Union(solid.Tall, solid.Wide);

    /// <summary>The whole pixels within a rectangle of the node being placed, which is upright.</summary>
    private SKRectI WholePixels(SKRect rect)
    {
        var (one, two) = (Vector2.Transform(new Vector2(rect.Left, rect.Top), toPixels), Vector2.Transform(new Vector2(rect.Right, rect.Bottom), toPixels));
        var (low, high) = (Vector2.Min(one, two), Vector2.Max(one, two));
        return new SKRectI((int)MathF.Ceiling(low.X), (int)MathF.Ceiling(low.Y), (int)MathF.Floor(high.X), (int)MathF.Floor(high.Y));
    }

    /// <summary>
    /// Keeps the child from the pixels of the nearest solid siblings above it that overlap it, and notes the others that it
    /// is painted over by; false if the canvas is kept from none.
    /// </summary>
    private bool ClipOutSolidsAbove(List<(SKRectI Tall, SKRectI Wide)> solids, int index)
    {
        var own = index < solids.Count && !solids[index].Tall.IsEmpty ? BoundsOf(solids[index]) : (SKRectI?)null;
        var covers = 0;
        for (var above = index + 1; above < solids.Count; above++)
        {
            var (solid, wide) = solids[above];
            if (solid.IsEmpty || (own is { } mine && !mine.IntersectsWith(BoundsOf(solids[above]))))
                continue;
            if (!wide.IsEmpty)
                coversPaintedOver.Add(wide);
            if (covers == MostCoversPerNode)
            {
                coversPaintedOver.Add(solid);
                continue;
            }

            if (covers++ == 0)
            {
                canvas.Save();
                canvas.ResetMatrix();
                isCanvasPlaced = false;
            }

            canvas.ClipRect(solid, SKClipOperation.Difference);
            coversInForce.Add(solid);
        }

        return covers > 0;
    }
}
