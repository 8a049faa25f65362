/*
 * Empties SDL's event queue into the app's input, and keeps the system's text input in step with
 * the focused field. Update calls TakeEvents before it steps the app and FollowTextFocus after, so
 * the focus read there is the one that the step left. The wait between frames also calls
 * TakeEvents, so that input cuts a slow pace short.
 */
using System.Numerics;
using SDL;
using Tarnwick.Engine;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

public sealed unsafe partial class WindowHost
{
    /// <summary>
    /// The field that text input was last started for, null while it is off; SDL is told only when
    /// this changes.
    /// </summary>
    private IFocusable? typingInto;

    private void TakeEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindowEvent(next.Type);
            HandleInput(next);
        }
    }

    private void HandleWindowEvent(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                app.Quit();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                FollowWindowSize();
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                // Has the next frame drawn even if the app needs no redraw, and drawn whole, until
                // DrawIfChanged clears it.
                isExposed = true;
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                app.SetInBackground(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                app.SetInBackground(false);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                app.Input.CancelPointer();
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                app.Input.PointerLeave();
                break;
        }
    }

    private void HandleInput(in SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                app.Input.PointerMove(ToPixels(input.motion.x, input.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                app.Input.PointerDown(ToPixels(input.button.x, input.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                app.Input.PointerUp(ToPixels(input.button.x, input.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                app.Input.Wheel(new Vector2(input.wheel.x, input.wheel.y));
                break;
            // The pattern does not match null, so a press that KeyMap has no key for is dropped
            // here.
            case SDL_EVENT_KEY_DOWN when KeyMap.Translate(input.key) is var (key, modifiers):
                app.Input.KeyDown(key, modifiers);
                break;
            case SDL_EVENT_TEXT_INPUT when input.text.GetText() is { } text:
                app.Input.TextInput(text);
                break;
        }
    }

    /// <summary>
    /// Events are measured in points: at a density of 2, (100, 50) becomes pixel (200, 100).
    /// </summary>
    private Vector2 ToPixels(float x, float y) => new Vector2(x, y) * window.PixelDensity;

    // The system's input method is on only while a field has the focus, and puts its candidates beside that field.
    private void FollowTextFocus()
    {
        var target = app.Input.WantsText ? app.Input.Focused : null;
        if (target == typingInto)
            return;

        typingInto = target;
        if (target is null)
        {
            SDL_StopTextInput(window.Handle);
            return;
        }

        if (target is Node field)
        {
            // SDL wants points from the top left corner, hence the division and the half size
            // taken off the centre. At a density of 2, a field of 300 by 60 pixels centred on
            // pixel (400, 200) is 150 by 30 points with its corner at (125, 85).
            var size = field.Extent * app.Canvas.PixelsPerUnit / window.PixelDensity;
            var corner = app.Canvas.ToPixel(field.WorldCentre) / window.PixelDensity - size / 2;
            var area = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
            SDL_SetTextInputArea(window.Handle, &area, cursor: 0);
        }

        SDL_StartTextInput(window.Handle);
    }
}
