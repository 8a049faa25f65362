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

    public SKCanvas? BeginFrame(SKSizeI size)
    {
        if (picture?.Info.Size != size)
        {
            Dispose();
            picture = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            canvas = new SKCanvas(picture);
        }

        return canvas;
    }

    public void EndFrame()
    {
        var screen = SDL_GetWindowSurface(window);
        if (screen is null || picture is null)
            return;

        SDL_ConvertPixels(
            Math.Min(picture.Width, screen->w), Math.Min(picture.Height, screen->h),
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, picture.GetPixels(), picture.RowBytes,
            screen->format, screen->pixels, screen->pitch);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        canvas?.Dispose();
        picture?.Dispose();
    }
}
