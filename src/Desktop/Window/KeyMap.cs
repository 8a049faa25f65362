using SDL;
using Tarnwick.Engine;
using static SDL.SDL_Keycode;

namespace Tarnwick.Desktop;

/// <summary>Turns key presses and the platform's shortcuts into the keys that the engine knows.</summary>
internal static class KeyMap
{
    private static readonly SDL_Keymod Command = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;

    public static (Key Key, KeyModifiers Modifiers)? Translate(in SDL_KeyboardEvent press)
    {
        // Alt belongs to the window manager; with Ctrl it is how some layouts type their letters.
        if ((press.mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
            return null;

        var withShift = (press.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
        var withCommand = (press.mod & Command) != 0;
        Key? key = press.key switch
        {
            // A key that is held down must not close one dialog after another, or buy twice.
            SDLK_ESCAPE when !press.repeat => Key.Escape,
            SDLK_RETURN or SDLK_KP_ENTER when !press.repeat => Key.Enter,
            SDLK_SPACE when !press.repeat => Key.Space,
            SDLK_TAB => Key.Tab,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_A when withCommand => Key.SelectAll,
            SDLK_C when withCommand => Key.Copy,
            SDLK_X when withCommand => Key.Cut,
            SDLK_V when withCommand => Key.Paste,
            SDLK_INSERT when withShift => Key.Paste,
            _ => null,
        };
        return key is null ? null : (key.Value, withShift ? KeyModifiers.Shift : KeyModifiers.None);
    }
}
