using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// A card in flight is drawn at sizes other than its raster's, each frame anew. On the CPU it is filtered by our own sampling,
/// which gives exactly Skia's pixels in a fraction of the time, into pixels of the frame's that are then copied onto the canvas.
/// </summary>
public sealed partial class Painter
{
    private readonly ScaledPixels scaled = new();

    /// <summary>What each column of a frame samples its share of the scaled rasters with, made once: a new one each frame is garbage.</summary>
    private Action<SKRectI>? sampleWithin;

    /// <summary>The pixels of a scaled raster that show, worked out for each one drawn.</summary>
    private readonly List<SKRectI> shows = [];

    /// <summary>Whether the frame being drawn filters scaled rasters by our own sampling.</summary>
    private bool samplesScaledRasters;

    /// <summary>The bounds of the frame's changed parts, beyond which nothing drawn shows.</summary>
    private SKRectI changedBounds;

    /// <summary>Draws a merged raster filtered into a rectangle of other pixels than its own; false where Skia must draw it.</summary>
    private bool TryDrawScaled(SKImage raster, SKRect rect)
    {
        if (!samplesScaledRasters || gpu is not null || IsMakingStill || paint.IsAntialias || paint.ColorFilter is not null
            || !ScaledRaster.TryPlace(new SKSizeI(raster.Width, raster.Height), rect, ToSkia(toPixels), out var placed))
            return false;

        var source = raster.PeekPixels();
        if (source is null || source.ColorType != SKColorType.Bgra8888 || source.AlphaType is not (SKAlphaType.Premul or SKAlphaType.Opaque))
        {
            source?.Dispose();
            return false;
        }

        // Only what shows is sampled: the changed parts of the frame that no solid card above covers.
        var part = placed.Pixels;
        part.Intersect(canvas.DeviceClipBounds);
        part.Intersect(changedBounds);
        if (!FindShown(part, out part))
        {
            source.Dispose();
            return true;
        }

        var alpha = paint.Color.Alpha;
        var image = scaled.Add(placed, source, part, shows, alpha, later: columns is not null);
        canvas.ResetMatrix();
        isCanvasPlaced = false;
        paint.Color = SKColors.White;
        canvas.DrawImage(image, part.Left, part.Top, SKSamplingOptions.Default, paint);
        return true;
    }

    /// <summary>
    /// The rectangles of a part that show, in <see cref="shows"/>: within the frame's changed parts, less the solid covers in
    /// force. They may overlap where the changed parts do, which samples a few pixels twice, to the same values.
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
        {
            for (var i = shows.Count - 1; i >= 0; i--)
            {
                var rect = shows[i];
                if (!rect.IntersectsWith(cover))
                    continue;

                // What lies above and below the cover, then beside it.
                shows.RemoveAt(i);
                var middle = new SKRectI(rect.Left, Math.Max(rect.Top, cover.Top), rect.Right, Math.Min(rect.Bottom, cover.Bottom));
                AddShown(new SKRectI(rect.Left, rect.Top, rect.Right, middle.Top));
                AddShown(new SKRectI(rect.Left, middle.Bottom, rect.Right, rect.Bottom));
                AddShown(new SKRectI(rect.Left, middle.Top, Math.Max(rect.Left, cover.Left), middle.Bottom));
                AddShown(new SKRectI(Math.Min(rect.Right, cover.Right), middle.Top, rect.Right, middle.Bottom));
            }
        }

        bounds = SKRectI.Empty;
        foreach (var rect in shows)
            bounds = bounds.IsEmpty ? rect : SKRectI.Union(bounds, rect);
        return shows.Count > 0;
    }

    private void AddShown(SKRectI rect)
    {
        if (rect.Width > 0 && rect.Height > 0)
            shows.Add(rect);
    }
}

/// <summary>
/// The pixels that a frame's scaled rasters are sampled into. They are kept from frame to frame while rasters are scaled, and
/// let go of once a frame scales none. While a frame is recorded for columns, the sampling waits, and each column samples
/// its own share as it plays the frame back.
/// </summary>
internal sealed class ScaledPixels : IDisposable
{
    /// <summary>The pixels are held in rows of this many, used as one run of memory.</summary>
    private const int RowPixels = 4096;

    private readonly List<SKBitmap> free = [];
    private readonly List<SKBitmap> used = [];
    private readonly List<SKImage> images = [];
    private readonly List<Job> waiting = [];

    /// <summary>Jobs done with, kept for the next frame's rasters.</summary>
    private readonly Stack<Job> spare = [];

    /// <summary>
    /// Gives the sampled part as an image for the frame: sampled now, or, while the frame is recorded for columns, by each
    /// column for its own pixels as it is played back (<see cref="SampleWithin"/>).
    /// </summary>
    /// <param name="source">Taken over: let go of at the end of the frame.</param>
    /// <param name="shows">The pixels of the part that show, which alone are sampled; the others are left as they were.</param>
    public SKImage Add(ScaledRaster placed, SKPixmap source, SKRectI part, List<SKRectI> shows, byte alpha, bool later)
    {
        var pixels = Take((long)part.Width * part.Height);
        var info = new SKImageInfo(part.Width, part.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        var image = SKImage.FromPixels(info, pixels.GetPixels(), info.RowBytes)
            ?? throw new InvalidOperationException("Skia made no image of the scaled pixels.");
        images.Add(image);
        var job = spare.Count > 0 ? spare.Pop() : new Job();
        job.Set(placed, source, part, shows, pixels, alpha);
        waiting.Add(job);
        if (!later)
            job.SampleWithin(part);
        return image;
    }

    /// <summary>Samples the pixels of the frame's waiting images that lie within a column; columns side by side may call it at once.</summary>
    public void SampleWithin(SKRectI column)
    {
        foreach (var job in waiting)
            job.SampleWithin(column);
    }

    /// <summary>Whether a frame has images that it has not let go of: one that failed part way.</summary>
    public bool IsInFrame => images.Count > 0;

    /// <summary>Called once the frame has been drawn, and nothing more reads its images.</summary>
    public void EndFrame()
    {
        foreach (var job in waiting)
        {
            job.Source.Dispose();
            spare.Push(job);
        }

        waiting.Clear();
        foreach (var image in images)
            image.Dispose();
        if (used.Count == 0)
        {
            foreach (var pixels in free)
                pixels.Dispose();
            free.Clear();
        }

        images.Clear();
        free.AddRange(used);
        used.Clear();
    }

    public void Dispose()
    {
        EndFrame();
        EndFrame();
    }

    /// <summary>Pixels for at least so many, from those kept if one is large enough.</summary>
    private SKBitmap Take(long count)
    {
        var index = 0;
        while (index < free.Count && (long)free[index].Width * free[index].Height < count)
            index++;
        SKBitmap taken;
        if (index < free.Count)
        {
            taken = free[index];
            free.RemoveAt(index);
        }
        else
        {
            // Room to spare, so that a card that grows as it flies keeps its pixels.
            var rows = (int)(((count * 5 / 4) + RowPixels - 1) / RowPixels);
            taken = new SKBitmap(new SKImageInfo(RowPixels, rows, SKColorType.Bgra8888, SKAlphaType.Premul));
        }

        used.Add(taken);
        return taken;
    }

    private sealed class Job
    {
        private readonly List<SKRectI> shown = [];
        private ScaledRaster placed;
        private SKRectI part;
        private SKBitmap pixels = null!;
        private byte alpha;

        public SKPixmap Source { get; private set; } = null!;

        public void Set(ScaledRaster placed, SKPixmap source, SKRectI part, List<SKRectI> shows, SKBitmap pixels, byte alpha)
        {
            (this.placed, Source, this.part, this.pixels, this.alpha) = (placed, source, part, pixels, alpha);
            shown.Clear();
            shown.AddRange(shows);
        }

        public void SampleWithin(SKRectI column)
        {
            var rowBytes = part.Width * 4;
            foreach (var rect in shown)
            {
                var within = SKRectI.Intersect(rect, column);
                if (within.Width <= 0 || within.Height <= 0)
                    continue;

                var start = ((within.Top - part.Top) * rowBytes) + ((within.Left - part.Left) * 4);
                placed.Sample(Source.GetPixelSpan(), Source.RowBytes, within, pixels.GetPixelSpan()[start..], rowBytes, alpha);
            }
        }
    }
}
