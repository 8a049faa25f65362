/*
 * Turns queued pointer events into press, click, drag, hover and wheel calls on the nodes under
 * the pointer. A press records its node, place and time. Moving too far from there can turn it
 * into a drag, which ends the press and so rules out a click. A move is queued ahead of each press
 * and release, so both act on the current position.
 */
namespace Tarnwick.Engine;

public sealed partial class InputRouter
{
    private const float DragThreshold = 12;
    private const double DoubleClickSeconds = 0.35;
    private const float DoubleClickDistance = 24;

    private Vector2 position;
    private Vector2 pressPosition;
    /// <summary>
    /// Elapsed time less this is infinite, so a first press is never a repeat.
    /// </summary>
    private double pressTime = double.NegativeInfinity;
    private bool isInWindow;
    private bool isRepeat;
    private Node? pressedNode;
    private Node? modalAtPress;
    private IPressHandler? pressed;
    private IDragHandler? dragged;
    private IHoverHandler? hovered;

    public bool IsDragging => dragged is not null;

    public CursorShape Cursor => hovered switch
    {
        ITextReceiver => CursorShape.Text,
        IFocusable { CanFocus: true } => CursorShape.Hand,
        _ => CursorShape.Arrow,
    };

    /// <summary>Makes the next press a first click, however soon it comes.</summary>
    internal void ForgetLastPress() => pressTime = double.NegativeInfinity;

    /// <summary>The scene has changed under the pointer.</summary>
    internal void FollowScene()
    {
        BreakOffUnderNewModal();
        RefreshHover();
    }

    // Otherwise a card that is held while a dialog opens could still be played beneath it.
    private void BreakOffUnderNewModal()
    {
        // The modal that was on top at the press does not count, so a drag inside an open dialog
        // goes on.
        if ((pressedNode is not null || IsDragging) && TopModal(app.Canvas.Root) is { } modal && modal != modalAtPress)
            app.Guard(this, static router => router.Release(cancelled: true));
    }

    private void RefreshHover()
    {
        var now = isInWindow && !IsDragging ? HandlerAbove<IHoverHandler>(HitTest(position)) : null;
        if (now == hovered)
            return;

        var before = hovered;
        hovered = now;
        if (before is Actor { IsDestroyed: false })
            app.Guard(before, static handler => handler.OnPointerExit());
        if (now is not null)
            app.Guard(now, static handler => handler.OnPointerEnter());
    }

    private PointerEvent Pointer(Vector2 delta = default) => new(position, pressPosition, delta, isRepeat);

    private void Move(Vector2 point)
    {
        var delta = point - position;
        position = point;
        isInWindow = true;
        if (dragged is null && pressedNode is not null && Vector2.Distance(point, pressPosition) > DragThreshold)
        {
            // The first OnDrag covers the whole way from the press: pressed at x = 0, moves to 8
            // and then 14 give 14, not 6.
            delta = point - pressPosition;
            BeginDrag(Pointer(delta));
        }

        if (delta != Vector2.Zero)
            IfRunning(dragged)?.OnDrag(Pointer(delta));
    }

    private void BeginDrag(PointerEvent pointer)
    {
        dragged = HandlerAbove<IDragHandler>(pressedNode, handler => handler.WantsDrag(pointer));
        // With no taker the press stands, and the next move beyond the threshold asks again.
        if (dragged is null)
            return;

        EndPress();
        dragged.OnBeginDrag(pointer with { Position = pressPosition, Delta = Vector2.Zero });
    }

    private void Press()
    {
        Release(cancelled: true);
        // Must run before the last press is overwritten. Presses at 0, 0.2 and 0.4 s on one spot
        // give false, true, false, so a third click starts a new pair.
        isRepeat = !isRepeat && app.Elapsed - pressTime < DoubleClickSeconds
            && Vector2.Distance(position, pressPosition) < DoubleClickDistance;
        (pressPosition, pressTime) = (position, app.Elapsed);
        (pressedNode, modalAtPress) = (HitTest(position), TopModal(app.Canvas.Root));
        Focus(HandlerAbove<ITextReceiver>(pressedNode, receiver => receiver.CanFocus));
        pressed = HandlerAbove<IPressHandler>(pressedNode);
        pressed?.OnPress(Pointer());
    }

    private void Release(bool cancelled)
    {
        // Read both now, as the next lines clear them. After a drag began, pressedNode is null and
        // no click follows.
        var (drag, click) = (IfRunning(dragged), HandlerAbove<IClickHandler>(pressedNode));
        dragged = null;
        EndPress();
        drag?.OnEndDrag(Pointer() with { IsCancelled = cancelled });
        if (!cancelled && click is not null && click == HandlerAbove<IClickHandler>(HitTest(position)))
            click.OnClick(Pointer());
    }

    private void EndPress()
    {
        // Cleared before the call, so a handler that leads back here is not released twice.
        var handler = pressed;
        (pressed, pressedNode) = (null, null);
        if (handler is Actor { IsDestroyed: false })
            handler.OnRelease();
    }

    /// <summary>
    /// OnWheel doubles as the test: a handler that returns false passes the scroll on to the next
    /// one above.
    /// </summary>
    private void Scroll(Vector2 notches) => HandlerAbove<IWheelHandler>(HitTest(position), handler => handler.OnWheel(notches));
}
