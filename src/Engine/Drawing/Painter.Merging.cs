namespace Tarnwick.Engine;

public sealed partial class Painter
{
    /// <summary>Spreads the work out when many nodes settle at once, as a dealt hand does.</summary>
    private const int MostMergesPerFrame = 2;

    private readonly Dictionary<Node, MergedImages> merged = [];
    private int mergesThisFrame;

    /// <summary>Draws the children of the present node as one raster; false when they must be drawn one by one.</summary>
    private bool TryDrawMerged(Node node)
    {
        if (!merged.TryGetValue(node, out var images))
            merged[node] = images = new MergedImages();

        images.Follow(node, pixelsPerUnit);
        if (images.WantsRaster && mergesThisFrame++ < MostMergesPerFrame)
            images.Rasterize(node.Extent, rasters, gpu);
        if (images.Raster is not { } raster)
            return false;

        // Frames must go on until the raster is made at the size that the node keeps.
        if (images.IsStretched)
            node.Redraw();

        Fill(Color.White).IsAntialias = false;
        DrawRaster(raster, images.Rect, isExact: true);
        return true;
    }

    private void ForgetUndrawnMerges()
    {
        mergesThisFrame = 0;
        foreach (var (node, images) in merged)
        {
            if (!IsShown(node) && merged.Remove(node))
                images.Dispose();
        }
    }
}
