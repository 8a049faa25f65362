using SkiaSharp;

namespace Tarnwick.Engine;

public sealed partial class Painter
{
    private const int LargestRaster = 4096;

    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>Tints are few and kept from frame to frame beyond this many, at most: a filter made for each drawing is garbage.</summary>
    private const int MostTintFilters = 32;

    private readonly RasterCache rasters = new();

    private readonly Dictionary<SKColor, SKColorFilter> tintFilters = [];

    /// <summary>Draws a picture into a rectangle, its colours multiplied by a tint.</summary>
    /// <param name="lastPixels">The pixel size at which the caller last drew: one that changes is not worth a new raster.</param>
    public void DrawSprite(Sprite sprite, SKRect rect, Color tint, ref SKSizeI lastPixels)
    {
        var pixels = new SKSizeI(PixelCount(rect.Width * pixelsPerUnit.X), PixelCount(rect.Height * pixelsPerUnit.Y));
        var isSettled = pixels == lastPixels || lastPixels.IsEmpty;
        lastPixels = pixels;
        var image = rasters.Get(sprite, pixels, isSettled);
        var isExact = image.Width == pixels.Width && image.Height == pixels.Height;
        if (!isExact && !isSettled)
            current.Redraw();

        Fill(Color.White.WithAlpha(tint.A));
        paint.ColorFilter = tint.WithAlpha(1) == Color.White ? null : TintFilter(tint.WithAlpha(1).ToSkia());
        DrawRaster(image, rect, isExact);
    }

    /// <summary>The filter that multiplies colours by a tint, made the first time it is wanted.</summary>
    private SKColorFilter TintFilter(SKColor tint)
    {
        if (tintFilters.TryGetValue(tint, out var filter))
            return filter;

        // A tint that fades runs through many colours, each drawn once: what was kept starts again.
        if (tintFilters.Count == MostTintFilters)
            DisposeTintFilters();
        return tintFilters[tint] = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    private void DisposeTintFilters()
    {
        foreach (var filter in tintFilters.Values)
            filter.Dispose();
        tintFilters.Clear();
    }

    internal static int PixelCount(float length) => Math.Clamp((int)MathF.Round(length), 1, LargestRaster);

    private void DrawRaster(SKImage image, SKRect rect, bool isExact)
    {
        if (isExact && IsUpright(rect, new SKSizeI(image.Width, image.Height)))
            Blit(image, Vector2.Transform(new Vector2(rect.MidX, rect.MidY), toPixels));
        else
            Canvas.DrawImage(image, rect, Smooth, paint);
    }

    private bool IsUpright(SKRect rect, SKSizeI pixels) =>
        MathF.Abs(toPixels.M12) < 1e-5f
        && MathF.Abs(toPixels.M11 * rect.Width - pixels.Width) <= 1 && MathF.Abs(toPixels.M22 * rect.Height - pixels.Height) <= 1;

    /// <summary>Copies pixel for pixel, which is both sharper and quicker than filtering.</summary>
    /// <param name="anchor">The pixel of the image whose place is rounded: the rest lie a whole number of pixels from it.</param>
    private void Blit(SKImage image, Vector2 centre, SKPointI anchor = default)
    {
        canvas.ResetMatrix();
        isCanvasPlaced = false;
        paint.IsAntialias = false;
        var (left, top) = (MathF.Round(centre.X - image.Width / 2f + anchor.X) - anchor.X,
            MathF.Round(centre.Y - image.Height / 2f + anchor.Y) - anchor.Y);
        canvas.DrawImage(image, left, top, SKSamplingOptions.Default, paint);
    }
}
