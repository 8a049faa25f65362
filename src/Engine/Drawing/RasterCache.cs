using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>Pictures at the pixel sizes in use. One that is growing, or wanted in many sizes, borrows a near size.</summary>
internal sealed class RasterCache : IDisposable
{
    private const int MostSizesInUse = 6;
    private const int FramesInUse = 3;
    private const float Headroom = 1.3f;
    private const long IdleBudgetBytes = 24 << 20;

    private readonly Dictionary<Sprite, List<Raster>> bySprite = [];
    private long frame;
    private bool hasGrown;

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
        rasters.Add(new Raster(sprite.Rasterize(size.Width, size.Height), size));
        hasGrown = true;
        return Use(rasters[^1]);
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
                if (idleBytes > IdleBudgetBytes && rasters.Remove(raster))
                    raster.Image.Dispose();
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

        public bool CanStandIn(SKSizeI wanted) => IsNear(size.Width, wanted.Width) && IsNear(size.Height, wanted.Height);

        private static bool IsNear(int have, int want) => have >= want * 0.85f && have <= want * 2;
    }
}
