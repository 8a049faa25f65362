using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// The rasters of merged images, each held once for all the nodes that show the same images at the same size: the cards of
/// a face-down pack all draw from one, where each made its own, and the cards gathering onto the pack share a few.
/// </summary>
/// <remarks>A raster is found by its images and the node's extent, and then by its scale: the same, or within a pixel.</remarks>
internal sealed class SharedRasters : IDisposable
{
    private readonly Dictionary<int, List<MergedRaster>> byImages = [];

    /// <summary>
    /// Rasters in memory that the last node let go of in the frame being drawn, disposed of off the main thread once it is
    /// drawn: disposing of each took about 15 us, 0.15 to 0.2 ms of the frame in which a new deal is laid on the pack.
    /// </summary>
    private List<SKImage> letGo = [];

    /// <summary>
    /// A raster of these images made or being made at a scale: made exactly so, from pictures of their own sizes, or, for
    /// images still changing in size, one that lands within a pixel of the size at that scale.
    /// </summary>
    public MergedRaster? Find(List<ImageLayer> layers, Vector2 extent, Vector2 scale, bool exact)
    {
        if (!byImages.TryGetValue(KeyOf(CollectionsMarshal.AsSpan(layers), extent), out var found))
            return null;

        foreach (var raster in found)
        {
            if (!raster.HasFailed && raster.Extent == extent && raster.Shows(layers)
                && (exact ? raster.Scale == scale && !raster.IsBorrowed : raster.Fits(scale)))
                return raster;
        }

        return null;
    }

    /// <summary>Has the raster of the images made off the frame, held by the caller, for others to find.</summary>
    public MergedRaster Make(List<ImageLayer> layers, Vector2 extent, Vector2 made, RasterCache rasters, bool isSettled, bool isBorrowed)
    {
        var raster = Add(new MergedRaster(this, new MergedRaster.Plan(layers, extent, made), made, isBorrowed));
        raster.Lend(rasters, isSettled);
        return raster;
    }

    /// <summary>Has the raster of the images made at once, on a GPU; null where it could not be.</summary>
    /// <param name="isBorrowed">Whether it is to be made anew once the size holds, as one made from pictures of near sizes.</param>
    public MergedRaster? Compose(
        List<ImageLayer> layers, Vector2 extent, Vector2 made, RasterCache rasters, GRRecordingContext gpu, bool isSettled, bool isBorrowed)
    {
        // A size passed on the way is not worth pictures of its own: near ones will do, as they would drawn one by one.
        var plan = new MergedRaster.Plan(layers, extent, made);
        var images = new SKImage[plan.Wanted.Length];
        for (var i = 0; i < images.Length; i++)
            images[i] = rasters.Get(plan.Wanted[i].Sprite, plan.Wanted[i].Pixels, isSettled, grows: false);
        return plan.Draw(images, gpu) is { } image ? Add(new MergedRaster(this, plan, made, isBorrowed, image)) : null;
    }

    /// <summary>Disposes of a raster that nothing holds any longer: one on a GPU at once, on the thread that draws with it.</summary>
    public void LetGo(SKImage image)
    {
        if (image.IsTextureBacked)
            image.Dispose();
        else
            letGo.Add(image);
    }

    /// <summary>Disposes of the rasters let go of in the frame drawn, off the main thread.</summary>
    public void EndFrame()
    {
        if (letGo.Count == 0)
            return;

        var images = letGo;
        letGo = [];
        _ = Task.Run(() => DisposeAll(images));
    }

    public void Dispose() => DisposeAll(letGo);

    /// <summary>Forgets a raster that nothing holds any longer.</summary>
    public void Remove(MergedRaster raster)
    {
        var key = KeyOf(raster.Layers, raster.Extent);
        if (byImages.TryGetValue(key, out var found) && found.Remove(raster) && found.Count == 0)
            byImages.Remove(key);
    }

    private MergedRaster Add(MergedRaster raster)
    {
        var key = KeyOf(raster.Layers, raster.Extent);
        if (!byImages.TryGetValue(key, out var found))
            byImages[key] = found = [];
        found.Add(raster);
        return raster;
    }

    private static void DisposeAll(List<SKImage> images)
    {
        foreach (var image in images)
            image.Dispose();
        images.Clear();
    }

    private static int KeyOf(ReadOnlySpan<ImageLayer> layers, Vector2 extent)
    {
        var key = new HashCode();
        key.Add(extent);
        foreach (var layer in layers)
            key.Add(layer);
        return key.ToHashCode();
    }
}

/// <summary>
/// The single raster of some images at a scale, to lie at a place within their node: being made off the frame, or made.
/// Every node that shows it holds it, and the last to let go of it disposes of it.
/// </summary>
internal sealed class MergedRaster
{
    private readonly SharedRasters owner;
    private readonly Plan plan;
    private SKImage? image;
    private Task<SKImage?>? work;

    /// <summary>The pixels that the raster is drawn into, made on the main thread; null once the work has them.</summary>
    private SKBitmap? pixels;
    private int users = 1;

    public MergedRaster(SharedRasters owner, Plan plan, Vector2 scale, bool isBorrowed, SKImage? image = null)
    {
        (this.owner, this.plan, this.image) = (owner, plan, image);
        (Scale, IsBorrowed) = (scale, isBorrowed);
    }

    /// <summary>The images, as they were when the raster was planned.</summary>
    public ImageLayer[] Layers => plan.Layers;

    public Vector2 Extent => plan.Extent;

    /// <summary>Where the raster lies within the node.</summary>
    public SKRect Rect => plan.Rect;

    /// <summary>Where the pixels of the image that fills the node begin within the raster.</summary>
    public SKPointI Anchor => plan.Anchor;

    /// <summary>The pixels to a unit at which the raster is made.</summary>
    public Vector2 Scale { get; }

    /// <summary>Whether the raster is made from pictures of near sizes, as it is while the size changes.</summary>
    public bool IsBorrowed { get; }

    /// <summary>The raster, once it is made and taken.</summary>
    public SKImage? Image => image;

    /// <summary>Whether the raster is made, or its making is over, done or failed.</summary>
    public bool IsDone => image is not null || work is { IsCompleted: true };

    /// <summary>Whether the making failed: the images are drawn one by one.</summary>
    public bool HasFailed => image is null && work is { IsCompleted: true } && work is not { IsCompletedSuccessfully: true, Result: not null };

    /// <summary>Whether the raster is made for these images.</summary>
    public bool Shows(List<ImageLayer> layers) => CollectionsMarshal.AsSpan(layers).SequenceEqual(plan.Layers);

    /// <summary>Whether the raster, drawn as it is, lands within a pixel of its size at a scale.</summary>
    public bool Fits(Vector2 scale) =>
        MathF.Abs(plan.Size.Width - (plan.Rect.Width * scale.X)) <= 1 && MathF.Abs(plan.Size.Height - (plan.Rect.Height * scale.Y)) <= 1;

    /// <summary>Holds the raster for one more node.</summary>
    public MergedRaster Use()
    {
        users++;
        return this;
    }

    /// <summary>Lets go of the raster for one node; the last lets go of it, now or once it is made.</summary>
    public void Release()
    {
        if (--users > 0)
            return;

        owner.Remove(this);
        if (image is not null)
            owner.LetGo(image);
        else if (work is { IsCompletedSuccessfully: true })
        {
            if (work.Result is { } made)
                owner.LetGo(made);
        }
        else
            _ = work?.ContinueWith(static done => done.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        image = null;
    }

    /// <summary>Takes the raster once it is made; false while it is being made, or if that failed.</summary>
    /// <param name="waits">Whether to wait for the making to end, as it may.</param>
    public bool TryTake(bool waits)
    {
        if (image is not null)
            return true;
        if (work is null)
            return false;

        if (waits)
        {
            try
            {
                work.Wait();
            }
            catch (AggregateException)
            {
                // One that failed leaves no raster, and the images are drawn one by one.
            }
        }

        if (work is not { IsCompletedSuccessfully: true, Result: { } made })
            return false;
        image = made;
        return true;
    }

    /// <summary>Has the work done with the rasters of the pictures, as the cache lends them.</summary>
    public void Lend(RasterCache rasters, bool isSettled)
    {
        pixels = Sprite.NewPixels(plan.Size.Width, plan.Size.Height);
        work = rasters.Lend(plan.Wanted, isSettled, Draw);
    }

    private SKImage? Draw(SKImage[] images)
    {
        var into = pixels!;
        pixels = null;
        return plan.Draw(images, into);
    }

    /// <summary>Where each image lies in the pixels of a raster made at a scale, and where that raster lies within the node.</summary>
    internal sealed class Plan
    {
        /// <summary>Each thread's paint for the layers it draws, kept: a paint made for each raster is garbage.</summary>
        [ThreadStatic]
        private static SKPaint? layerPaint;

        private readonly SKRectI whole;

        public Plan(List<ImageLayer> layers, Vector2 extent, Vector2 made)
        {
            // The grid is the one on which an image that fills the node is drawn by itself, so merging moves nothing.
            var origin = Origin(extent, made);
            Extent = extent;
            (Layers, Places, Wanted) = (new ImageLayer[layers.Count], new SKRectI[layers.Count], new (Sprite, SKSizeI)[layers.Count]);
            var fills = -1;
            for (var i = 0; i < layers.Count; i++)
            {
                (Layers[i], Places[i]) = (layers[i], PixelsOf(layers[i].Rect, origin, made));
                Wanted[i] = (layers[i].Sprite, Places[i].Size);
                whole = i == 0 ? Places[i] : SKRectI.Union(whole, Places[i]);
                if (fills < 0 && layers[i].Rect == SKRect.Create(extent.X, extent.Y))
                    fills = i;
            }

            // A clear rim lets the filtering smooth the edges of a turned raster.
            whole = SKRectI.Inflate(whole, 1, 1);
            var corner = (new Vector2(whole.Left, whole.Top) + origin) / made;
            Rect = SKRect.Create(corner.X, corner.Y, whole.Width / made.X, whole.Height / made.Y);

            // The image that fills the node, or failing one the first.
            fills = Math.Max(0, fills);
            Anchor = new SKPointI(Places[fills].Left - whole.Left, Places[fills].Top - whole.Top);
        }

        /// <summary>The images, as they were when the raster was planned.</summary>
        public ImageLayer[] Layers { get; }

        public Vector2 Extent { get; }

        public SKRectI[] Places { get; }

        /// <summary>The picture of each image, and the pixels it is drawn into.</summary>
        public (Sprite Sprite, SKSizeI Pixels)[] Wanted { get; }

        public SKRect Rect { get; }

        public SKPointI Anchor { get; }

        public SKSizeI Size => whole.Size;

        /// <summary>Where the pixels of a raster made at a scale begin, so that an image that fills the node lands on whole pixels.</summary>
        public static Vector2 Origin(Vector2 extent, Vector2 made) => (extent * made - Vector2.Round(extent * made)) / 2;

        /// <summary>The pixels that an image takes in a raster made at a scale.</summary>
        public static SKRectI PixelsOf(SKRect rect, Vector2 origin, Vector2 made)
        {
            var size = new Vector2(Painter.PixelCount(rect.Width * made.X), Painter.PixelCount(rect.Height * made.Y));
            var corner = Vector2.Round(new Vector2(rect.MidX, rect.MidY) * made - origin - size / 2);
            return SKRectI.Create((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y);
        }

        /// <summary>Draws the images, tinted, into a raster of their own on a GPU.</summary>
        public SKImage? Draw(SKImage[] images, GRRecordingContext gpu)
        {
            if (SKSurface.Create(gpu, true, new SKImageInfo(whole.Width, whole.Height)) is not { } surface)
                return Draw(images, Sprite.NewPixels(whole.Width, whole.Height));

            using (surface)
            {
                Paint(SkiaCanvas.Over(surface.Canvas), images);
                GC.KeepAlive(surface);
                return surface.Snapshot();
            }
        }

        /// <summary>Draws the images, tinted, into the pixels given, and gives them as their raster; any thread may.</summary>
        public SKImage Draw(SKImage[] images, SKBitmap pixels)
        {
            using (pixels)
            {
                using (var canvas = new SkiaCanvas(pixels))
                {
                    canvas.Clear(SKColors.Transparent);
                    Paint(canvas, images);
                }

                pixels.SetImmutable();
                return SKImage.FromBitmap(pixels);
            }
        }

        private void Paint(SkiaCanvas canvas, SKImage[] images)
        {
            canvas.Translate(-whole.Left, -whole.Top);
            var paint = layerPaint ??= new SKPaint();
            for (var i = 0; i < images.Length; i++)
            {
                var tint = Layers[i].Tint;
                using var filter = tint == Color.White ? null : SKColorFilter.CreateBlendMode(tint.ToSkia(), SKBlendMode.Modulate);
                paint.ColorFilter = filter;
                canvas.DrawImage(images[i], Places[i], Painter.Smooth, paint);
                paint.ColorFilter = null;
            }
        }
    }
}
