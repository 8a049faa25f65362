using SkiaSharp;
using Svg.Skia;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests;

/// <summary>A large picture, such as the felt of a window, is drawn in bands side by side; where they are cut must never show.</summary>
public sealed class BandedPictureTests
{
    private const int Side = 1280;

    /// <summary>Under a clip of several rectangles Skia smooths a curved edge a few levels apart from one drawn whole.</summary>
    private const int CurveSlack = 4;

    private static readonly ResourceLibrary Library = GinRummyApp.LoadResources();

    public static TheoryData<string> Backgrounds() =>
    [
        .. Library.Files.Where(file => file.StartsWith("Themes/", StringComparison.Ordinal) && file.EndsWith("background.svg", StringComparison.Ordinal))
            .Select(file => file[..^".svg".Length]).Order(StringComparer.Ordinal),
    ];

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void A_theme_background_drawn_in_bands_comes_out_as_Skia_draws_it_whole(string path)
    {
        using var banded = Library.FindSprite(path)!.Rasterize(Side, Side);
        using var whole = DrawnWhole(path);
        using var pixels = banded.PeekPixels();

        var ours = pixels.GetPixelSpan<byte>();
        var skias = whole.GetPixelSpan();
        var (differing, most) = (0, 0);
        for (var i = 0; i < skias.Length; i++)
        {
            var difference = Math.Abs(ours[i] - skias[i]);
            (differing, most) = (differing + (difference > 0 ? 1 : 0), Math.Max(most, difference));
        }

        // Fills of the whole picture come out to the bit, as the felt of the game's own theme is; curves a shade apart, here and there.
        Assert.InRange(most, 0, path.Contains("Tarnwick", StringComparison.Ordinal) ? 0 : CurveSlack);
        Assert.InRange(differing, 0, skias.Length / 100);
    }

    private static SKBitmap DrawnWhole(string path)
    {
        using var svg = new SKSvg();
        using var file = new MemoryStream();
        using (var stream = typeof(GinRummyApp).Assembly.GetManifestResourceStream(
            typeof(GinRummyApp).Assembly.GetManifestResourceNames().Single(name => name.Replace('\\', '/') == path + ".svg"))!)
            stream.CopyTo(file);
        file.Position = 0;
        var drawing = svg.Load(file)!;
        var pixels = new SKBitmap(new SKImageInfo(Side, Side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(pixels);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(Side / drawing.CullRect.Width, Side / drawing.CullRect.Height);
        canvas.DrawPicture(drawing);
        return pixels;
    }
}
