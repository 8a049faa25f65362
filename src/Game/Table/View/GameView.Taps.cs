/*
 * Turns a click on the table into a move, by where it lands and which stage the board is in.
 * OnClick weeds out drags and repeats, Tap picks the handler for the stage, and that handler looks
 * up a card view and raises DrawMove or DiscardMove. No view is moved here: the move is only
 * announced to the subscribers. Touch is switched off before each announcement, so that a further
 * tap does nothing until the table is enabled again.
 */
namespace Tarnwick.Table;

public sealed partial class GameView : IClickHandler
{
    void IClickHandler.OnClick(PointerEvent pointer)
    {
        // A sweep over bare felt is no tap on whatever it ends on, and a double click must not play a card by its second half.
        var (pressed, released) = (ToTable(pointer.PressPosition), ToTable(pointer.Position));
        if (!pointer.IsRepeat && Vector2.Distance(pressed, released) < DragThreshold)
            Tap(released);
    }

    private Vector2 ToTable(Vector2 world) => playSurface.ToLocal(world);

    private void Tap(Vector2 point)
    {
        if (!TouchEnabled)
            return;

        if (powerupModeEnabled)
            GameViewPowerupCancelled?.Invoke();
        else if (IsDrawing)
            HandleClickForDrawStage(point);
        else if (Board.Stage == GameStage.Discard)
            HandleClickForDiscardStage(point);
        else if (Board.Stage is GameStage.EndRound or GameStage.GameOver)
            LeaveEndOfHand();
    }

    private void HandleClickForDrawStage(Vector2 point)
    {
        if (DrawableCardAt(point) is { } view)
            DrawCard(view, CardDrawMove.AtEnd);
    }

    private void HandleClickForDiscardStage(Vector2 point)
    {
        if (Near.Hand.ControllerForLocation(point) is { } view && MayDiscard(view))
            DiscardCard(view);
    }

    private CardController? DrawableCardAt(Vector2 point)
    {
        // A hit on the stock or pile area settles the search, so a tap on one that may not be
        // drawn from gives null and never reaches the powerup fan.
        if (ComputeFrame(deckOverlay).ContainsPoint(point))
            return CanTakeStock ? DeckFan.LastCard() : null;
        if (ComputeFrame(discardOverlay).ContainsPoint(point))
            return CanTakePile ? DiscardFan.LastCard() : null;
        return DiscardPowerupFan.ControllerForLocation(point);
    }

    private void DrawCard(CardController view, int index)
    {
        var type = DeckFan.Contains(view) ? DrawType.Deck : DiscardFan.Contains(view) ? DrawType.Discard : DrawType.DiscardPull;
        // Set before the event, so that a subscriber who enables the next stage at once is not
        // undone; the setter also cancels a drag.
        TouchEnabled = false;
        DrawMove?.Invoke(this, new CardDrawMove(type, Board.CurrentPlayer) { Card = view.Card, Index = index });
    }

    private void DiscardCard(CardController view)
    {
        var type = !UserKnocking ? DiscardType.Regular
            : Board.LocalHand.CanGoGinWithCard(view.Card) ? DiscardType.Gin
            : DiscardType.Knock;
        Raise(new DiscardMove(type, Board.CurrentPlayer) { Card = view.Card });
    }

    private void Raise(DiscardMove move)
    {
        TouchEnabled = false;
        DiscardMove?.Invoke(this, move);
    }

    private static bool MayDiscard(CardController view) => !view.Selected && !view.Card.IsJoker;

    /// <summary>
    /// LocalPosition is taken as the middle of the area: a width of 100 at X 30 starts at -20.
    /// </summary>
    private static Rectangle ComputeFrame(Node area) =>
        new(area.LocalPosition.X - area.Width / 2, area.LocalPosition.Y - area.Height / 2, area.Width, area.Height);
}
