using SkiaSharp;
using Svg.Skia;

namespace Tarnwick.Engine;

/// <summary>An SVG picture, read when it is first needed.</summary>
public sealed class Sprite
{
    private readonly Lazy<SKSvg> svg;

    internal Sprite(string path, Func<Stream> open)
    {
        Path = path;
        svg = new(() =>
        {
            using var file = open();
            var document = new SKSvg();
            document.Load(file);
            return document;
        });
    }

    public string Path { get; }

    /// <summary>The picture's own width and height.</summary>
    public Vector2 Size => new(Picture.CullRect.Width, Picture.CullRect.Height);

    private SKPicture Picture => svg.Value.Picture ?? throw new InvalidDataException($"\"{Path}\" is no picture.");

    /// <summary>Reads pictures in the background, so that the frame that first shows them does not stall.</summary>
    public static void ReadAhead(Sprite[] sprites) => _ = Task.Run(() => Array.ForEach(sprites, sprite => _ = sprite.svg.Value));

    /// <summary>
    /// Draws the picture stretched to a size in pixels. Given a GPU, it hands back a texture of the GPU's and keeps no copy
    /// of its own: the raster is made on the CPU all the same, so that it looks alike everywhere.
    /// </summary>
    public SKImage Rasterize(int width, int height, GRContext? gpu = null)
    {
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        surface.Canvas.DrawPicture(Picture);
        using var pixels = surface.PeekPixels();

        // A picture with no see-through pixel, such as the felt, is marked so: drawing it is then a plain copy.
        var raster = IsOpaque(pixels)
            ? SKImage.FromPixelCopy(info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes)
            : surface.Snapshot();
        if (gpu is null || raster.ToTextureImage(gpu, false) is not { } texture)
            return raster;

        raster.Dispose();
        return texture;
    }

    public override string ToString() => Path;

    private static bool IsOpaque(SKPixmap pixels)
    {
        const uint alpha = 0xFF000000;
        var span = pixels.GetPixelSpan<uint>();
        var rowPixels = pixels.RowBytes / sizeof(uint);
        for (var y = 0; y < pixels.Height; y++)
        {
            foreach (var pixel in span.Slice(y * rowPixels, pixels.Width))
            {
                if ((pixel & alpha) != alpha)
                    return false;
            }
        }

        return true;
    }
}
