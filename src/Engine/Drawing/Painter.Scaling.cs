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
    private readonly SKRegion shows = new();

    /// <summary>Whether the frame being drawn filters scaled rasters by our own sampling.</summary>
    private bool samplesScaledRasters;

    /// <summary>The bounds of the frame's changed parts, beyond which nothing drawn shows.</summary>
    private SKRectI changedBounds;

    /// <summary>Draws a merged raster filtered into a rectangle of other pixels than its own; false where Skia must draw it.</summary>
    private bool TryDrawScaled(SKImage raster, SKRect rect)
    {
        if (!samplesScaledRasters || gpu is not null || paint.IsAntialias || paint.ColorFilter is not null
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
        shows.SetRect(part);
        shows.Op(clip, SKRegionOperation.Intersect);
        foreach (var cover in coversInForce)
            shows.Op(cover, SKRegionOperation.Difference);
        if (shows.IsEmpty)
        {
            source.Dispose();
            return true;
        }

        part = shows.Bounds;
        var alpha = paint.Color.Alpha;
        var image = scaled.Add(placed, source, part, shows, alpha, later: columns is not null);
        canvas.ResetMatrix();
        isCanvasPlaced = false;
        paint.Color = SKColors.White;
        canvas.DrawImage(image, part.Left, part.Top, SKSamplingOptions.Default, paint);
        return true;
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

    /// <summary>
    /// Gives the sampled part as an image for the frame: sampled now, or, while the frame is recorded for columns, by each
    /// column for its own pixels as it is played back (<see cref="SampleWithin"/>).
    /// </summary>
    /// <param name="source">Taken over: let go of at the end of the frame.</param>
    /// <param name="shows">The pixels of the part that show, which alone are sampled; the others are left as they were.</param>
    public SKImage Add(ScaledRaster placed, SKPixmap source, SKRectI part, SKRegion shows, byte alpha, bool later)
    {
        var pixels = Take((long)part.Width * part.Height);
        var info = new SKImageInfo(part.Width, part.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        var image = SKImage.FromPixels(info, pixels.GetPixels(), info.RowBytes)
            ?? throw new InvalidOperationException("Skia made no image of the scaled pixels.");
        images.Add(image);
        var job = new Job(placed, source, part, Rects(shows), pixels, alpha);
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
            job.Source.Dispose();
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
        var index = free.FindIndex(pixels => (long)pixels.Width * pixels.Height >= count);
        SKBitmap taken;
        if (index >= 0)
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

    private static SKRectI[] Rects(SKRegion region)
    {
        var rects = new List<SKRectI>();
        using var iterator = region.CreateRectIterator();
        while (iterator.Next(out var rect))
            rects.Add(rect);
        return [.. rects];
    }

    private sealed record Job(ScaledRaster Placed, SKPixmap Source, SKRectI Part, SKRectI[] Shown, SKBitmap Pixels, byte Alpha)
    {
        public void SampleWithin(SKRectI column)
        {
            var rowBytes = Part.Width * 4;
            foreach (var shown in Shown)
            {
                var within = SKRectI.Intersect(shown, column);
                if (within.Width <= 0 || within.Height <= 0)
                    continue;

                var start = ((within.Top - Part.Top) * rowBytes) + ((within.Left - Part.Left) * 4);
                Placed.Sample(Source.GetPixelSpan(), Source.RowBytes, within, Pixels.GetPixelSpan()[start..], rowBytes, Alpha);
            }
        }
    }
}
