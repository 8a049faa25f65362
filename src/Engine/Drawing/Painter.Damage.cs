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

    /// <summary>Room all round a change for the smoothing of its edges.</summary>
    private const int EdgePixels = 1;

    private List<Node> shown = [];
    private List<Node> shownBefore = [];
    private long frame;
    private SKRect damage;

    private SKRectI Survey(Node root, Matrix3x2 worldToPixels, Vector2 scale, SKRectI window, bool whole)
    {
        frame++;
        damage = SKRect.Empty;
        (shown, shownBefore) = (shownBefore, shown);
        shown.Clear();
        SurveyTree(root, worldToPixels, scale, 1, window);
        foreach (var node in shownBefore)
        {
            if (node.Drawn.Frame != frame)
                Damage(node.Drawn.Reach);
        }

        if (whole || damage.IsEmpty)
            return whole ? window : SKRectI.Empty;

        var pixels = new SKRectI(
            (int)MathF.Floor(damage.Left) - EdgePixels, (int)MathF.Floor(damage.Top) - EdgePixels,
            (int)MathF.Ceiling(damage.Right) + EdgePixels, (int)MathF.Ceiling(damage.Bottom) + EdgePixels);
        if (!pixels.IntersectsWith(window))
            return SKRectI.Empty;
        pixels.Intersect(window);
        return (float)pixels.Width * pixels.Height > LargestPartShare * window.Width * window.Height ? window : pixels;
    }

    /// <summary>Takes note of how each node that would be drawn looks now, and of the pixels of those that changed.</summary>
    private void SurveyTree(Node node, Matrix3x2 parentToPixels, Vector2 parentScale, float parentAlpha, SKRect visible)
    {
        var opacity = parentAlpha * node.Alpha;
        if (!node.IsRunning || opacity < Invisible || node.IsCovered)
            return;

        var pose = node.DrawnPose(app);
        var matrix = node.MatrixOf(pose) * parentToPixels;
        var scale = parentScale * Vector2.Abs(pose.Scale);
        var area = MoveTo(node, matrix, scale, opacity);
        var reach = SKRect.Inflate(area, Overhang * scale.X, Overhang * scale.Y);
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
        };
        var wasShown = node.Drawn.Frame == frame - 1;
        if (!wasShown || !node.Drawn.LooksLike(look))
        {
            if (wasShown)
                Damage(node.Drawn.Reach);
            Damage(reach);
        }

        node.Drawn = look;
        shown.Add(node);
        if (node.ClipsChildren)
        {
            if (!area.IntersectsWith(visible))
                return;
            visible.Intersect(area);
        }

        foreach (var child in node.Children.Items)
            SurveyTree(child, matrix, scale, opacity, visible);
    }

    private void Damage(SKRect pixels)
    {
        if (pixels.IsEmpty)
            return;
        damage = damage.IsEmpty ? pixels : SKRect.Union(damage, pixels);
    }

    /// <summary>Whether a node was looked at in the frame being drawn, so that what is kept for it is still wanted.</summary>
    private bool IsShown(Node node) => node.Drawn.Frame == frame;
}
