using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>Copies a part of an X window's back buffer to the screen, leaving the back buffer as it was.</summary>
internal sealed unsafe class SubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint display;
    private readonly nuint drawable;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copy;

    private SubBufferCopy(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
    }

    /// <summary>Null where the window is not on X, or its GL cannot copy a part of a buffer.</summary>
    public static SubBufferCopy? TryCreate(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return null;

        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var screen = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        var drawable = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var query = (delegate* unmanaged<nint, int, nint>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        if (display == 0 || drawable == 0 || query is null)
            return null;

        // Under GLX every name has an address, so only the list of extensions tells whether the copy is there.
        var extensions = Marshal.PtrToStringUTF8(query(display, (int)screen))?.Split(' ') ?? [];
        var copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)SDL_GL_GetProcAddress("glXCopySubBufferMESA");
        return extensions.Contains(Extension) && copy is not null ? new SubBufferCopy(display, drawable, copy) : null;
    }

    /// <summary>Shows the given pixels, measured from the top of a buffer of the given height.</summary>
    public void Show(SkiaSharp.SKRectI changed, int height) =>
        copy(display, drawable, changed.Left, height - changed.Bottom, changed.Width, changed.Height);
}
