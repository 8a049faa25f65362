using System.Numerics;
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Table;

/// <summary>
/// Turns the local player's taps and drags on the table into moves, which the table raises for its controller. A press
/// that travels less than the threshold in all is a tap. When melding by hand, a card dragged within the hand regroups it,
/// and the melds are coloured as they would be if it were dropped where it hovers.
/// </summary>
internal sealed class TableInput(GameView view)
{
    /// <summary>A press that travels less than this in all is a tap.</summary>
    public const float DragThreshold = 20;

    private const int NoSlot = -1;

    private CardController? dragCard;
    private Vector2 prevLocation;
    private float moveDelta;
    private bool dragTriggered;

    /// <summary>Where in the hand the dragged card would drop, when melding by hand.</summary>
    private int manualDragIndex;

    private GameBoard Board => view.Board;

    private CardFanController Hand => view.Near.Hand;

    private TableHighlights Highlights => view.Highlights;

    private bool MeldsByHand => Board.Configuration.MeldOption == MeldOption.Manual;

    /// <summary>Only a card can be dragged, so a press on bare felt leaves nothing behind to be released.</summary>
    public bool WantsDrag(PointerEvent pointer) => CardToDragAt(ToTable(pointer.PressPosition)) is not null;

    public void OnBeginDrag(PointerEvent pointer)
    {
        (prevLocation, moveDelta, dragTriggered) = (ToTable(pointer.Position), 0, false);
        dragCard = CardToDragAt(prevLocation)!;
        dragCard.BringToFront();
        manualDragIndex = Board.LocalHand.IndexOfCard(dragCard.Card);
        Highlights.Fit(Hand);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (dragCard is not { } card)
            return;

        var point = ToTable(pointer.Position);
        moveDelta += Vector2.Distance(prevLocation, point);
        dragTriggered |= moveDelta >= DragThreshold;
        prevLocation = point;
        card.PlaceAt(point);

        if (view.IsDrawing)
            HandleDragForDraw(card);
        else
            HandleDragForDiscard(card);

        if (MeldsByHand)
            PreviewRegrouping(card);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (dragCard is not { } card)
            return;

        if (dragTriggered && !pointer.IsCancelled && ActionForDrop(card) is { } drop)
        {
            dragCard = null;
            drop();
            return;
        }

        CancelDrag();
        if (!dragTriggered && !pointer.IsCancelled)
            Tap(ToTable(pointer.Position));
    }

    public void OnClick(PointerEvent pointer)
    {
        // A sweep over bare felt is no tap on whatever it ends on, and a double click must not play a card by its second half.
        var (pressed, released) = (ToTable(pointer.PressPosition), ToTable(pointer.Position));
        if (!pointer.IsRepeat && Vector2.Distance(pressed, released) < DragThreshold)
            Tap(released);
    }

    /// <summary>Puts a dragged card back, with all that its drag has changed.</summary>
    public void CancelDrag()
    {
        if (dragCard is null)
            return;

        TableCards.Regroup(dragCard, 0);
        dragCard = null;
        foreach (var fan in (CardFanController[])[view.DeckFan, view.DiscardFan, view.DiscardPowerupFan, Hand])
            fan.RearrangeCards(animated: false);
        view.Cards.UpdatePlayerCardFronts(Board.LocalSeat);
        RestoreHighlights();
    }

    private static bool MayDiscard(CardController card) => !card.Selected && !card.Card.IsJoker;

    private static Rectangle ComputeFrame(Node area) =>
        new(area.LocalPosition.X - area.Width / 2, area.LocalPosition.Y - area.Height / 2, area.Width, area.Height);

    private Vector2 ToTable(Vector2 world) => view.Cards.Surface.ToLocal(world);

    private void Tap(Vector2 point)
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

    private CardController? CardToDragAt(Vector2 point)
    {
        if (!view.TouchEnabled || view.IsPowerupMode)
            return null;
        if (view.IsDrawing)
            return DrawableCardAt(point) ?? (MeldsByHand ? Hand.ControllerForLocation(point) : null);
        return Board.Stage == GameStage.Discard ? Hand.ControllerForLocation(point) : null;
    }

    private CardController? DrawableCardAt(Vector2 point)
    {
        if (ComputeFrame(view.DeckOverlay).ContainsPoint(point))
            return view.CanTakeStock ? view.DeckFan.LastCard() : null;
        if (ComputeFrame(view.DiscardOverlay).ContainsPoint(point))
            return view.CanTakePile ? view.DiscardFan.LastCard() : null;
        return view.DiscardPowerupFan.ControllerForLocation(point);
    }

    private void DrawCard(CardController card, int index)
    {
        var type = view.DeckFan.Contains(card) ? DrawType.Deck
            : view.DiscardFan.Contains(card) ? DrawType.Discard
            : DrawType.DiscardPull;
        view.Raise(new CardDrawMove(type, Board.CurrentPlayer) { Card = card.Card, Index = index });
    }

    private void DiscardCard(CardController card) =>
        view.Raise(new DiscardMove(view.Claims.DiscardTypeFor(card.Card), Board.CurrentPlayer) { Card = card.Card });

    private void HandleDragForDraw(CardController card)
    {
        if (Hand.Contains(card))
            return;

        var source = view.DeckFan.Contains(card) ? Highlights.Deck : Highlights.Discard;
        Highlights.ShowOnly(WouldDraw(card) ? Highlights.Hand : source);
    }

    private void HandleDragForDiscard(CardController card)
    {
        if (MayDiscard(card))
            Highlights.ShowOnly(IsOverPile(card) ? Highlights.Discard : Highlights.Hand);
    }

    /// <summary>What letting go of the card here does, if anything.</summary>
    private Action? ActionForDrop(CardController card)
    {
        if (!Hand.Contains(card))
            return WouldDraw(card) ? () => DrawCard(card, MeldsByHand ? SlotFor(card) : CardDrawMove.AtEnd) : null;
        if (Board.Stage == GameStage.Discard && IsOverPile(card) && MayDiscard(card))
            return () => DiscardCard(card);
        return MeldsByHand && Hand.OverlapsCard(card) ? () => MoveWithinHand(card) : null;
    }

    private void MoveWithinHand(CardController card)
    {
        var slot = SlotFor(card);
        Board.MoveCard(card.Card, slot);
        Log.Info(MoveLog.Arranged(card.Card, slot));
        view.UpdatePlayerHandSort();
        RestoreHighlights();
    }

    private void RestoreHighlights()
    {
        if (view.IsDrawing)
            view.ShowDrawHighlights();
        else
            Highlights.ShowOnly(Highlights.Hand);
    }

    /// <summary>Parts the hand under the dragged card, and colours the melds as they would be if it were dropped there.</summary>
    private void PreviewRegrouping(CardController card)
    {
        var slot = Hand.PartFanForCardAtLocation(card) < 0 ? NoSlot : SlotFor(card);
        if (slot == manualDragIndex)
            return;

        (manualDragIndex, dragTriggered) = (slot, true);

        // Its colour would give a card of the stock away.
        if (view.DeckFan.Contains(card))
            return;

        var views = Hand.Cards.Where(other => other != card).ToList();
        if (slot != NoSlot)
            views.Insert(slot, card);

        var cards = views.ConvertAll(other => other.Card.Copy());
        var manualDragHand = new GinPlayerHand { MeldOption = MeldOption.Manual, Cards = cards };
        manualDragHand.ComputeMelds();
        foreach (var other in Hand.Cards.Append(card))
            TableCards.Regroup(other, manualDragHand.GetMeldIndex(other.Card) + 1);
    }

    private int SlotFor(CardController card) =>
        Hand.Cards.Count(other => other != card && CardFanController.CompareCardView(other, card) < 0);

    private bool WouldDraw(CardController card) => Hand.OverlapsCard(card) && !IsOverPile(card);

    private bool IsOverPile(CardController card) => ComputeFrame(view.DiscardOverlay).OverlapsRectangle(card.ComputeFrame());
}
