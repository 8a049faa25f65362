using System.Runtime.InteropServices;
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

    /// <summary>The images that the node will show next, as layers: worked out at every draw, into the same list.</summary>
    private readonly List<ImageLayer> wanted = [];
    private SKImage? foreseen;
    private SKRect foreseenRect;
    private SKPointI foreseenAnchor;
    private Vector2 foreseenScale;

    /// <summary>Rasters being made off the frame: for the images shown now, and for those to be shown next.</summary>
    private Making? making, foreseeing;

    /// <summary>Draws for which the size has held, and for which it has held nearly.</summary>
    private int sameScaleDraws, slowScaleDraws;
    private bool isGrowing, wasGrowing;

    /// <summary>Whether the raster was made from pictures of near sizes, as it is while the size changes: once it holds, it is made anew.</summary>
    private bool isBorrowed, isForeseenBorrowed;

    public SKImage? Raster { get; private set; }

    /// <summary>Where the raster lies within the node.</summary>
    public SKRect Rect { get; private set; }

    /// <summary>
    /// Where the pixels of the image that fills the node begin within the raster. The raster is placed so that they land
    /// where that image would land drawn by itself: rounded on its own, a half pixel may go the other way.
    /// </summary>
    public SKPointI Anchor { get; private set; }

    /// <summary>
    /// Whether the images have kept still long enough to be worth a raster; or, while one made at another size stands in
    /// for them stretched, as it does while the node grows or shrinks, whether their size has come to rest.
    /// </summary>
    public bool WantsRaster => making is null && ((unchangedDraws >= DrawsUntilSettled
            && (Raster is null || (IsStretched && (IsScaleSettled || (!Fits && slowScaleDraws >= DrawsUntilSettled)))))
        || IsOutgrown);

    /// <summary>Whether a picture is among those that a raster is made, or being made, ahead for.</summary>
    public bool Foresees(Sprite sprite) =>
        (foreseen is not null && Holds(CollectionsMarshal.AsSpan(foreseenLayers), sprite)) || (foreseeing is not null && Holds(foreseeing.Layers, sprite));

    private static bool Holds(ReadOnlySpan<ImageLayer> layers, Sprite sprite)
    {
        foreach (var layer in layers)
        {
            if (layer.Sprite == sprite)
                return true;
        }

        return false;
    }

    /// <summary>Whether a raster for the images shown now is being made off the frame, to be taken at a later draw.</summary>
    public bool IsMaking => making is not null;

    /// <summary>Whether the raster stands in, for now, at a size that it is too small for, to be made anew at once.</summary>
    private bool IsOutgrown => Raster is not null && !CanStandIn(scale / rasterScale);

    /// <summary>Whether the raster stands in at a size other than its own, to be made anew once the size holds.</summary>
    public bool IsStretched => Raster is not null && (rasterScale != scale || isBorrowed);

    /// <summary>Whether the raster is within a pixel of the size wanted, and so may be copied as it is.</summary>
    public bool Fits => Raster is { } raster
        && MathF.Abs(raster.Width - (Rect.Width * scale.X)) <= 1 && MathF.Abs(raster.Height - (Rect.Height * scale.Y)) <= 1;

    private bool IsScaleSettled => sameScaleDraws >= DrawsUntilSettled;

    /// <summary>
    /// Takes note of what the node shows now, dropping a raster that no longer matches it, and taking one made off the frame
    /// that does.
    /// </summary>
    /// <param name="isMoving">Whether the node moves on its own, so that a change of size is the start of a growth, not a jump.</param>
    public void Follow(Node node, Vector2 pixelsPerUnit, bool isMoving)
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
        if (foreseeing is { Work.IsCompleted: true } done)
            TakeForeseeing(done);
        if (!isSame && count > 1 && foreseen is not null && foreseenLayers.SequenceEqual(layers))
            isSame = TakeForeseen();
        else if (!isSame && count > 1 && foreseeing is not null && foreseeing.Shows(layers))
        {
            // Nearly made: it is taken once it is done, as one made for the images shown now.
            making?.Abandon();
            (making, foreseeing) = (foreseeing, null);
        }
        if (making is not null)
            isSame |= TakeMade(waits: !isMoving && IsScaleSettled);
        var isGrowingSmoothly = isSame && isGrowing && (wasGrowing || isMoving);
        isSame &= Raster is null || CanStandIn(scale / rasterScale) || (isGrowingSmoothly && CanBeOutgrown(scale / rasterScale));
        unchangedDraws = isSame ? Math.Min(unchangedDraws + 1, DrawsUntilSettled) : 0;
        if (!isSame)
            Dispose();
    }

    /// <summary>The images shown now are those foreseen: their raster stands for them at once, as if they had kept still.</summary>
    private bool TakeForeseen()
    {
        Dispose();
        (Raster, Rect, Anchor, rasterScale, isBorrowed) = (foreseen, foreseenRect, foreseenAnchor, foreseenScale, isForeseenBorrowed);
        foreseen = null;
        foreseenLayers.Clear();
        unchangedDraws = DrawsUntilSettled;
        return true;
    }

    /// <summary>
    /// Takes the raster made off the frame, once it is done, if the images are still those it was made for; true when the
    /// raster stands for them.
    /// </summary>
    /// <param name="waits">Whether to wait for it: images at rest are shown as they are, not from a stand-in, from the draw
    /// after the one that asked for their raster on, as they would be if it were made at once.</param>
    private bool TakeMade(bool waits)
    {
        if (!making!.Shows(layers))
        {
            making.Abandon();
            making = null;
            return false;
        }

        if (waits)
            making.WaitOut();
        else if (!making.Work.IsCompleted)
            return false;

        var made = making;
        making = null;
        if (made.Work is not { IsCompletedSuccessfully: true, Result: { } image })
            return false;

        Dispose();
        (Raster, Rect, Anchor, rasterScale, isBorrowed) = (image, made.Rect, made.Anchor, made.Scale, made.IsBorrowed);
        return true;
    }

    private void TakeForeseeing(Making done)
    {
        foreseeing = null;
        if (done.Work is not { IsCompletedSuccessfully: true, Result: { } image })
            return;

        ForgetForeseen();
        (foreseen, foreseenRect, foreseenAnchor, foreseenScale, isForeseenBorrowed) = (image, done.Rect, done.Anchor, done.Scale, done.IsBorrowed);
        foreseenLayers.AddRange(done.Layers);
    }

    /// <summary>
    /// Has the raster made: on the CPU off the frame, to be taken at a later draw, for the images are drawn one by one or
    /// from the last raster meanwhile; on a GPU at once.
    /// </summary>
    public void Rasterize(Vector2 extent, RasterCache rasters, GRRecordingContext? gpu)
    {
        var made = isGrowing && slowScaleDraws < DrawsUntilSettled ? scale * Headroom : scale;
        if (gpu is null)
        {
            making = Start(layers, extent, made, rasters, IsScaleSettled, isBorrowed: !IsScaleSettled);
            return;
        }

        if (Compose(layers, extent, made, rasters, gpu, IsScaleSettled) is not var (image, rect, anchor))
            return;

        Dispose();
        (Raster, Rect, Anchor, rasterScale, isBorrowed) = (image, rect, anchor, made, false);
    }

    /// <summary>
    /// Makes ahead the raster of the images that the node will show next, from rasters of theirs made off the frame;
    /// false while it waits for them, or when there is nothing to make.
    /// </summary>
    public bool Foresee(IReadOnlyList<Image> next, Vector2 extent, RasterCache rasters, GRRecordingContext? gpu)
    {
        wanted.Clear();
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

        if (gpu is null)
        {
            if (foreseeing?.Shows(wanted) == true)
                return false;

            foreseeing?.Abandon();
            foreseeing = Start(wanted, extent, made, rasters, IsScaleSettled, isBorrowed: !IsScaleSettled);
            return true;
        }

        var origin = Origin(extent, made);
        if (!rasters.Foresee(wanted.Select(layer => (layer.Sprite, PixelsOf(layer.Rect, origin, made).Size)), IsScaleSettled)
            || Compose(wanted, extent, made, rasters, gpu, IsScaleSettled) is not var (image, rect, anchor))
            return false;

        ForgetForeseen();
        (foreseen, foreseenRect, foreseenAnchor, foreseenScale, isForeseenBorrowed) = (image, rect, anchor, made, !IsScaleSettled);
        foreseenLayers.AddRange(wanted);
        return true;
    }

    public void ForgetForeseen()
    {
        foreseen?.Dispose();
        foreseen = null;
        foreseenLayers.Clear();
        foreseeing?.Abandon();
        foreseeing = null;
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
        making?.Abandon();
        making = null;
    }

    private static Vector2 Origin(Vector2 extent, Vector2 made) => (extent * made - Vector2.Round(extent * made)) / 2;

    /// <summary>Has the raster of images made on a worker, from rasters of their pictures that it makes if they are missing.</summary>
    private static Making Start(List<ImageLayer> layers, Vector2 extent, Vector2 made, RasterCache rasters, bool isSettled, bool isBorrowed)
    {
        var making = new Making(new Plan(layers, extent, made), made, isBorrowed);
        making.Lend(rasters, isSettled);
        return making;
    }

    private static (SKImage Image, SKRect Rect, SKPointI Anchor)? Compose(
        List<ImageLayer> layers, Vector2 extent, Vector2 made, RasterCache rasters, GRRecordingContext gpu, bool isSettled)
    {
        // A size passed on the way is not worth pictures of its own: near ones will do, as they would drawn one by one.
        var plan = new Plan(layers, extent, made);
        var images = new SKImage[plan.Wanted.Length];
        for (var i = 0; i < images.Length; i++)
            images[i] = rasters.Get(plan.Wanted[i].Sprite, plan.Wanted[i].Pixels, isSettled, grows: false);
        return plan.Draw(images, gpu) is { } image ? (image, plan.Rect, plan.Anchor) : null;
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

    /// <summary>Where each image lies in the pixels of a raster made at a scale, and where that raster lies within the node.</summary>
    private sealed class Plan
    {
        /// <summary>Each thread's paint for the layers it draws, kept: a paint made for each raster is garbage.</summary>
        [ThreadStatic]
        private static SKPaint? layerPaint;

        private readonly SKRectI whole;

        public Plan(List<ImageLayer> layers, Vector2 extent, Vector2 made)
        {
            // The grid is the one on which an image that fills the node is drawn by itself, so merging moves nothing.
            var origin = Origin(extent, made);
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

        public SKRectI[] Places { get; }

        /// <summary>The picture of each image, and the pixels it is drawn into.</summary>
        public (Sprite Sprite, SKSizeI Pixels)[] Wanted { get; }

        public SKRect Rect { get; }

        public SKPointI Anchor { get; }

        public SKSizeI Size => whole.Size;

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

    /// <summary>A raster being made off the frame, for some images, at a scale, to lie at a place within the node.</summary>
    private sealed class Making(Plan plan, Vector2 scale, bool isBorrowed)
    {
        /// <summary>The pixels that the raster is drawn into, made on the main thread; null once the work has them.</summary>
        private SKBitmap? pixels;

        public Task<SKImage?> Work { get; private set; } = null!;

        public ImageLayer[] Layers => plan.Layers;

        public SKRect Rect => plan.Rect;

        public SKPointI Anchor => plan.Anchor;

        public Vector2 Scale => scale;

        public bool IsBorrowed => isBorrowed;

        /// <summary>Whether the raster is made for these images.</summary>
        public bool Shows(List<ImageLayer> layers) => CollectionsMarshal.AsSpan(layers).SequenceEqual(plan.Layers);

        /// <summary>Has the work done with the rasters of the pictures, as the cache lends them.</summary>
        public void Lend(RasterCache rasters, bool isSettled)
        {
            pixels = Sprite.NewPixels(plan.Size.Width, plan.Size.Height);
            Work = rasters.Lend(plan.Wanted, isSettled, Draw);
        }

        /// <summary>Waits for the work to end, as it may: one that failed leaves no raster, and the images are drawn one by one.</summary>
        public void WaitOut()
        {
            try
            {
                Work.Wait();
            }
            catch (AggregateException)
            {
            }
        }

        /// <summary>Lets go of the raster, now or once it is made.</summary>
        public void Abandon()
        {
            if (Work.IsCompletedSuccessfully)
                Work.Result?.Dispose();
            else
                _ = Work.ContinueWith(static done => done.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }

        private SKImage? Draw(SKImage[] images)
        {
            var into = pixels!;
            pixels = null;
            return plan.Draw(images, into);
        }
    }
}
