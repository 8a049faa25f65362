using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>What an X display can tell of its graphics hardware before any GL library is loaded.</summary>
internal static unsafe partial class X11Graphics
{
    private const string Library = "libX11.so.6";

    /// <summary>
    /// The extensions through which a GL driver reaches graphics hardware: the direct rendering of the open drivers, and
    /// the proprietary one's own.
    /// </summary>
    private static readonly string[] HardwareExtensions = ["DRI3", "DRI2", "NV-GLX"];

    /// <summary>
    /// Whether the window is on an X display through which GL can only run in software, as on a virtual display or a
    /// machine without a graphics driver. Elsewhere, and where it cannot tell, it answers false.
    /// </summary>
    public static bool HasNoHardware(SDL_Window* window)
    {
        var display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        if (display == 0)
            return false;

        try
        {
            return !HardwareExtensions.Any(name => XQueryExtension(display, name, out _, out _, out _) != 0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
