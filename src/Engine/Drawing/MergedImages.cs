using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>A picture as it lies within its parent, whose top left corner is the origin.</summary>
internal readonly record struct ImageLayer(Sprite Sprite, SKRect Rect, Color Tint);

/// <summary>The images of one node that <see cref="Node.MergesImages"/>, and the single raster that stands for them.</summary>
internal sealed class MergedImages : IDisposable
{
    /// <summary>Images that are still changing would only have their raster thrown away.</summary>
    private const int DrawsUntilSettled = 3;

    private readonly List<ImageLayer> layers = [];
    private Vector2 scale;
    private int unchangedDraws;

    public SKImage? Raster { get; private set; }

    /// <summary>Where the raster lies within the node.</summary>
    public SKRect Rect { get; private set; }

    public bool WantsRaster => Raster is null && unchangedDraws >= DrawsUntilSettled;

    /// <summary>Takes note of what the node shows now, dropping a raster that no longer matches it.</summary>
    public void Follow(Node node, Vector2 pixelsPerUnit)
    {
        var isSame = pixelsPerUnit == scale;
        var count = 0;
        foreach (var child in node.Children.Items)
        {
            if (!child.IsRunning)
                continue;

            if ((child as Image)?.AsLayer() is not { } layer)
            {
                count = 0;
                break;
            }

            if (count == layers.Count)
                layers.Add(default);
            isSame &= layers[count] == layer;
            layers[count++] = layer;
        }

        isSame &= count == layers.Count && count > 1;
        layers.RemoveRange(count, layers.Count - count);
        scale = pixelsPerUnit;
        unchangedDraws = isSame ? Math.Min(unchangedDraws + 1, DrawsUntilSettled) : 0;
        if (!isSame)
            Dispose();
    }

    public void Rasterize(Vector2 extent, RasterCache rasters, GRRecordingContext? gpu)
    {
        // The grid is the one on which an image that fills the node is drawn by itself, so merging moves nothing.
        var origin = (extent * scale - Vector2.Round(extent * scale)) / 2;
        var places = layers.ConvertAll(layer => PixelsOf(layer.Rect, origin));

        // A clear rim lets the filtering smooth the edges of a turned raster.
        var whole = SKRectI.Inflate(places.Aggregate(SKRectI.Union), 1, 1);
        var info = new SKImageInfo(whole.Width, whole.Height);
        using var surface = (gpu is null ? null : SKSurface.Create(gpu, true, info)) ?? SKSurface.Create(info);
        if (surface is null)
            return;

        surface.Canvas.Translate(-whole.Left, -whole.Top);
        foreach (var (layer, place) in layers.Zip(places))
        {
            using var tint = SKColorFilter.CreateBlendMode(layer.Tint.ToSkia(), SKBlendMode.Modulate);
            using var paint = new SKPaint { ColorFilter = layer.Tint == Color.White ? null : tint };
            surface.Canvas.DrawImage(rasters.Get(layer.Sprite, place.Size, isSettled: true), place, Painter.Smooth, paint);
        }

        Raster = surface.Snapshot();
        var corner = (new Vector2(whole.Left, whole.Top) + origin) / scale;
        Rect = SKRect.Create(corner.X, corner.Y, whole.Width / scale.X, whole.Height / scale.Y);
    }

    public void Dispose()
    {
        Raster?.Dispose();
        Raster = null;
    }

    private SKRectI PixelsOf(SKRect rect, Vector2 origin)
    {
        var size = new Vector2(Painter.PixelCount(rect.Width * scale.X), Painter.PixelCount(rect.Height * scale.Y));
        var corner = Vector2.Round(new Vector2(rect.MidX, rect.MidY) * scale - origin - size / 2);
        return SKRectI.Create((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y);
    }
}
