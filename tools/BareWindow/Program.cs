/*
 * Opens an OpenGL window, draws a single frame with Skia, prints a timestamp and then blocks until
 * asked to close. BareWindowProcess starts such a program and reads the printed line to work out
 * the launch time. SDL must be initialised before the window, the window before the context, and
 * the context before Skia; teardown runs the other way.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwick.BareWindow;

/// <summary>
/// A window drawn by Skia through OpenGL and nothing more: it draws one frame, says when it did, and waits for events
/// until it is closed. Started with a size such as 1280x720.
/// </summary>
internal static unsafe class Program
{
    private const uint GlRgba8 = 0x8058;
    /// <summary>
    /// Used for both the window's framebuffer and Skia's description of it, which have to agree.
    /// </summary>
    private const int StencilBits = 8;

    public static int Main(string[] args)
    {
        // Anything but one argument with a single "x" gives 1280x720; parts that are not whole
        // numbers throw.
        var size = args is [var given] && given.Split('x') is [var w, var h] ? new SKSizeI(int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture)) : new SKSizeI(1280, 720);
        using var quit = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            // Cancelling keeps the process alive, and the pushed event ends the wait loop below,
            // so teardown still runs.
            context.Cancel = true;
            var closing = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
            SDL_PushEvent(&closing);
        });

        // Hints must precede initialisation. This one leaves SIGTERM to the handler above.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"No display: {SDL_GetError()}");
            return 1;
        }

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        var window = SDL_CreateWindow("Bare window", size.Width, size.Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var context = SDL_GL_CreateContext(window);
        // Names starting with "egl" are reported as missing; the others are looked up through SDL.
        using var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        using var skia = GRContext.CreateGl(functions);
        SDL_GL_SetSwapInterval(1);
        // Framebuffer 0 is the window's own, and OpenGL counts its rows from the bottom, hence the
        // origin.
        using (var target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8)))
        using (var surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888))
        {
            Draw(surface.Canvas, size);
            skia.Flush();
            SDL_GL_SwapWindow(window);
        }

        // BareWindowProcess parses this line by its exact prefix and format and takes it as UTC,
        // so both sides must change together.
        Console.WriteLine($"ready {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff}");
        SDL_Event next;
        while (SDL_WaitEvent(&next) && next.Type is not (SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED))
        {
        }

        // Skia has to free its GL objects while the context exists; its own disposal comes only
        // after the return.
        skia.AbandonContext(releaseResources: true);
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }

    /// <summary>
    /// At 1280x720 the text is 60 high with its baseline at y = 180, above a panel that starts at y
    /// = 240.
    /// </summary>
    private static void Draw(SKCanvas canvas, SKSizeI size)
    {
        using var felt = new SKPaint { Color = new SKColor(0x1F, 0x7F, 0x5E) };
        using var cream = new SKPaint { Color = new SKColor(0xFB, 0xF7, 0xEC), IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, size.Height / 12f);
        canvas.DrawRect(0, 0, size.Width, size.Height, felt);
        canvas.DrawRoundRect(size.Width / 3f, size.Height / 3f, size.Width / 3f, size.Height / 3f, 24, 24, cream);
        canvas.DrawText("Bare window", size.Width / 3f, size.Height / 4f, SKTextAlign.Left, font, cream);
    }
}
