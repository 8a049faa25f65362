using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// A canvas of Skia's own, drawn through Skia's calls, for a raster made off the frame. SkiaSharp's wrapper of each canvas
/// holds a weak handle and a finalizer, which the collector frees in its pause, and a deal makes a raster or two in every
/// frame.
/// </summary>
internal readonly unsafe partial struct SkiaCanvas : IDisposable
{
    private const string Library = "libSkiaSharp";

    private readonly nint handle;

    /// <summary>What the canvas draws into, kept alive with it; null for a canvas that is only borrowed.</summary>
    private readonly SKBitmap? pixels;

    /// <summary>A canvas of its own on the pixels, to be disposed of once drawn.</summary>
    public SkiaCanvas(SKBitmap pixels)
    {
        handle = NewFromBitmap(pixels.Handle);
        this.pixels = pixels;
        if (handle == 0)
            throw new InvalidOperationException($"Skia made no canvas on pixels of {pixels.Width} x {pixels.Height}.");
    }

    private SkiaCanvas(nint borrowed) => handle = borrowed;

    /// <summary>Draws through a canvas that SkiaSharp made, which its owner lets go of.</summary>
    public static SkiaCanvas Over(SKCanvas canvas) => new(canvas.Handle);

    public void Clear(SKColor color) => ClearTo(handle, (uint)color);

    public void Translate(float dx, float dy) => TranslateBy(handle, dx, dy);

    public void Scale(float sx, float sy) => ScaleBy(handle, sx, sy);

    public void ClipRegion(SKRegion region)
    {
        ClipTo(handle, region.Handle, SKClipOperation.Intersect);
        GC.KeepAlive(region);
    }

    public void DrawImage(SKImage image, SKRect dest, SKSamplingOptions sampling, SKPaint paint)
    {
        DrawImageRect(handle, image.Handle, null, &dest, &sampling, paint.Handle);
        GC.KeepAlive(image);
        GC.KeepAlive(paint);
    }

    public void DrawPicture(SKPicture picture)
    {
        DrawWholePicture(handle, picture.Handle, 0, 0);
        GC.KeepAlive(picture);
    }

    public void Dispose()
    {
        if (pixels is null)
            return;
        Destroy(handle);
        GC.KeepAlive(pixels);
    }

    [LibraryImport(Library, EntryPoint = "sk_canvas_new_from_bitmap")]
    private static partial nint NewFromBitmap(nint bitmap);

    [LibraryImport(Library, EntryPoint = "sk_canvas_destroy")]
    private static partial void Destroy(nint canvas);

    [LibraryImport(Library, EntryPoint = "sk_canvas_clear")]
    private static partial void ClearTo(nint canvas, uint color);

    [LibraryImport(Library, EntryPoint = "sk_canvas_translate")]
    private static partial void TranslateBy(nint canvas, float dx, float dy);

    [LibraryImport(Library, EntryPoint = "sk_canvas_scale")]
    private static partial void ScaleBy(nint canvas, float sx, float sy);

    [LibraryImport(Library, EntryPoint = "sk_canvas_clip_region")]
    private static partial void ClipTo(nint canvas, nint region, SKClipOperation operation);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_image_rect")]
    private static partial void DrawImageRect(nint canvas, nint image, SKRect* source, SKRect* dest, SKSamplingOptions* sampling, nint paint);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_picture")]
    private static partial void DrawWholePicture(nint canvas, nint picture, nint matrix, nint paint);
}
