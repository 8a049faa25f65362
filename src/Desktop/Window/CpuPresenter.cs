using SDL;
using SkiaSharp;
using Tarnwick.Engine;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>Draws on the CPU and has the changed pixels sent to the screen, for machines with no working OpenGL.</summary>
/// <param name="why">Why the CPU draws, for the log: what it was chosen over.</param>
internal sealed unsafe class CpuPresenter(SDL_Window* window, string? why = null) : IPresenter
{
    /// <summary>Where the frame is drawn: the window's own pixels, when their layout is one that Skia draws in.</summary>
    private SKBitmap? picture;
    private SKCanvas? canvas;

    /// <summary>The window's pixels that the picture draws straight into; 0 when it is a copy of its own.</summary>
    private nint drawnInto;

    public string Description => why is null ? "the CPU" : $"the CPU, {why}";

    /// <summary>Readies the window for pixels copied from the CPU; call it before the window's surface is first asked for.</summary>
    public static CpuPresenter For(SDL_Window* window, string? why)
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        return new CpuPresenter(window, why);
    }

    public (SKCanvas? Canvas, bool KeepsLastFrame) BeginFrame(SKSizeI size)
    {
        // The window makes its pixels anew when its size changes; until then they hold the frame drawn last.
        var screen = SDL_GetWindowSurface(window);
        var direct = screen is not null && IsDrawable(screen->format) && screen->w == size.Width && screen->h == size.Height
            ? screen->pixels : 0;
        if (picture?.Info.Size == size && direct == drawnInto)
            return (canvas, true);

        Dispose();
        picture = new SKBitmap();
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        if (direct == 0 || !picture.InstallPixels(info, direct, screen->pitch))
            picture.TryAllocPixels(info);
        drawnInto = picture.GetPixels() == direct ? direct : 0;
        canvas = new RasterCanvas(picture);
        return (canvas, false);
    }

    /// <summary>Has only the pixels that changed sent to the screen, copying them to the window's first if need be.</summary>
    public void EndFrame(IReadOnlyList<SKRectI> changed)
    {
        var screen = SDL_GetWindowSurface(window);
        if (screen is null || screen->pixels == 0 || picture is null)
            return;

        var room = new SKRectI(0, 0, Math.Min(picture.Width, screen->w), Math.Min(picture.Height, screen->h));
        var rects = stackalloc SDL_Rect[changed.Count];
        var count = 0;
        for (var i = 0; i < changed.Count; i++)
        {
            var pixels = SKRectI.Intersect(changed[i], room);
            if (pixels.IsEmpty)
                continue;

            // Whole rows are copied, which is one run of memory; only the changed part of them is sent to the screen.
            if (drawnInto != screen->pixels)
            {
                SDL_ConvertPixels(
                    room.Width, pixels.Height,
                    SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, picture.GetPixels() + pixels.Top * picture.RowBytes, picture.RowBytes,
                    screen->format, screen->pixels + pixels.Top * screen->pitch, screen->pitch);
            }

            rects[count++] = new SDL_Rect { x = pixels.Left, y = pixels.Top, w = pixels.Width, h = pixels.Height };
        }

        if (count > 0)
            SDL_UpdateWindowSurfaceRects(window, rects, count);
    }

    public void Dispose()
    {
        canvas?.Dispose();
        picture?.Dispose();
        (canvas, picture, drawnInto) = (null, null, 0);
    }

    /// <summary>Four bytes a pixel, blue first, the fourth byte unused or alpha: what Skia's own layout on this machine is.</summary>
    private static bool IsDrawable(SDL_PixelFormat format) =>
        format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
}
