using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Tarnwick.Engine;

/// <summary>An SVG picture, read when it is first needed.</summary>
public sealed class Sprite
{
    private static readonly byte[] FilterElement = "<filter"u8.ToArray();

    /// <summary>A raster of fewer pixels than this is drawn on one core.</summary>
    private const long LeastBandedPixels = 512 * 1024;

    /// <summary>The pixels that each band of a raster is given, no fewer.</summary>
    private const long PixelsPerBand = 128 * 1024;

    /// <summary>The drawing, and for one with filters, such as a blur, the same drawing written down.</summary>
    private readonly Lazy<(SKPicture Drawing, SKData? Filtered)> picture;

    internal Sprite(string path, Func<Stream> open)
    {
        Path = path;
        picture = new(() => Read(path, open));
    }

    public string Path { get; }

    /// <summary>The picture's own width and height.</summary>
    public Vector2 Size => new(Picture.CullRect.Width, Picture.CullRect.Height);

    private SKPicture Picture => picture.Value.Drawing;

    /// <summary>Whether the picture has been read, or has been found to be none.</summary>
    internal bool IsRead => picture.IsValueCreated;

    /// <summary>Reads pictures in the background, so that the frame that first shows them does not stall.</summary>
    public static void ReadAhead(Sprite[] sprites) => _ = Task.Run(() => Array.ForEach(sprites, sprite => _ = sprite.picture.Value));

    /// <summary>Reads pictures side by side, and returns once all are read; one that is no picture is left to fail where it is drawn.</summary>
    internal static void ReadTogether(IReadOnlyList<Sprite> sprites)
    {
        // Most frames that show new images show pictures read already: a parallel loop over none took 0.06 to 0.17 ms of one.
        if (sprites.Count == 0)
            return;
        if (sprites.Count == 1)
            Read(sprites[0]);
        else
            Parallel.ForEach(Partitioner.Create(sprites, EnumerablePartitionerOptions.NoBuffering), Read);

        static void Read(Sprite sprite)
        {
            try
            {
                _ = sprite.picture.Value;
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    /// <summary>
    /// Draws the picture stretched to a size in pixels. Given a GPU, it hands back a texture of the GPU's and keeps no copy
    /// of its own: the raster is made on the CPU all the same, so that it looks alike everywhere.
    /// </summary>
    public SKImage Rasterize(int width, int height, GRContext? gpu = null) => OnGpu(RasterizeOnCpu(width, height), gpu);

    /// <summary>Draws the picture stretched to a size in pixels, on the CPU.</summary>
    internal SKImage RasterizeOnCpu(int width, int height) => RasterizeInto(NewPixels(width, height));

    /// <summary>
    /// Pixels for a raster, not yet cleared: whoever draws into them clears them first. Work off the frame draws into
    /// pixels that the main thread made for it: the C library keeps what a thread lets go of in a heap of that thread's,
    /// and rasters that came and went on many threads would leave their holes in many heaps, all of which the process keeps.
    /// </summary>
    /// <remarks>
    /// Skia's own pixels come cleared, and the main thread paid 0.1 ms for each card's raster in a frame of a deal, writing
    /// them; the worker that draws them writes them again in any case.
    /// </remarks>
    internal static unsafe SKBitmap NewPixels(int width, int height)
    {
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        var memory = NativeMemory.Alloc((nuint)Math.Max(info.BytesSize64, 1));
        var pixels = new SKBitmap();
        if (!pixels.InstallPixels(info, (nint)memory, info.RowBytes, FreePixels))
        {
            NativeMemory.Free(memory);
            pixels.Dispose();
            throw new OutOfMemoryException($"No pixels could be had for a raster of {width} x {height}.");
        }

        return pixels;
    }

    private static readonly unsafe SKBitmapReleaseDelegate FreePixels = (address, _) => NativeMemory.Free((void*)address);

    /// <summary>Draws the picture stretched to fill the pixels, and gives them as its raster; any thread may.</summary>
    internal SKImage RasterizeInto(SKBitmap pixels)
    {
        using (pixels)
        {
            pixels.Erase(SKColors.Transparent);
            if (picture.Value.Filtered is { } written)
            {
                // Skia keeps what an image filter made for as long as the filter lives, in a cache of 128 MB for the
                // whole process, and a raster of a new size never asks for it again. A drawing read afresh has filters
                // of its own, which take that with them when it is let go of.
                using var own = SKPicture.Deserialize(written);
                DrawInto(pixels, own ?? Picture, clip: null);
            }
            else if (BandsFor(pixels) is > 1 and var bands)
            {
                DrawInBands(pixels, bands);
            }
            else
            {
                DrawInto(pixels, Picture, clip: null);
            }

            // A picture with no see-through pixel, such as the felt, is marked so: drawing it is then a plain copy.
            if (IsOpaque(pixels))
                return SKImage.FromPixelCopy(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes);

            pixels.SetImmutable();
            return SKImage.FromBitmap(pixels);
        }
    }

    /// <summary>
    /// How many bands a raster is drawn in, side by side on as many cores: a large one, such as the felt of a window, costs
    /// a core a tenth of a second and more, which the first frame of the game and every change of theme would wait for.
    /// </summary>
    /// <remarks>
    /// A picture with filters, such as a blur, is drawn whole: each band would work its filter out for the whole picture.
    /// </remarks>
    private static int BandsFor(SKBitmap pixels)
    {
        var count = (long)pixels.Width * pixels.Height;
        return count < LeastBandedPixels || Environment.ProcessorCount < 4 || pixels.Height < 2
            ? 1 : (int)Math.Min(Math.Min(Environment.ProcessorCount, count / PixelsPerBand), pixels.Height);
    }

    /// <summary>
    /// Draws the picture into bands of rows side by side. Like the columns of a frame, each band's clip takes in a pixel at
    /// two opposite corners of the raster, so that its bounds are the whole raster's, and a shape that crosses from one band
    /// into the next is smoothed in each alike; the two corner pixels, which every band draws, are then drawn again alone.
    /// </summary>
    /// <remarks>
    /// Under a clip of several rectangles Skia smooths a curved edge by up to four levels otherwise than under none, in a
    /// pixel or two of a hundred; fills of the whole picture, such as a gradient or a pattern, which are what make a large
    /// raster slow, come out the same to the bit, and so does the felt of the game's own theme.
    /// </remarks>
    private void DrawInBands(SKBitmap pixels, int bands)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        using var corners = new SKRegion(SKRectI.Create(0, 0, 1, 1));
        corners.Op(SKRectI.Create(width - 1, height - 1, 1, 1), SKRegionOperation.Union);
        Parallel.For(0, bands, band =>
        {
            using var clip = new SKRegion(new SKRectI(0, (int)((long)height * band / bands), width, (int)((long)height * (band + 1) / bands)));
            clip.Op(corners, SKRegionOperation.Union);
            DrawInto(pixels, Picture, clip);
        });

        using (var clear = new SkiaCanvas(pixels))
        {
            clear.ClipRegion(corners);
            clear.Clear(SKColors.Transparent);
        }

        DrawInto(pixels, Picture, corners);
    }

    private void DrawInto(SKBitmap pixels, SKPicture drawing, SKRegion? clip)
    {
        using var canvas = new SkiaCanvas(pixels);
        if (clip is not null)
            canvas.ClipRegion(clip);
        canvas.Scale(pixels.Width / Size.X, pixels.Height / Size.Y);
        canvas.DrawPicture(drawing);
    }

    /// <summary>The raster as a texture of the GPU's, if one is given, and then no copy of it is kept.</summary>
    internal static SKImage OnGpu(SKImage raster, GRContext? gpu)
    {
        if (gpu is null || raster.ToTextureImage(gpu, false) is not { } texture)
            return raster;

        raster.Dispose();
        return texture;
    }

    public override string ToString() => Path;

    private static unsafe bool IsOpaque(SKBitmap pixels)
    {
        const uint alpha = 0xFF000000;
        if (pixels.Width <= 0 || pixels.Height <= 0)
            return false;
        var rowPixels = pixels.RowBytes / sizeof(uint);
        var span = new ReadOnlySpan<uint>((void*)pixels.GetPixels(), (rowPixels * (pixels.Height - 1)) + pixels.Width);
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

    /// <summary>
    /// Keeps only the drawing: the document that it was read from, a tree of objects many times its size, is let go.
    /// </summary>
    private static (SKPicture, SKData?) Read(string path, Func<Stream> open)
    {
        using var file = open();
        using var bytes = new MemoryStream();
        file.CopyTo(bytes);
        var hasFilters = bytes.GetBuffer().AsSpan(0, (int)bytes.Length).IndexOf(FilterElement) >= 0;
        bytes.Position = 0;
        using var document = new SKSvg();
        var drawing = document.Load(bytes) ?? throw new InvalidDataException($"\"{path}\" is no picture.");
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(drawing.CullRect).DrawPicture(drawing);
        var kept = recorder.EndRecording();
        return (kept, hasFilters ? kept.Serialize() : null);
    }
}
