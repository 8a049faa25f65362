using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>A resizable desktop window with a canvas in real pixels, drawn through OpenGL or else on the CPU.</summary>
public sealed unsafe class NativeWindow : IDisposable
{
    public const int SmallestSide = 360;

    private const float LargestShareOfScreen = 0.9f;
    private const SDL_WindowFlags Style =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private static readonly SKSizeI DefaultSize = new(1280, 720);

    private readonly IPresenter presenter;

    /// <param name="size">Null for a size that suits the screen.</param>
    /// <param name="softwareGl">
    /// Draws through GL even where it runs in software. Otherwise such a window draws on the CPU: there only what changed is
    /// drawn and sent to the screen, which costs a small share of what software GL takes for the whole window.
    /// </param>
    /// <exception cref="LaunchException">There is no display to open it on.</exception>
    public NativeWindow(string title, SKSizeI? size, bool softwareGl = false)
    {
        StartVideo(title);
        var (width, height) = size is { } given ? (given.Width, given.Height) : SizeForScreen();

        // Where GL could only run in software the window draws on the CPU, and the GL libraries, tens of megabytes, are
        // not even loaded to find that out.
        var plain = softwareGl ? null : SDL_CreateWindow(title, width, height, Style);
        if (plain is not null && X11Graphics.HasNoHardware(plain))
        {
            Handle = plain;
            presenter = CpuPresenter.For(Handle, "as the display has no graphics hardware");
        }
        else
        {
            if (plain is not null)
                SDL_DestroyWindow(plain);
            GlPresenter.RequestFrameBuffer();
            Handle = SDL_CreateWindow(title, width, height, Style | SDL_WindowFlags.SDL_WINDOW_OPENGL);
            var gl = Handle is null ? null : GlPresenter.TryCreate(Handle);
            if (gl is not null && (!gl.IsSoftware || softwareGl))
            {
                presenter = gl;
            }
            else
            {
                gl?.Dispose();
                SDL_DestroyWindow(Handle);
                Handle = SDL_CreateWindow(title, width, height, Style);
                if (Handle is null)
                    throw new LaunchException($"The window could not be opened: {SDL_GetError()}");
                presenter = CpuPresenter.For(Handle, gl is null ? null : $"quicker than {gl.Description}");
            }
        }

        SDL_SetWindowMinimumSize(Handle, SmallestSide, SmallestSide);
    }

    /// <summary>What draws the window, for the log.</summary>
    public string Renderer => presenter.Description;

    public string Title
    {
        set => SDL_SetWindowTitle(Handle, value);
    }

    public SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Pixels to each of the points that pointer events are measured in.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(Handle);

    /// <summary>Whether keys pressed now reach this window.</summary>
    public bool HasKeyboardFocus => SDL_GetKeyboardFocus() == Handle;

    internal SDL_Window* Handle { get; }

    public void Show() => SDL_ShowWindow(Handle);

    public void SetIcon(SKImage icon)
    {
        using var pixels = new SKBitmap(icon.Width, icon.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        icon.ReadPixels(pixels.Info, pixels.GetPixels());
        var surface = SDL_CreateSurfaceFrom(
            pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>Has a frame drawn, and shows the pixels that the drawing says it changed, if any.</summary>
    /// <param name="draw">Given the canvas and whether it still holds the last frame; answers the rectangles of pixels it drew.</param>
    public bool Present(Func<SKCanvas, bool, IReadOnlyList<SKRectI>> draw)
    {
        if (presenter.BeginFrame(PixelSize) is not ({ } canvas, var keepsLastFrame))
            return false;

        var changed = draw(canvas, keepsLastFrame);
        if (changed.Count == 0)
            return false;
        presenter.EndFrame(changed);
        return true;
    }

    public void Dispose()
    {
        presenter.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void StartVideo(string title)
    {
        SDL_SetAppMetadataProperty(SDL_PROP_APP_METADATA_NAME_STRING, title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // Left to itself, SDL falls back on a driver that draws nowhere, and the game would run unseen.
        if (OperatingSystem.IsLinux())
        {
            var hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");
        }

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new LaunchException($"There is no display to open a window on ({SDL_GetError()}).");
    }

    private static (int Width, int Height) SizeForScreen()
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Max(1, SDL_GetDisplayContentScale(display));

        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
        {
            var largest = Math.Min((float)room.w / DefaultSize.Width, (float)room.h / DefaultSize.Height);
            scale = Math.Min(scale, largest * LargestShareOfScreen);
        }

        return ((int)(DefaultSize.Width * scale), (int)(DefaultSize.Height * scale));
    }
}
