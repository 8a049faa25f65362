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

    private readonly Stack<List<SKRectI>> spareSolids = [];

    /// <summary>The solid pixels that the canvas is kept from now, for what draws by itself to keep from too.</summary>
    private readonly List<SKRectI> coversInForce = [];

    private void DrawChildren(List<Node> children, Matrix3x2 matrix, Vector2 scale, float opacity, SKRect visible)
    {
        var solids = FindSolids(children, matrix, scale, opacity);
        for (var i = 0; i < children.Count; i++)
        {
            var inForce = coversInForce.Count;
            var clipped = solids is not null && IsPaintedNow(children[i]) && ClipOutSolidsAbove(solids, i);
            DrawTree(children[i], matrix, scale, opacity, visible);
            if (clipped)
                canvas.Restore();
            coversInForce.RemoveRange(inForce, coversInForce.Count - inForce);
        }

        if (solids is not null)
            spareSolids.Push(solids);
    }

    /// <summary>The whole pixels that each child paints solid, as they lie now; null when none of them does.</summary>
    private List<SKRectI>? FindSolids(List<Node> children, Matrix3x2 matrix, Vector2 scale, float opacity)
    {
        List<SKRectI>? solids = null;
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
                solids.Add(SKRectI.Empty);
            var (one, two) = (Vector2.Transform(new Vector2(solid.Left, solid.Top), toPixels),
                Vector2.Transform(new Vector2(solid.Right, solid.Bottom), toPixels));
            var (low, high) = (Vector2.Min(one, two), Vector2.Max(one, two));
            solids.Add(new SKRectI((int)MathF.Ceiling(low.X), (int)MathF.Ceiling(low.Y), (int)MathF.Floor(high.X), (int)MathF.Floor(high.Y)));
        }

        return solids;
    }

    /// <summary>Keeps the child from the pixels of the nearest solid siblings above it that overlap it; false if there are none.</summary>
    private bool ClipOutSolidsAbove(List<SKRectI> solids, int index)
    {
        var own = index < solids.Count && !solids[index].IsEmpty ? solids[index] : (SKRectI?)null;
        var covers = 0;
        for (var above = index + 1; above < solids.Count && covers < MostCoversPerNode; above++)
        {
            var solid = solids[above];
            if (solid.IsEmpty || (own is { } mine && !mine.IntersectsWith(solid)))
                continue;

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
