using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// Finds what a frame must draw: the pixels of every node that has moved, changed, come or gone since the last, before and
/// after. The rest of the window keeps the last frame.
/// </summary>
public sealed partial class Painter
{
    /// <summary>A change over more of the window than this is drawn whole, which costs hardly more.</summary>
    private const float LargestPartShare = 0.6f;

    /// <summary>Changes far apart, such as a card leaving the pack and one reaching a hand, are drawn apart, up to so many.</summary>
    private const int MostParts = 6;

    /// <summary>Two parts are drawn as one when the rectangle round both has little more room than the changes in them.</summary>
    private const float MergedWaste = 1.25f;

    /// <summary>Room all round a change for the smoothing of its edges.</summary>
    private const int EdgePixels = 1;

    /// <summary>A change cut into more pieces than this by the covers above it is drawn as it is cut so far.</summary>
    private const int MostPieces = 12;

    private readonly List<Damaged> damage = [];
    private readonly List<SKRectI> parts = [];
    private readonly List<(Image Image, Vector2 Scale)> firstShown = [];
    private List<Node> shown = [];
    private List<Node> shownBefore = [];
    private long frame;
    private int order;

    /// <summary>The changes of the frame that may lie beneath covers, held until all the covers are known.</summary>
    private readonly List<Layered> beneath = [];

    /// <summary>The solid pixels of the nodes that look as they did in the last frame.</summary>
    private readonly List<Layered> covers = [];

    private readonly List<SKRect> pieces = [];

    /// <summary>How many nodes look different in the frame being drawn, or have come or gone.</summary>
    private int changedNodes;

    /// <summary>The pixels of the frame's changes, each counted apart: many times the parts, where many overlap.</summary>
    private long changedPixels;

    private List<SKRectI> Survey(Node root, Matrix3x2 worldToPixels, Vector2 scale, SKRectI window, bool whole)
    {
        frame++;
        (changedNodes, order, firstChanged) = (0, 0, int.MaxValue);
        beneath.Clear();
        covers.Clear();
        damage.Clear();
        changedPixels = 0;
        parts.Clear();
        (shown, shownBefore) = (shownBefore, shown);
        shown.Clear();
        SurveyTree(root, worldToPixels, scale, 1, window, mayCover: true);
        foreach (var node in shownBefore)
        {
            if (node.Drawn.Frame != frame)
            {
                changedNodes++;
                Damage(node.Drawn.Reach);
                SurveyStill(node, node.Drawn.Order, changed: true);
            }
        }

        if (order < StillCount)
            ForgetStill();
        if (order < makingNodes.Count)
            makingNodes.Clear();

        foreach (var change in beneath)
            DamageUncovered(change);

        var area = 0f;
        foreach (var (rect, _) in damage)
        {
            var pixels = new SKRectI(
                (int)MathF.Floor(rect.Left) - EdgePixels, (int)MathF.Floor(rect.Top) - EdgePixels,
                (int)MathF.Ceiling(rect.Right) + EdgePixels, (int)MathF.Ceiling(rect.Bottom) + EdgePixels);
            if (!pixels.IntersectsWith(window))
                continue;
            pixels.Intersect(window);
            parts.Add(pixels);
            area += (float)pixels.Width * pixels.Height;
        }

        if (whole || area > LargestPartShare * window.Width * window.Height)
        {
            parts.Clear();
            parts.Add(window);
        }

        if (firstShown.Count > 0)
            PrepareFirstShown();
        return parts;
    }

    /// <summary>Takes note of how each node that would be drawn looks now, and of the pixels of those that changed.</summary>
    /// <param name="mayCover">Whether the node's solid pixels hide what lies beneath: not under a mask with round corners.</param>
    private void SurveyTree(Node node, Matrix3x2 parentToPixels, Vector2 parentScale, float parentAlpha, SKRect visible, bool mayCover)
    {
        if (!TryPlace(node, parentToPixels, parentScale, parentAlpha, out var placed))
            return;

        var (matrix, scale, opacity, area, reach) = placed;
        if (reach.IntersectsWith(visible))
            reach.Intersect(visible);
        else
            reach = SKRect.Empty;

        var look = new DrawnLook
        {
            ToPixels = toPixels,
            Extent = node.Extent,
            Alpha = opacity,
            Version = node.PaintVersion,
            Reach = reach,
            Frame = frame,
            Order = ++order,
        };
        var wasShown = node.Drawn.Frame == frame - 1;
        var changed = !wasShown || !node.Drawn.LooksLike(look);
        SurveyStill(node, look.Order, changed);
        if (changed)
        {
            // A node that was not shown lay beneath nothing in the last frame.
            changedNodes++;
            var orderBefore = wasShown ? node.Drawn.Order : int.MinValue;
            if (wasShown)
                beneath.Add(new(node.Drawn.Reach, look.Order, orderBefore));
            beneath.Add(new(reach, look.Order, orderBefore));
        }
        else if (mayCover && node.SolidArea is { } solid && opacity >= 1
            && MathF.Abs(toPixels.M12) <= 1e-5f && MathF.Abs(toPixels.M21) <= 1e-5f)
        {
            covers.Add(new(SolidPixels(solid.Tall, visible), look.Order, node.Drawn.Order));
            if (solid.CornerRadius > 0)
                covers.Add(new(SolidPixels(solid.Wide, visible), look.Order, node.Drawn.Order));
        }

        node.Drawn = look;
        shown.Add(node);
        if (node is Image { Sprite: not null } image && (image.IsNew || !wasShown) && !reach.IsEmpty)
            firstShown.Add((image, scale));
        if (node.ClipsChildren)
        {
            if (!area.IntersectsWith(visible))
                return;
            visible.Intersect(area);
        }

        mayCover &= !(node.ClipsChildren && node.CornerRadius > 0);
        foreach (var child in node.Children.Items)
            SurveyTree(child, matrix, scale, opacity, visible, mayCover);
    }

    /// <summary>The whole pixels of a solid rectangle of the node being surveyed, within what its parents show.</summary>
    private SKRect SolidPixels(SKRect solid, SKRect visible)
    {
        var (one, two) = (Vector2.Transform(new Vector2(solid.Left, solid.Top), toPixels),
            Vector2.Transform(new Vector2(solid.Right, solid.Bottom), toPixels));
        var (low, high) = (Vector2.Min(one, two), Vector2.Max(one, two));
        var pixels = new SKRect(MathF.Ceiling(low.X), MathF.Ceiling(low.Y), MathF.Floor(high.X), MathF.Floor(high.Y));
        return pixels.IntersectsWith(visible) ? SKRect.Intersect(pixels, visible) : SKRect.Empty;
    }

    /// <summary>
    /// Adds the pixels of a change less those that solid nodes above it hide, now and in the last frame, as they do where a
    /// glow pulses beneath a hand of cards: those pixels show the covers, as they did.
    /// </summary>
    private void DamageUncovered(Layered change)
    {
        pieces.Clear();
        pieces.Add(change.Pixels);
        foreach (var cover in covers)
        {
            if (cover.Order > change.Order && cover.OrderBefore > change.OrderBefore && !cover.Pixels.IsEmpty)
                Cutting.Subtract(pieces, cover.Pixels);
            if (pieces.Count == 0 || pieces.Count > MostPieces)
                break;
        }

        foreach (var piece in pieces)
            Damage(piece);
    }

    /// <summary>Pixels of a node, where it came in the frame's order of painting, and where in the last frame's.</summary>
    private readonly record struct Layered(SKRect Pixels, int Order, int OrderBefore);

    /// <summary>
    /// A screen that comes up shows many pictures for the first time: they are read and rasterized side by side, not one
    /// after another as they are drawn. A card turned over is drawn from a raster made ahead, whose pictures are made with it.
    /// </summary>
    private void PrepareFirstShown()
    {
        Sprite.ReadTogether([.. firstShown.Select(shown => shown.Image.Sprite!).Where(sprite => !sprite.IsRead).Distinct()]);
        rasters.Prepare(firstShown.Select(shown => (shown.Image, Raster: shown.Image.FirstRaster(shown.Scale)))
            .Where(shown => !IsForeseen(shown.Image)).Select(shown => shown.Raster).OfType<(Sprite, SKSizeI)>());
        firstShown.Clear();
    }

    /// <summary>Adds pixels to be drawn, joined to a part they lie near, and keeps the parts few.</summary>
    private void Damage(SKRect pixels)
    {
        if (pixels.IsEmpty)
            return;

        changedPixels += (long)Area(pixels);

        var change = new Damaged(pixels, Area(pixels));
        for (var i = 0; i < damage.Count; i++)
        {
            var joined = Joined(damage[i], change);
            if (Area(joined.Pixels) > MergedWaste * joined.Changed)
                continue;
            change = joined;
            damage.RemoveAt(i);
            i = -1;
        }

        damage.Add(change);
        if (damage.Count > MostParts)
            JoinCheapestPair();
    }

    private static float Area(SKRect rect) => rect.Width * rect.Height;

    /// <summary>
    /// One part for two, with about as many changed pixels as they have between them. Where they overlap, the changes of each
    /// are taken as spread evenly over it, and those that meet are counted once: the cards of a fan overlap, and counted
    /// whole, a part round a hand would seem changed all over, and be joined with all near it; when a deal gathers the hands,
    /// that made one part of most of the window.
    /// </summary>
    private static Damaged Joined(Damaged one, Damaged two)
    {
        var pixels = SKRect.Union(one.Pixels, two.Pixels);
        var overlap = SKRect.Intersect(one.Pixels, two.Pixels);
        var both = overlap.IsEmpty ? 0 : Area(overlap) * (one.Changed / Area(one.Pixels)) * (two.Changed / Area(two.Pixels));
        return new(pixels, MathF.Min(Area(pixels), one.Changed + two.Changed - both));
    }

    private void JoinCheapestPair()
    {
        var (best, bestWaste) = ((0, 1), float.MaxValue);
        for (var i = 0; i < damage.Count; i++)
        {
            for (var j = i + 1; j < damage.Count; j++)
            {
                var joined = Joined(damage[i], damage[j]);
                var waste = Area(joined.Pixels) - joined.Changed;
                if (waste < bestWaste)
                    (best, bestWaste) = ((i, j), waste);
            }
        }

        damage[best.Item1] = Joined(damage[best.Item1], damage[best.Item2]);
        damage.RemoveAt(best.Item2);
    }

    /// <summary>A part of the frame to draw, and about how many of its pixels changed.</summary>
    private readonly record struct Damaged(SKRect Pixels, float Changed);

    /// <summary>
    /// Whether pixels drawn within a rectangle would show: it must meet one of the frame's parts, not only the rectangle round
    /// them all, or a card reaching a hand would have every node between it and the pack drawn to be clipped away.
    /// </summary>
    private bool IsDamaged(SKRect pixels, SKRect visible)
    {
        if (!pixels.IntersectsWith(visible))
            return false;

        // The still layers are made whole.
        if (parts.Count == 1 || IsMakingStill)
            return true;
        foreach (var part in parts)
        {
            if (pixels.IntersectsWith(part))
                return true;
        }

        return false;
    }

    /// <summary>The pixels that a rectangle of the node being drawn covers.</summary>
    private SKRect PixelsOf(SKRect rect)
    {
        var (one, two) = (Vector2.Transform(new Vector2(rect.Left, rect.Top), toPixels), Vector2.Transform(new Vector2(rect.Right, rect.Top), toPixels));
        var (three, four) = (Vector2.Transform(new Vector2(rect.Left, rect.Bottom), toPixels), Vector2.Transform(new Vector2(rect.Right, rect.Bottom), toPixels));
        var (low, high) = (Vector2.Min(Vector2.Min(one, two), Vector2.Min(three, four)), Vector2.Max(Vector2.Max(one, two), Vector2.Max(three, four)));
        return new SKRect(low.X, low.Y, high.X, high.Y);
    }

    /// <summary>Whether a node was looked at in the frame being drawn, so that what is kept for it is still wanted.</summary>
    private bool IsShown(Node node) => node.Drawn.Frame == frame;
}
