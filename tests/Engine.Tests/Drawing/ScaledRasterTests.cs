/*
 * Holds ScaledRaster to Skia's own output, byte for byte, by drawing one noisy raster both ways
 * over the same gradient. ScaledRaster.TryPlace decides whether a rectangle under a matrix can be
 * handled and gives the placement; its Sample then fills a bitmap covering the wanted pixels,
 * which is laid on the canvas. Other tests check that sampling a part agrees with sampling the
 * whole, and that TryPlace declines some matrices. Noise and Background give the same pixels at
 * each call, so a difference can only come from the drawing.
 */
using SkiaSharp;

namespace Tarnwick.Engine.Tests;

/// <summary>A raster scaled by our own filtering must come out exactly as Skia's raster device draws it.</summary>
public sealed class ScaledRasterTests
{
    private const int Width = 640;
    private const int Height = 400;

    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    /// <summary>Sizes down and up, unequal in each direction, at fractions of a pixel, under a canvas that scales and moves.</summary>
    public static TheoryData<float, float, float, float, float, float, byte> Cases => new()
    {
        // left, top, width, height of the rectangle; the canvas's scale and its move, both ways; the opacity
        { 10.3f, 20.7f, 126.48f, 168.64f, 1, 0, 255 },
        { 100.5f, 50.5f, 163.03f, 228.24f, 1, 0, 255 },
        { 7.49f, 3.51f, 300.2f, 301.9f, 1, 0, 255 },
        { 0.1f, 0.2f, 40.7f, 55.3f, 1, 0, 128 },
        { -20.25f, -15.75f, 180.5f, 240.125f, 1, 0, 255 },
        { 500.6f, 300.4f, 170f, 230f, 1, 0, 200 },
        { 12.55f, 56.5f, 146.46f, 205.45f, 1, 0, 255 },
        { 3.3f, 4.4f, 87.6f, 120.1f, 2.5f, 17.25f, 255 },
        { 1.1f, 2.2f, 60f, 80f, 0.733f, 140.8f, 90 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Comes_out_as_Skia_draws_it(float left, float top, float width, float height, float scale, float move, byte alpha)
    {
        using var source = Noise(156, 208);
        using var image = SKImage.FromBitmap(source);
        var rect = SKRect.Create(left, top, width, height);
        // The vertical scale is a tenth larger and the vertical move is half, so swapped axes
        // would show. With scale 2.5 and move 17.25, the corner (3.3, 4.4) lands at (25.5,
        // 20.725).
        var matrix = SKMatrix.CreateScaleTranslation(scale, scale * 1.1f, move, move / 2);

        using var bySkia = Background();
        using (var canvas = new SKCanvas(bySkia))
        {
            canvas.SetMatrix(matrix);
            // Only the paint's opacity bears on an image, so this matches the alpha handed to
            // Sample below.
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
            canvas.DrawImage(image, rect, Linear, paint);
        }

        using var byUs = Background();
        Assert.True(ScaledRaster.TryPlace(new SKSizeI(source.Width, source.Height), rect, matrix, out var placed));
        var part = placed.Pixels;
        // Without an overlap both canvases would keep their bare backgrounds and the comparison
        // would pass with nothing drawn.
        Assert.True(part.IntersectsWith(new SKRectI(0, 0, Width, Height)));
        using var sampled = new SKBitmap(new SKImageInfo(part.Width, part.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        placed.Sample(source.GetPixelSpan(), source.RowBytes, part, sampled.GetPixelSpan(), sampled.RowBytes, alpha);
        // Laid at whole pixels and at its own size, the bitmap is blended without a second
        // filtering; the opacity is already in it, so no paint is given.
        using (var canvas = new SKCanvas(byUs))
        using (var laid = SKImage.FromBitmap(sampled))
            canvas.DrawImage(laid, part.Left, part.Top, SKSamplingOptions.Default);

        Assert.Equal(bySkia.Bytes, byUs.Bytes);
    }

    [Fact]
    public void A_part_comes_out_as_the_same_pixels_of_the_whole()
    {
        using var source = Noise(156, 208);
        Assert.True(ScaledRaster.TryPlace(new SKSizeI(156, 208), SKRect.Create(30.4f, 20.6f, 120.3f, 170.2f), SKMatrix.Identity, out var placed));
        var whole = placed.Pixels;
        // Starts inside the whole on both axes, so a Sample that counted from the part's corner
        // instead of the placement's would differ.
        var part = new SKRectI(whole.Left + 31, whole.Top + 40, whole.Right - 5, whole.Top + 90);
        using var all = Sampled(source, placed, whole);
        using var some = Sampled(source, placed, part);

        for (var y = part.Top; y < part.Bottom; y++)
        {
            // Each bitmap starts at its own corner, so one target pixel lies 31 columns and 40
            // rows further into the whole's.
            for (var x = part.Left; x < part.Right; x++)
                Assert.Equal(all.GetPixel(x - whole.Left, y - whole.Top), some.GetPixel(x - part.Left, y - part.Top));
        }
    }

    [Theory]
    [InlineData(1f, 1f, 0f)] // the raster's own size: Skia copies it, or filters it as a move
    [InlineData(-1f, 1f, 0f)] // mirrored
    [InlineData(1f, 1f, 0.3f)] // turned
    public void Leaves_to_Skia_what_it_does_not_filter_in_the_same_way(float scaleX, float scaleY, float skew)
    {
        var matrix = new SKMatrix(scaleX, skew, 0, 0, scaleY, 0, 0, 0, 1);
        Assert.False(ScaledRaster.TryPlace(new SKSizeI(100, 140), SKRect.Create(10.5f, 10.5f, 100, 140), matrix, out _));
    }

    /// <summary>
    /// Puts the top left pixel of the part at (0, 0), at full opacity; the caller disposes the
    /// bitmap.
    /// </summary>
    private static SKBitmap Sampled(SKBitmap source, ScaledRaster placed, SKRectI part)
    {
        var pixels = new SKBitmap(new SKImageInfo(part.Width, part.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        placed.Sample(source.GetPixelSpan(), source.RowBytes, part, pixels.GetPixelSpan(), pixels.RowBytes, 255);
        return pixels;
    }

    /// <summary>A card-sized raster of every colour and opacity, premultiplied, solid at its edges so that each pixel drawn shows.</summary>
    private static SKBitmap Noise(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        var pixels = new byte[bitmap.ByteCount];
        // The fixed seed keeps a failure repeatable.
        var random = new Random(12);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var (x, y) = (i / 4 % width, i / 4 / width);
            // Opacity varies in every third 16-pixel block along a row or column: pixel (20, 40)
            // is in block (1, 2), whose sum 3 qualifies. The first row and column stay solid.
            var alpha = (x / 16 + y / 16) % 3 == 0 && x > 0 && y > 0 ? random.Next(256) : 255;
            // Scaling by alpha keeps each colour at or below it, as premultiplied pixels require:
            // 200 at alpha 128 becomes 100.
            for (var c = 0; c < 3; c++)
                pixels[i + c] = (byte)(random.Next(256) * alpha / 255);
            pixels[i + 3] = (byte)alpha;
        }

        pixels.CopyTo(bitmap.GetPixelSpan());
        return bitmap;
    }

    private static SKBitmap Background()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height),
            [new SKColor(0x1F, 0x7F, 0x5E), new SKColor(0x80, 0x20, 0x40)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
        return bitmap;
    }
}
