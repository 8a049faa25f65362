using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>
/// The least a game on SDL and Skia does in a frame: a window of its own, cleared and given one picture and one line of text,
/// then swapped. It is what the game's frames are measured against.
/// </summary>
internal sealed unsafe class BareWindow : IDisposable
{
    private static readonly SKColor Felt = new(0x1F, 0x7F, 0x5E);

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* glContext;
    private readonly GRContext skia;
    private readonly GRBackendRenderTarget target;
    private readonly SKSurface surface;
    private readonly SKPaint paint = new() { IsAntialias = true, Color = SKColors.Ivory };
    private readonly SKFont font = new(SKTypeface.Default, 32);
    private long frames;

    public BareWindow(SKSizeI size)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        window = SDL_CreateWindow("Bare", size.Width, size.Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        glContext = SDL_GL_CreateContext(window);
        using var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        skia = GRContext.CreateGl(functions) ?? throw new InvalidOperationException("The bare window has no GL.");
        target = new GRBackendRenderTarget(size.Width, size.Height, 0, 8, new GRGlFramebufferInfo(0, 0x8058));
        surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        SDL_ShowWindow(window);
    }

    /// <summary>Draws and shows one whole frame.</summary>
    public void Frame()
    {
        SDL_GL_MakeCurrent(window, glContext);
        var canvas = surface.Canvas;
        canvas.Clear(Felt);
        var x = frames++ % 200;
        canvas.DrawRoundRect(SKRect.Create(100 + x, 100, 200, 280), 16, 16, paint);
        canvas.DrawText("Tarnwick", 100, 440, SKTextAlign.Left, font, paint);
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        surface.Dispose();
        target.Dispose();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        font.Dispose();
        paint.Dispose();
        SDL_GL_DestroyContext(glContext);
        SDL_DestroyWindow(window);
    }
}
