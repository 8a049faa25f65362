using System.Numerics;
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Table;

/// <summary>
/// Turns the local player's taps on the table into moves, which the table raises for its controller: a tap on the stock
/// or the pile draws, a tap on a card of the hand discards it, and a tap at the end of a hand goes on. Dragging is
/// <see cref="CardDrag"/>'s, which comes here for what a drop or a short drag does.
/// </summary>
internal sealed class TableInput(GameView view)
{
    /// <summary>A press that travels less than this in all is a tap.</summary>
    public const float DragThreshold = 20;

    public bool MeldsByHand => Board.Configuration.MeldOption == MeldOption.Manual;

    private GameBoard Board => view.Board;

    private CardFanController Hand => view.Near.Hand;

    public static bool MayDiscard(CardController card) => !card.Selected && !card.Card.IsJoker;

    public static Rectangle ComputeFrame(Node area) =>
        new(area.LocalPosition.X - area.Width / 2, area.LocalPosition.Y - area.Height / 2, area.Width, area.Height);

    public void OnClick(PointerEvent pointer)
    {
        // A sweep over bare felt is no tap on whatever it ends on, and a double click must not play a card by its second half.
        var (pressed, released) = (ToTable(pointer.PressPosition), ToTable(pointer.Position));
        if (!pointer.IsRepeat && Vector2.Distance(pressed, released) < DragThreshold)
            Tap(released);
    }

    public Vector2 ToTable(Vector2 world) => view.Cards.PlaySurface.ToLocal(world);

    public void Tap(Vector2 point)
    {
        if (!view.TouchEnabled)
            return;

        if (view.IsPowerupMode)
            view.CancelPowerup();
        else if (view.IsDrawing)
            HandleClickForDrawStage(point);
        else if (Board.Stage == GameStage.Discard)
            HandleClickForDiscardStage(point);
        else if (Board.Stage is GameStage.EndRound or GameStage.GameOver)
            view.LeaveEndOfHand();
    }

    /// <summary>The card that a press here may pick up, if any.</summary>
    public CardController? CardToDragAt(Vector2 point)
    {
        if (!view.TouchEnabled || view.IsPowerupMode)
            return null;
        if (view.IsDrawing)
            return DrawableCardAt(point) ?? (MeldsByHand ? Hand.ControllerForLocation(point) : null);
        return Board.Stage == GameStage.Discard ? Hand.ControllerForLocation(point) : null;
    }

    public void DrawCard(CardController card, int index)
    {
        var type = view.DeckFan.Contains(card) ? DrawType.Deck
            : view.DiscardFan.Contains(card) ? DrawType.Discard
            : DrawType.DiscardPull;
        view.Raise(new CardDrawMove(type, Board.CurrentPlayer) { Card = card.Card, Index = index });
    }

    public void DiscardCard(CardController card) =>
        view.Raise(new DiscardMove(view.Claims.DiscardTypeFor(card.Card), Board.CurrentPlayer) { Card = card.Card });

    private void HandleClickForDrawStage(Vector2 point)
    {
        if (DrawableCardAt(point) is { } card)
            DrawCard(card, CardDrawMove.AtEnd);
    }

    private void HandleClickForDiscardStage(Vector2 point)
    {
        if (Hand.ControllerForLocation(point) is { } card && MayDiscard(card))
            DiscardCard(card);
    }

    private CardController? DrawableCardAt(Vector2 point)
    {
        if (ComputeFrame(view.DeckOverlay).ContainsPoint(point))
            return view.CanTakeStock ? view.DeckFan.LastCard() : null;
        if (ComputeFrame(view.DiscardOverlay).ContainsPoint(point))
            return view.CanTakePile ? view.DiscardFan.LastCard() : null;
        return view.DiscardPowerupFan.ControllerForLocation(point);
    }
}
