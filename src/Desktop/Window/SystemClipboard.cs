using Tarnwick.Engine;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>The desktop's clipboard, for as long as a window is open.</summary>
public sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
