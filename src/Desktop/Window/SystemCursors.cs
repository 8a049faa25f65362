/*
 * Makes the three SDL cursors once and switches between them when the app's wanted shape, passed
 * to Show on each update of the host, differs from the last.
 */
using SDL;
using Tarnwick.Engine;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>The desktop's own pointer shapes.</summary>
internal sealed unsafe class SystemCursors : IDisposable
{
    private readonly SDL_Cursor* arrow = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT);
    private readonly SDL_Cursor* hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    private readonly SDL_Cursor* text = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT);
    /// <summary>
    /// Starts as the arrow, so a first call for the arrow sets nothing and leaves SDL's default
    /// cursor in place.
    /// </summary>
    private CursorShape shown = CursorShape.Arrow;

    public void Show(CursorShape shape)
    {
        if (shape == shown)
            return;

        shown = shape;
        SDL_SetCursor(shape switch
        {
            CursorShape.Hand => hand,
            CursorShape.Text => text,
            _ => arrow,
        });
    }

    public void Dispose()
    {
        SDL_DestroyCursor(arrow);
        SDL_DestroyCursor(hand);
        SDL_DestroyCursor(text);
    }
}
