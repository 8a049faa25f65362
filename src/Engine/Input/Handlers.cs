namespace Tarnwick.Engine;

/// <summary>Positions are in world units; <see cref="Node.ToLocal"/> brings them into a node's space.</summary>
/// <param name="IsRepeat">Whether the press is the second half of a double click.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta, bool IsRepeat)
{
    /// <summary>The mouse is the only finger.</summary>
    public int PointerId => 0;

    /// <summary>Set on the end of a drag that was broken off, as when the window lost the focus or a dialog opened.</summary>
    public bool IsCancelled { get; init; }
}

/// <summary>
/// A node that is, or has a component that is, a pointer handler is hit within its rectangle. An event goes to the
/// topmost node hit, or else to the nearest parent that handles its kind.
/// </summary>
public interface IPointerHandler;

public interface IHoverHandler : IPointerHandler
{
    void OnPointerEnter();

    void OnPointerExit();
}

public interface IPressHandler : IPointerHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>The press is over: released, turned into a drag or broken off.</summary>
    void OnRelease();
}

public interface IClickHandler : IPointerHandler
{
    /// <summary>A press and release on the same handler that did not become a drag.</summary>
    void OnClick(PointerEvent pointer);
}

public interface IDragHandler : IPointerHandler
{
    /// <summary>False leaves the drag to a parent.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

public interface IWheelHandler : IPointerHandler
{
    /// <summary>Notches up and to the right are positive. False leaves them to a parent.</summary>
    bool OnWheel(Vector2 notches);
}

/// <summary>A press of the back key reaches the topmost handler alone, and none beneath a modal node.</summary>
public interface IBackHandler
{
    void OnBack();
}

/// <summary>A node that the Tab key stops at, and that then gets the keys.</summary>
public interface IFocusable
{
    bool CanFocus { get; }

    void OnFocusChanged(bool focused);

    void OnKey(Key key, KeyModifiers modifiers);
}

/// <summary>A focusable node that takes typed text.</summary>
public interface ITextReceiver : IFocusable
{
    void OnText(string text);
}

public enum Key
{
    Escape,
    Tab,
    Enter,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
}

public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}
