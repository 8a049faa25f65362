using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// Pictures at the pixel sizes in use, held once: as textures when the window draws on a GPU, else on the CPU. One that is
/// growing, or wanted in many sizes, borrows a near size.
/// </summary>
internal sealed class RasterCache : IDisposable
{
    private const int MostSizesInUse = 6;
    private const int FramesInUse = 3;
    private const float Headroom = 1.3f;

    /// <summary>Pictures off the screen are kept up to this many windows' worth of pixels, for the next screen to find.</summary>
    private const float IdleWindows = 1.5f;

    /// <summary>Even a small window keeps a few off-screen pictures, a dialog's worth, not a whole screen's.</summary>
    private const long LeastIdleBytes = 4 << 20;

    private readonly Dictionary<Sprite, List<Raster>> bySprite = [];
    private GRRecordingContext? gpu;
    private long idleBudgetBytes = LeastIdleBytes;
    private long frame;
    private bool hasGrown;

    /// <summary>The bytes of all the pictures held.</summary>
    public long Bytes { get; private set; }

    /// <summary>Sizes the cache to the window, and has new pictures made where the window draws.</summary>
    public void Fit(SKSizeI window, GRRecordingContext? context)
    {
        gpu = context;
        idleBudgetBytes = Math.Max(LeastIdleBytes, (long)(IdleWindows * 4 * window.Width * window.Height));
    }

    public SKImage Get(Sprite sprite, SKSizeI pixels, bool isSettled)
    {
        if (!bySprite.TryGetValue(sprite, out var rasters))
            bySprite[sprite] = rasters = [];

        Raster? near = null;
        var inUse = 0;
        foreach (var raster in rasters)
        {
            if (raster.Size == pixels)
                return Use(raster);
            if (raster.CanStandIn(pixels) && (near is null || raster.Size.Width < near.Size.Width))
                near = raster;
            if (frame - raster.LastFrame < FramesInUse)
                inUse++;
        }

        var wantsExact = isSettled && inUse < MostSizesInUse;
        if (near is not null && !wantsExact)
            return Use(near);

        var size = wantsExact ? pixels : new SKSizeI((int)(pixels.Width * Headroom), (int)(pixels.Height * Headroom));
        return Use(Add(sprite, sprite.Rasterize(size.Width, size.Height, gpu as GRContext), size));
    }

    /// <summary>
    /// Makes, side by side, the rasters of pictures that are about to be shown, for the first time or again, at a size not
    /// yet made, so that a screen that comes up, or a hand turned over, does not wait for them one after another.
    /// </summary>
    /// <param name="wanted">In the order in which they will be drawn: of a picture wanted in many sizes, the first few are
    /// made, as <see cref="Get"/> would make them.</param>
    public void Prepare(IEnumerable<(Sprite Sprite, SKSizeI Pixels)> wanted)
    {
        var missing = wanted
            .Where(want => !bySprite.TryGetValue(want.Sprite, out var rasters) || !rasters.Exists(raster => raster.Size == want.Pixels))
            .Distinct().GroupBy(want => want.Sprite).SelectMany(sizes => sizes.Take(MostSizesInUse)).ToList();
        if (missing.Count < 2)
            return;

        var made = new SKImage[missing.Count];
        Parallel.For(0, missing.Count, i => made[i] = missing[i].Sprite.RasterizeOnCpu(missing[i].Pixels.Width, missing[i].Pixels.Height));
        for (var i = 0; i < missing.Count; i++)
            Add(missing[i].Sprite, Sprite.OnGpu(made[i], gpu as GRContext), missing[i].Pixels);
    }

    /// <summary>Lets go of the rasters that have been off the screen longest, when there are too many.</summary>
    public void EndFrame()
    {
        if (hasGrown)
        {
            var idleBytes = 0L;
            var idle = bySprite.Values.SelectMany(rasters => rasters, (rasters, raster) => (rasters, raster))
                .Where(entry => entry.raster.LastFrame < frame).OrderByDescending(entry => entry.raster.LastFrame).ToList();
            foreach (var (rasters, raster) in idle)
            {
                idleBytes += 4L * raster.Size.Width * raster.Size.Height;
                if (idleBytes > idleBudgetBytes && rasters.Remove(raster))
                {
                    raster.Image.Dispose();
                    Bytes -= raster.Bytes;
                }
            }
        }

        hasGrown = false;
        frame++;
    }

    public void Dispose()
    {
        foreach (var raster in bySprite.Values.SelectMany(rasters => rasters))
            raster.Image.Dispose();
        bySprite.Clear();
        Bytes = 0;
    }

    private Raster Add(Sprite sprite, SKImage image, SKSizeI size)
    {
        if (!bySprite.TryGetValue(sprite, out var rasters))
            bySprite[sprite] = rasters = [];
        var raster = new Raster(image, size) { LastFrame = frame };
        rasters.Add(raster);
        Bytes += raster.Bytes;
        hasGrown = true;
        return raster;
    }

    private SKImage Use(Raster raster)
    {
        raster.LastFrame = frame;
        return raster.Image;
    }

    private sealed class Raster(SKImage image, SKSizeI size)
    {
        public SKImage Image => image;

        public SKSizeI Size => size;

        public long LastFrame { get; set; }

        public long Bytes => 4L * size.Width * size.Height;

        public bool CanStandIn(SKSizeI wanted) => IsNear(size.Width, wanted.Width) && IsNear(size.Height, wanted.Height);

        private static bool IsNear(int have, int want) => have >= want * 0.85f && have <= want * 2;
    }
}
