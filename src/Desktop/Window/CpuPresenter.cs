using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>Draws on the CPU and copies the picture to the window, for machines with no working OpenGL.</summary>
internal sealed unsafe class CpuPresenter(SDL_Window* window) : IPresenter
{
    private SKBitmap? picture;
    private SKCanvas? canvas;

    public string Description => "the CPU";

    public (SKCanvas? Canvas, bool KeepsLastFrame) BeginFrame(SKSizeI size)
    {
        if (picture?.Info.Size == size)
            return (canvas, true);

        Dispose();
        picture = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        canvas = new SKCanvas(picture);
        return (canvas, false);
    }

    /// <summary>Copies only the pixels that changed, and has only those sent to the screen.</summary>
    public void EndFrame(SKRectI changed)
    {
        var screen = SDL_GetWindowSurface(window);
        if (screen is null || picture is null)
            return;

        changed.Intersect(new SKRectI(0, 0, Math.Min(picture.Width, screen->w), Math.Min(picture.Height, screen->h)));
        if (changed.IsEmpty)
            return;

        var bytesPerPixel = SDL_BYTESPERPIXEL(screen->format);
        SDL_ConvertPixels(
            changed.Width, changed.Height,
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, picture.GetAddress(changed.Left, changed.Top), picture.RowBytes,
            screen->format, screen->pixels + changed.Top * screen->pitch + changed.Left * bytesPerPixel, screen->pitch);
        var rect = new SDL_Rect { x = changed.Left, y = changed.Top, w = changed.Width, h = changed.Height };
        SDL_UpdateWindowSurfaceRects(window, &rect, 1);
    }

    public void Dispose()
    {
        canvas?.Dispose();
        picture?.Dispose();
    }
}
