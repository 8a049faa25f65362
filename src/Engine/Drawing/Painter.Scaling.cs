using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// A card in flight is drawn at sizes other than its raster's, each frame anew. On the CPU it is filtered by our own sampling,
/// which gives exactly Skia's pixels in a fraction of the time, into pixels of the frame's that are then copied onto the canvas.
/// </summary>
public sealed partial class Painter
{
    private readonly ScaledPixels scaled = new();

    /// <summary>The pixels of a scaled raster that show, worked out for each one drawn.</summary>
    private readonly List<SKRect> shows = [];

    /// <summary>The covers that paint over a part cut what shows of it into at most about this many pieces.</summary>
    private const int MostShownPieces = 16;

    /// <summary>Whether the frame being drawn filters scaled rasters by our own sampling.</summary>
    private bool samplesScaledRasters;

    /// <summary>The bounds of the frame's changed parts, beyond which nothing drawn shows.</summary>
    private SKRectI changedBounds;

    /// <summary>
    /// Draws a merged raster filtered into a rectangle of other pixels than its own; false where Skia must draw it. Either
    /// way, in a frame drawn in columns it counts its work where it shows: along the edges of a pack, where the shadows of
    /// the cards lie over one another, not over the cards that hide one another.
    /// </summary>
    /// <param name="visible">The pixels that its parents let show.</param>
    private bool TryDrawScaled(SKImage raster, SKRect rect, SKRect visible)
    {
        if (gpu is not null || IsMakingStill
            || !ScaledRaster.TryPlace(new SKSizeI(raster.Width, raster.Height), rect, ToSkia(toPixels), out var placed))
        {
            columns?.AddWork(SKRect.Intersect(PixelsOf(rect), visible), ColumnDrawing.FilteredPixelCost);
            return false;
        }

        // Only what shows is sampled: the changed parts of the frame that no solid card above covers.
        var part = placed.Pixels;
        part.Intersect(canvas.DeviceClipBounds);
        part.Intersect(changedBounds);
        var isShown = FindShown(part, out part);
        if (columns is not null && isShown)
        {
            foreach (var shown in shows)
                columns.AddWork(shown, ColumnDrawing.FilteredPixelCost, ColumnDrawing.FilteredRowCost);
        }

        if (!samplesScaledRasters || paint.IsAntialias || paint.ColorFilter is not null)
            return false;
        var source = scaled.PixelsOf(raster);
        if (source is null || source.ColorType != SKColorType.Bgra8888 || source.AlphaType is not (SKAlphaType.Premul or SKAlphaType.Opaque))
            return false;
        if (!isShown)
            return true;

        var alpha = paint.Color.Alpha;
        var image = scaled.Add(placed, source, part, shows, alpha, columns?.Ahead);
        canvas.ResetMatrix();
        isCanvasPlaced = false;
        paint.Color = SKColors.White;
        canvas.DrawImage(image, SKRect.Create(part.Width, part.Height), part, SKSamplingOptions.Default, paint);
        return true;
    }

    /// <summary>
    /// The rectangles of a part that show, in <see cref="shows"/>: within the frame's changed parts, less the solid covers in
    /// force and those that paint over it, until it is cut into so many pieces. They may overlap where the changed parts do,
    /// which samples a few pixels twice, to the same values.
    /// </summary>
    /// <param name="bounds">The rectangle round them all.</param>
    /// <returns>False where nothing shows.</returns>
    private bool FindShown(SKRectI part, out SKRectI bounds)
    {
        shows.Clear();
        foreach (var changed in parts)
        {
            var within = SKRectI.Intersect(part, changed);
            if (within.Width > 0 && within.Height > 0)
                shows.Add(within);
        }

        foreach (var cover in coversInForce)
            Cutting.Subtract(shows, cover);
        foreach (var cover in coversPaintedOver)
        {
            if (shows.Count == 0 || shows.Count > MostShownPieces)
                break;
            Cutting.Subtract(shows, cover);
        }

        // The covers lie on whole pixels, so every piece does too.
        var round = SKRect.Empty;
        foreach (var rect in shows)
            round = round.IsEmpty ? rect : SKRect.Union(round, rect);
        bounds = SKRectI.Truncate(round);
        return shows.Count > 0;
    }
}

/// <summary>
/// The pixels that a frame's scaled rasters are sampled into. They are kept from frame to frame while rasters are scaled, and
/// let go of once a frame scales none. While a frame is recorded for columns, the column threads sample them as the
/// recording goes on, a band of rows at a time.
/// </summary>
/// <remarks>
/// Each part is sampled into rows of one of a few lengths, four to each doubling, and drawn from a view of its run of memory
/// with rows of that length, made once: a view made for each part, of its own size, was garbage that the collector paid for
/// in its pause.
/// </remarks>
internal sealed class ScaledPixels : IDisposable
{
    /// <summary>The pixels are held in rows of this many, used as one run of memory.</summary>
    private const int RowPixels = 4096;

    /// <summary>The lengths of row that parts are sampled into: from 64 pixels, four steps to each doubling, whole cache lines each.</summary>
    private static readonly int[] RowLengths = [.. Enumerable.Range(0, 45).Select(step => ((int)MathF.Ceiling(64 * MathF.Pow(2, step / 4f) / 16)) * 16)];

    /// <summary>
    /// At rest, or after many frames that scale nothing, this many windows' worth of pixels are kept for the next frame that
    /// scales, as much as a deal takes for its cards in flight: made anew at each deal, their first writes cost its first
    /// two frames 1.5 ms at 1280x720. While frames scale now and then, as a deal's do, all are kept.
    /// </summary>
    private const float KeptWindows = 1.5f;

    /// <summary>Frames in a row that scale nothing, after which no more than the window's share of pixels are kept.</summary>
    private const int FramesKeptUnscaled = 300;

    private long keptPixels = 1 << 20;
    private int framesUnscaled;

    private readonly List<Run> free = [];
    private readonly List<Run> used = [];

    /// <summary>The frame's sampling, given back to <see cref="spare"/> once the frame is drawn.</summary>
    private readonly List<Job> jobs = [];

    /// <summary>
    /// The pixels of the rasters scaled in this frame or the last, with the frame each was last scaled in: a card in flight is
    /// scaled frame after frame, and a view of its pixels made each time is garbage.
    /// </summary>
    private readonly Dictionary<SKImage, (SKPixmap Pixels, long Frame)> sources = new(ReferenceEqualityComparer.Instance);
    private readonly List<SKImage> unscaled = [];
    private long frame;

    /// <summary>Jobs done with, kept for the next frame's rasters.</summary>
    private readonly Stack<Job> spare = [];

    /// <summary>
    /// Gives the image that holds the sampled part at its top left, in the part's size: sampled now, or, while the frame is
    /// recorded for columns, by the column threads before the frame is played back.
    /// </summary>
    /// <param name="source">The raster's pixels, from <see cref="PixelsOf"/>.</param>
    /// <param name="shows">The pixels of the part that show, which alone are sampled; the others are left as they were.</param>
    /// <param name="ahead">The work that the column threads take up while the frame is recorded; null to sample now.</param>
    public SKImage Add(ScaledRaster placed, SKPixmap source, SKRectI part, List<SKRect> shows, byte alpha, WorkAhead? ahead)
    {
        var step = 0;
        while (RowLengths[step] < part.Width)
            step++;
        var run = Take((long)RowLengths[step] * part.Height);
        var job = spare.Count > 0 ? spare.Pop() : new Job();
        job.Set(placed, source, part, shows, run.Pixels, RowLengths[step], alpha);
        jobs.Add(job);
        if (ahead is null)
            job.SampleAll();
        else
            job.HandOut(ahead);
        return run.ViewWithRows(step);
    }

    /// <summary>The pixels of a raster, to read in this frame; null if they are not in memory.</summary>
    public SKPixmap? PixelsOf(SKImage raster)
    {
        if (sources.TryGetValue(raster, out var known))
        {
            sources[raster] = (known.Pixels, frame);
            return known.Pixels;
        }

        if (raster.PeekPixels() is not { } pixels)
            return null;
        sources[raster] = (pixels, frame);
        return pixels;
    }

    /// <summary>Whether a frame has images that it has not let go of: one that failed part way.</summary>
    public bool IsInFrame => used.Count > 0;

    /// <summary>Sizes what is kept to the window.</summary>
    public void Fit(SKSizeI window) => keptPixels = (long)(KeptWindows * window.Width * window.Height);

    /// <summary>Keeps no more than the window's share of pixels, as nothing moves.</summary>
    public void Rest()
    {
        if (!IsInFrame)
            LetGo(keptPixels);
    }

    /// <summary>Called once the frame has been drawn, and nothing more reads its images.</summary>
    public void EndFrame()
    {
        foreach (var job in jobs)
            spare.Push(job);
        jobs.Clear();

        // A raster that this frame did not scale may be let go of before the next does.
        foreach (var (raster, (pixels, scaledIn)) in sources)
        {
            if (scaledIn < frame)
            {
                pixels.Dispose();
                unscaled.Add(raster);
            }
        }

        foreach (var raster in unscaled)
            sources.Remove(raster);
        unscaled.Clear();
        frame++;

        framesUnscaled = used.Count == 0 ? framesUnscaled + 1 : 0;
        if (framesUnscaled == FramesKeptUnscaled)
            LetGo(keptPixels);
        free.AddRange(used);
        used.Clear();
    }

    public void Dispose()
    {
        EndFrame();
        LetGo(0);
    }

    /// <summary>Lets go of the largest runs kept until they hold no more pixels than so many.</summary>
    private void LetGo(long most)
    {
        var held = 0L;
        foreach (var run in free)
            held += run.Count;
        while (held > most)
        {
            var largest = 0;
            for (var i = 1; i < free.Count; i++)
                largest = free[i].Count > free[largest].Count ? i : largest;
            held -= free[largest].Count;
            free[largest].Dispose();
            free.RemoveAt(largest);
        }
    }

    /// <summary>Pixels for at least so many, from the smallest kept run that is large enough, if one is.</summary>
    private Run Take(long count)
    {
        var index = -1;
        for (var i = 0; i < free.Count; i++)
        {
            if (free[i].Count >= count && (index < 0 || free[i].Count < free[index].Count))
                index = i;
        }

        Run taken;
        if (index >= 0)
        {
            taken = free[index];
            free.RemoveAt(index);
        }
        else
        {
            // Room to spare, so that a card that grows as it flies keeps its pixels.
            taken = new Run((int)(((count * 5 / 4) + RowPixels - 1) / RowPixels) * (long)RowPixels);
        }

        used.Add(taken);
        return taken;
    }

    /// <summary>A run of memory for the pixels of parts, with the views of it as images that rows of each length have needed.</summary>
    private sealed class Run(long count) : IDisposable
    {
        private readonly SKImage?[] views = new SKImage?[RowLengths.Length];

        public SKBitmap Pixels { get; } =
            new(new SKImageInfo(RowPixels, (int)(count / RowPixels), SKColorType.Bgra8888, SKAlphaType.Premul));

        public long Count => count;

        /// <summary>The pixels seen as an image with rows of one of the lengths, as many rows as they hold.</summary>
        public SKImage ViewWithRows(int step)
        {
            ref var view = ref views[step];
            var info = new SKImageInfo(RowLengths[step], (int)(count / RowLengths[step]), SKColorType.Bgra8888, SKAlphaType.Premul);
            return view ??= SKImage.FromPixels(info, Pixels.GetPixels(), info.RowBytes)
                ?? throw new InvalidOperationException("Skia made no image of the scaled pixels.");
        }

        public void Dispose()
        {
            foreach (var view in views)
                view?.Dispose();
            Pixels.Dispose();
        }
    }

    private sealed class Job : IWorkAhead
    {
        /// <summary>
        /// The pixels of the bands of rows that the sampling is handed out in, at most: enough that handing one out costs
        /// little beside it, few enough that a card that shows whole, sampled last as the recording ends, is shared out.
        /// </summary>
        private const int PixelsHandedOut = 4096;

        private readonly List<SKRectI> shown = [];
        private ScaledRaster placed;
        private SKRectI part;
        private SKBitmap pixels = null!;
        private int rowBytes;
        private byte alpha;

        public SKPixmap Source { get; private set; } = null!;

        /// <param name="row">The pixels in a row of the part's pixels.</param>
        public void Set(ScaledRaster placed, SKPixmap source, SKRectI part, List<SKRect> shows, SKBitmap pixels, int row, byte alpha)
        {
            (this.placed, Source, this.part, this.pixels, rowBytes, this.alpha) = (placed, source, part, pixels, row * 4, alpha);
            shown.Clear();
            foreach (var rect in shows)
                shown.Add(SKRectI.Truncate(rect));
        }

        public void SampleAll()
        {
            foreach (var rect in shown)
                Run(rect);
        }

        /// <summary>Hands out the sampling of what shows in bands of rows, for the column threads to take up.</summary>
        public void HandOut(WorkAhead ahead)
        {
            foreach (var rect in shown)
            {
                var rows = Math.Max(1, PixelsHandedOut / Math.Max(rect.Width, 1));
                for (var top = rect.Top; top < rect.Bottom; top += rows)
                    ahead.Add(this, new SKRectI(rect.Left, top, rect.Right, Math.Min(top + rows, rect.Bottom)));
            }
        }

        /// <summary>Samples a rectangle of what shows; threads side by side may sample rectangles of their own at once.</summary>
        public void Run(SKRectI rect)
        {
            if (rect.Width <= 0 || rect.Height <= 0)
                return;
            var start = ((rect.Top - part.Top) * rowBytes) + ((rect.Left - part.Left) * 4);
            placed.Sample(Source.GetPixelSpan(), Source.RowBytes, rect, pixels.GetPixelSpan()[start..], rowBytes, alpha);
        }
    }
}
