using SkiaSharp;

namespace Tarnwick.Engine;

public sealed partial class Painter
{
    /// <summary>Spreads the work out when many nodes settle at once, as a dealt hand does.</summary>
    private const int MostMergesPerFrame = 2;

    /// <summary>Rasters made ahead are spread out too, as when a whole hand is turned over at once.</summary>
    private const int MostForeseenPerFrame = 4;

    private readonly Dictionary<Node, MergedImages> merged = [];

    /// <summary>The rasters of the merged nodes, each held once for all those that show the same images alike.</summary>
    private readonly SharedRasters sharedRasters = new();
    private int mergesThisFrame, foreseenThisFrame;

    /// <summary>Draws the children of the present node as one raster; false when they must be drawn one by one.</summary>
    private bool TryDrawMerged(Node node, SKRect visible)
    {
        if (!merged.TryGetValue(node, out var images))
            merged[node] = images = new MergedImages();

        images.Follow(node, pixelsPerUnit, node.IsMoving(app) || app.Tweens.IsTweening(node));
        images.Share(node.Extent, sharedRasters);
        if (images.WantsRaster && images.Rasterize(node.Extent, rasters, sharedRasters, gpu, mayMake: mergesThisFrame < MostMergesPerFrame))
            mergesThisFrame++;
        if (node.NextImages is not { } next)
            images.ForgetForeseen();
        else if (foreseenThisFrame < MostForeseenPerFrame && images.Foresee(next, node.Extent, rasters, sharedRasters, gpu))
            foreseenThisFrame++;

        // Frames must go on until the raster is made, at the size that the node keeps.
        if (images.IsStretched || images.IsMaking)
            node.Redraw();
        if (images.Raster is not { } raster)
            return false;

        if (!IsDamaged(PixelsOf(images.Rect), visible))
            return true;

        Fill(Color.White).IsAntialias = false;
        if (IsUpright(images.Rect, new SKSizeI(raster.Width, raster.Height)))
        {
            columns?.AddWork(SKRect.Intersect(PixelsOf(images.Rect), visible), 1);
            Blit(raster, Vector2.Transform(new Vector2(images.Rect.MidX, images.Rect.MidY), toPixels), images.Anchor);
        }
        else if (!TryDrawScaled(raster, images.Rect, visible))
        {
            DrawRaster(raster, images.Rect, isExact: true);
        }

        return true;
    }

    /// <summary>
    /// Whether an image that comes into view is one of those that its merged parent has a raster made ahead for, such as a
    /// face of a card turning over: it stands for them, and its own raster is made off the frame.
    /// </summary>
    private bool IsForeseen(Image image) =>
        image.Parent is { MergesImages: true } parent && merged.TryGetValue(parent, out var images) && images.Foresees(image.Sprite!);

    private void ForgetUndrawnMerges()
    {
        (mergesThisFrame, foreseenThisFrame) = (0, 0);
        foreach (var (node, images) in merged)
        {
            if (!IsShown(node) && merged.Remove(node))
                images.DisposeAll();
        }
    }
}
