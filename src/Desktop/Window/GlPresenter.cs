using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>Draws through OpenGL, straight into the window's back buffer.</summary>
internal sealed unsafe class GlPresenter : IPresenter
{
    private const int StencilBits = 8;
    private const uint GlRgba8 = 0x8058;
    private const uint GlRenderer = 0x1F01;


    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* glContext;
    private readonly GRContext skia;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;


    private GlPresenter(SDL_Window* window, SDL_GLContextState* glContext, GRContext skia)
    {
        this.window = window;
        this.glContext = glContext;
        this.skia = skia;

        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        var renderer = Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? "";
        Description = $"OpenGL ({renderer})";
        IsSoftware = IsSoftwareRenderer(renderer);
    }

    public string Description { get; }

    /// <summary>Whether GL runs on the CPU, where Skia's own drawing on the CPU is far quicker.</summary>
    public bool IsSoftware { get; }

    /// <summary>Asks for the kind of frame buffer that Skia needs; call it before the window is made.</summary>
    public static void RequestFrameBuffer()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    public static GlPresenter? TryCreate(SDL_Window* window)
    {
        var glContext = SDL_GL_CreateContext(window);
        if (glContext is null)
            return null;

        // Under GLX the loader has an address for any name at all, and Skia would call the EGL ones it asks about.
        using var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(glContext);
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        return new GlPresenter(window, glContext, skia);
    }

    public (SKCanvas? Canvas, bool KeepsLastFrame) BeginFrame(SKSizeI size)
    {
        // Another window of the process may have drawn since.
        SDL_GL_MakeCurrent(window, glContext);
        if (target?.Size != size)
        {
            ReleaseSurface();
            target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        // After a swap the back buffer holds nothing of use, so each frame is drawn whole.
        return (surface?.Canvas, false);
    }

    public void EndFrame(IReadOnlyList<SKRectI> changed)
    {
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        ReleaseSurface();

        // Cached pictures may outlive the window; once the context is abandoned they no longer reach for GL.
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(glContext);
    }

    private static bool IsSoftwareRenderer(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);

    private void ReleaseSurface()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
