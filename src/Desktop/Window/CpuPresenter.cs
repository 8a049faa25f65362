using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>Draws on the CPU and copies the picture to the window, for machines with no working OpenGL.</summary>
/// <param name="passedOver">The software GL that was there, and is slower.</param>
internal sealed unsafe class CpuPresenter(SDL_Window* window, string? passedOver = null) : IPresenter
{
    private SKBitmap? picture;
    private SKCanvas? canvas;

    public string Description => passedOver is null ? "the CPU" : $"the CPU, quicker than {passedOver}";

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
    public void EndFrame(IReadOnlyList<SKRectI> changed)
    {
        var screen = SDL_GetWindowSurface(window);
        if (screen is null || screen->pixels == 0 || picture is null)
            return;

        var room = new SKRectI(0, 0, Math.Min(picture.Width, screen->w), Math.Min(picture.Height, screen->h));
        var rects = stackalloc SDL_Rect[changed.Count];
        var count = 0;
        foreach (var part in changed)
        {
            var pixels = SKRectI.Intersect(part, room);
            if (pixels.IsEmpty)
                continue;

            // Whole rows are copied, which is one run of memory; only the changed part of them is sent to the screen.
            SDL_ConvertPixels(
                room.Width, pixels.Height,
                SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, picture.GetPixels() + pixels.Top * picture.RowBytes, picture.RowBytes,
                screen->format, screen->pixels + pixels.Top * screen->pitch, screen->pitch);
            rects[count++] = new SDL_Rect { x = pixels.Left, y = pixels.Top, w = pixels.Width, h = pixels.Height };
        }

        if (count > 0)
            SDL_UpdateWindowSurfaceRects(window, rects, count);
    }

    public void Dispose()
    {
        canvas?.Dispose();
        picture?.Dispose();
    }
}
