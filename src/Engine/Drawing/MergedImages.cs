using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>A picture as it lies within its parent, whose top left corner is the origin.</summary>
internal readonly record struct ImageLayer(Sprite Sprite, SKRect Rect, Color Tint);

/// <summary>The images of one node that <see cref="Node.MergesImages"/>, and the single raster that stands for them.</summary>
internal sealed class MergedImages : IDisposable
{
    /// <summary>Images that are still changing would only have their raster thrown away.</summary>
    private const int DrawsUntilSettled = 3;

    /// <summary>A raster made while the size grows is made larger by this, to stand in for it as it goes on growing.</summary>
    private const float Headroom = 1.3f;

    /// <summary>How much a raster may be enlarged, or made smaller, to stand in at another size without looking soft.</summary>
    private const float MostEnlarged = 1.02f;

    private const float MostReduced = 0.5f;

    /// <summary>
    /// How much a raster may be enlarged for the draw or two until it is made anew, while the node grows as it moves: soft
    /// for so short a time, it is not seen, where drawing the images one by one meanwhile would cost several times as much.
    /// </summary>
    private const float MostOutgrown = 1.3f;

    /// <summary>A size that changes by less than this share from one draw to the next is coming to rest, as at the end of an ease.</summary>
    private const float SlowGrowth = 0.005f;

    private readonly List<ImageLayer> layers = [];

    /// <summary>The pixels to a unit at which the node was drawn last, and at which its raster was made.</summary>
    private Vector2 scale, rasterScale;

    private int unchangedDraws;

    /// <summary>A raster made ahead for the images that the node will show next, and those images.</summary>
    private readonly List<ImageLayer> foreseenLayers = [];
    private SKImage? foreseen;
    private SKRect foreseenRect;
    private Vector2 foreseenScale;

    /// <summary>Draws for which the size has held, and for which it has held nearly.</summary>
    private int sameScaleDraws, slowScaleDraws;
    private bool isGrowing, wasGrowing;

    /// <summary>Whether the raster was made ahead from pictures of near sizes, as it is while the size changes.</summary>
    private bool isBorrowed, isForeseenBorrowed;

    public SKImage? Raster { get; private set; }

    /// <summary>Where the raster lies within the node.</summary>
    public SKRect Rect { get; private set; }

    /// <summary>
    /// Whether the images have kept still long enough to be worth a raster; or, while one made at another size stands in
    /// for them stretched, as it does while the node grows or shrinks, whether their size has come to rest.
    /// </summary>
    public bool WantsRaster =>
        (unchangedDraws >= DrawsUntilSettled
            && (Raster is null || (IsStretched && (IsScaleSettled || (!Fits && slowScaleDraws >= DrawsUntilSettled)))))
        || IsOutgrown;

    /// <summary>Whether the raster stands in, for now, at a size that it is too small for, to be made anew at once.</summary>
    private bool IsOutgrown => Raster is not null && !CanStandIn(scale / rasterScale);

    /// <summary>Whether the raster stands in at a size other than its own, to be made anew once the size holds.</summary>
    public bool IsStretched => Raster is not null && (rasterScale != scale || isBorrowed);

    /// <summary>Whether the raster is within a pixel of the size wanted, and so may be copied as it is.</summary>
    public bool Fits => Raster is { } raster
        && MathF.Abs(raster.Width - (Rect.Width * scale.X)) <= 1 && MathF.Abs(raster.Height - (Rect.Height * scale.Y)) <= 1;

    private bool IsScaleSettled => sameScaleDraws >= DrawsUntilSettled;

    /// <summary>Takes note of what the node shows now, dropping a raster that no longer matches it.</summary>
    public void Follow(Node node, Vector2 pixelsPerUnit)
    {
        var isSame = true;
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
        sameScaleDraws = pixelsPerUnit == scale ? Math.Min(sameScaleDraws + 1, DrawsUntilSettled) : 0;
        wasGrowing = isGrowing;
        isGrowing = pixelsPerUnit.X > scale.X || pixelsPerUnit.Y > scale.Y;
        var growth = Vector2.Abs(pixelsPerUnit - scale) / pixelsPerUnit;
        slowScaleDraws = growth.X <= SlowGrowth && growth.Y <= SlowGrowth ? Math.Min(slowScaleDraws + 1, DrawsUntilSettled) : 0;
        scale = pixelsPerUnit;
        if (!isSame && count > 1 && foreseen is not null && foreseenLayers.SequenceEqual(layers))
            isSame = TakeForeseen();
        var isGrowingSmoothly = isSame && isGrowing && wasGrowing;
        isSame &= Raster is null || CanStandIn(scale / rasterScale) || (isGrowingSmoothly && CanBeOutgrown(scale / rasterScale));
        unchangedDraws = isSame ? Math.Min(unchangedDraws + 1, DrawsUntilSettled) : 0;
        if (!isSame)
            Dispose();
    }

    /// <summary>The images shown now are those foreseen: their raster stands for them at once, as if they had kept still.</summary>
    private bool TakeForeseen()
    {
        Dispose();
        (Raster, Rect, rasterScale, isBorrowed) = (foreseen, foreseenRect, foreseenScale, isForeseenBorrowed);
        foreseen = null;
        foreseenLayers.Clear();
        unchangedDraws = DrawsUntilSettled;
        return true;
    }

    public void Rasterize(Vector2 extent, RasterCache rasters, GRRecordingContext? gpu)
    {
        var made = isGrowing && slowScaleDraws < DrawsUntilSettled ? scale * Headroom : scale;
        if (Compose(layers, extent, made, rasters, gpu, IsScaleSettled) is not var (image, rect))
            return;

        Dispose();
        (Raster, Rect, rasterScale, isBorrowed) = (image, rect, made, false);
    }

    /// <summary>
    /// Makes ahead the raster of the images that the node will show next, from rasters of theirs made off the frame;
    /// false while it waits for them, or when there is nothing to make.
    /// </summary>
    public bool Foresee(IReadOnlyList<Image> next, Vector2 extent, RasterCache rasters, GRRecordingContext? gpu)
    {
        List<ImageLayer> wanted = [];
        foreach (var shown in next)
        {
            if (shown.AsLayer() is not { } layer)
                return false;
            wanted.Add(layer);
        }

        var made = isGrowing ? scale * Headroom : scale;
        if (wanted.Count < 2 || wanted.SequenceEqual(layers)
            || (foreseen is not null && foreseenLayers.SequenceEqual(wanted) && CanStandIn(scale / foreseenScale)))
            return false;

        var origin = Origin(extent, made);
        if (!rasters.Foresee(wanted.Select(layer => (layer.Sprite, PixelsOf(layer.Rect, origin, made).Size)), IsScaleSettled)
            || Compose(wanted, extent, made, rasters, gpu, IsScaleSettled) is not var (image, rect))
            return false;

        ForgetForeseen();
        (foreseen, foreseenRect, foreseenScale, isForeseenBorrowed) = (image, rect, made, !IsScaleSettled);
        foreseenLayers.AddRange(wanted);
        return true;
    }

    public void ForgetForeseen()
    {
        foreseen?.Dispose();
        foreseen = null;
        foreseenLayers.Clear();
    }

    public void Dispose()
    {
        Raster?.Dispose();
        Raster = null;
    }

    /// <summary>Lets go of the raster and of one made ahead.</summary>
    public void DisposeAll()
    {
        Dispose();
        ForgetForeseen();
    }

    private static Vector2 Origin(Vector2 extent, Vector2 made) => (extent * made - Vector2.Round(extent * made)) / 2;

    private static (SKImage Image, SKRect Rect)? Compose(
        List<ImageLayer> layers, Vector2 extent, Vector2 made, RasterCache rasters, GRRecordingContext? gpu, bool isSettled)
    {
        // The grid is the one on which an image that fills the node is drawn by itself, so merging moves nothing.
        var origin = Origin(extent, made);
        var places = layers.ConvertAll(layer => PixelsOf(layer.Rect, origin, made));

        // A clear rim lets the filtering smooth the edges of a turned raster.
        var whole = SKRectI.Inflate(places.Aggregate(SKRectI.Union), 1, 1);
        var info = new SKImageInfo(whole.Width, whole.Height);
        using var surface = (gpu is null ? null : SKSurface.Create(gpu, true, info)) ?? SKSurface.Create(info);
        if (surface is null)
            return null;

        // A size passed on the way is not worth pictures of its own: near ones will do, as they would drawn one by one.
        surface.Canvas.Translate(-whole.Left, -whole.Top);
        foreach (var (layer, place) in layers.Zip(places))
        {
            using var tint = SKColorFilter.CreateBlendMode(layer.Tint.ToSkia(), SKBlendMode.Modulate);
            using var paint = new SKPaint { ColorFilter = layer.Tint == Color.White ? null : tint };
            surface.Canvas.DrawImage(rasters.Get(layer.Sprite, place.Size, isSettled, grows: false), place, Painter.Smooth, paint);
        }

        var corner = (new Vector2(whole.Left, whole.Top) + origin) / made;
        return (surface.Snapshot(), SKRect.Create(corner.X, corner.Y, whole.Width / made.X, whole.Height / made.Y));
    }

    private static bool CanBeOutgrown(Vector2 ratio) => ratio.X is >= MostReduced and <= MostOutgrown && ratio.Y is >= MostReduced and <= MostOutgrown;

    private static bool CanStandIn(Vector2 ratio) =>
        ratio.X is >= MostReduced and <= MostEnlarged && ratio.Y is >= MostReduced and <= MostEnlarged;

    private static SKRectI PixelsOf(SKRect rect, Vector2 origin, Vector2 made)
    {
        var size = new Vector2(Painter.PixelCount(rect.Width * made.X), Painter.PixelCount(rect.Height * made.Y));
        var corner = Vector2.Round(new Vector2(rect.MidX, rect.MidY) * made - origin - size / 2);
        return SKRectI.Create((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y);
    }
}
