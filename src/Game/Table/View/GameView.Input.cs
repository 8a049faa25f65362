using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Table;

// The table takes the pointer; its taps and drags turn what the pointer does into moves, which are raised here.
public sealed partial class GameView : IDragHandler, IClickHandler
{
    bool IDragHandler.WantsDrag(PointerEvent pointer) => drag.WantsDrag(pointer);

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => drag.OnBeginDrag(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => drag.OnDrag(pointer);

    void IDragHandler.OnEndDrag(PointerEvent pointer) => drag.OnEndDrag(pointer);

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

    private void CancelDrag() => drag.CancelDrag();
}
