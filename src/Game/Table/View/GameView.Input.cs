namespace Tarnwick.Table;

// The table takes the pointer; its input turns what the pointer does into moves, which are raised here.
public sealed partial class GameView : IDragHandler, IClickHandler
{
    bool IDragHandler.WantsDrag(PointerEvent pointer) => input.WantsDrag(pointer);

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => input.OnBeginDrag(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => input.OnDrag(pointer);

    void IDragHandler.OnEndDrag(PointerEvent pointer) => input.OnEndDrag(pointer);

    void IClickHandler.OnClick(PointerEvent pointer) => input.OnClick(pointer);

    /// <summary>Raises a move of the local player. Touch goes off first, so that no second move can follow it.</summary>
    internal void Raise(CardDrawMove move)
    {
        TouchEnabled = false;
        DrawMove?.Invoke(this, move);
    }

    internal void Raise(DiscardMove move)
    {
        TouchEnabled = false;
        DiscardMove?.Invoke(this, move);
    }

    internal void CancelPowerup() => GameViewPowerupCancelled?.Invoke();

    private void CancelDrag() => input.CancelDrag();
}
