/*
 * Follows one card from press to release and decides what letting go of it does. OnBeginDrag picks
 * the card, OnDrag moves it and updates highlights and meld preview, and OnEndDrag either runs the
 * action from ActionForDrop or puts everything back through CancelDrag, after which a short press
 * counts as a tap. The methods share dragCard, which is null when nothing is being dragged.
 * Positions are compared in table coordinates, so pointer positions go through ToTable first.
 */
namespace Tarnwick.Table;

public sealed partial class GameView : IDragHandler
{
    /// <summary>A press that travels less than this in all is a tap.</summary>
    private const float DragThreshold = 20;
    /// <summary>
    /// Stands for a card that is not over the hand. SlotFor counts from 0, so the two cannot be
    /// confused.
    /// </summary>
    private const int NoSlot = -1;

    /// <summary>
    /// Once CancelDrag has set this to null in the middle of a gesture, the remaining drag and
    /// release events do nothing, not even a tap.
    /// </summary>
    private CardController? dragCard;
    private Vector2 prevLocation;
    private float moveDelta;
    private bool dragTriggered;

    /// <summary>Where in the hand the dragged card would drop, when melding by hand.</summary>
    private int manualDragIndex;

    private bool MeldsByHand => Board.Configuration.MeldOption == MeldOption.Manual;

    /// <summary>Only a card can be dragged, so a press on bare felt leaves nothing behind to be released.</summary>
    bool IDragHandler.WantsDrag(PointerEvent pointer) => CardToDragAt(ToTable(pointer.PressPosition)) is not null;

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        (prevLocation, moveDelta, dragTriggered) = (ToTable(pointer.Position), 0, false);
        dragCard = CardToDragAt(prevLocation)!;
        dragCard.BringToFront();
        // For a card of the hand this is its present slot, so no preview is worked out until it
        // reaches another one.
        manualDragIndex = Board.LocalHand.IndexOfCard(dragCard.Card);
        ResizeHandHighlight();
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (dragCard is not { } card)
            return;

        var point = ToTable(pointer.Position);
        // Adds up the path, not the distance from the press: 12 out and 12 back makes 24, which
        // passes the threshold of 20 and is no longer a tap.
        moveDelta += Vector2.Distance(prevLocation, point);
        dragTriggered |= moveDelta >= DragThreshold;
        prevLocation = point;
        card.PlaceAt(point);

        if (IsDrawing)
            HandleDragForDraw(card);
        else
            HandleDragForDiscard(card);

        if (MeldsByHand)
            PreviewRegrouping(card);
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
        if (dragCard is not { } card)
            return;

        if (dragTriggered && !pointer.IsCancelled && ActionForDrop(card) is { } drop)
        {
            // Cleared before the action runs, so that a CancelDrag that follows from it finds no
            // card to put back.
            dragCard = null;
            drop();
            return;
        }

        // The cards go back before the tap is looked up, so it meets the table as it was. A
        // cancelled pointer neither drops nor taps.
        CancelDrag();
        if (!dragTriggered && !pointer.IsCancelled)
            Tap(ToTable(pointer.Position));
    }

    private CardController? CardToDragAt(Vector2 point)
    {
        if (!TouchEnabled || powerupModeEnabled)
            return null;
        // While drawing, a card on offer goes before one of the hand, which can be picked up at
        // this stage only to rearrange manual melds.
        if (IsDrawing)
            return DrawableCardAt(point) ?? (MeldsByHand ? Near.Hand.ControllerForLocation(point) : null);
        return Board.Stage == GameStage.Discard ? Near.Hand.ControllerForLocation(point) : null;
    }

    private void HandleDragForDraw(CardController card)
    {
        // Lights the hand if letting go here would draw the card, and otherwise the place it came
        // from. A card of the hand changes no highlight.
        if (!Near.Hand.Contains(card))
            ShowOnly(WouldDraw(card) ? handHighlight : DeckFan.Contains(card) ? deckHighlight : discardHighlight);
    }

    private void HandleDragForDiscard(CardController card)
    {
        if (MayDiscard(card))
            ShowOnly(IsOverPile(card) ? discardHighlight : handHighlight);
    }

    /// <summary>What letting go of the card here does, if anything.</summary>
    private Action? ActionForDrop(CardController card)
    {
        if (!Near.Hand.Contains(card))
            return WouldDraw(card) ? () => DrawCard(card, MeldsByHand ? SlotFor(card) : CardDrawMove.AtEnd) : null;
        // Tested before the move within the hand, so a card that touches both pile and hand is
        // discarded if it may be. With no action to return, the caller puts the card back.
        if (Board.Stage == GameStage.Discard && IsOverPile(card) && MayDiscard(card))
            return () => DiscardCard(card);
        return MeldsByHand && Near.Hand.OverlapsCard(card) ? () => MoveWithinHand(card) : null;
    }

    private void MoveWithinHand(CardController card)
    {
        var slot = SlotFor(card);
        Board.MoveCard(card.Card, slot);
        Log.Info(MoveLog.Arranged(card.Card, slot));
        UpdatePlayerHandSort();
        RestoreHighlights();
    }

    /// <summary>Puts a dragged card back, with all that its drag has changed.</summary>
    private void CancelDrag()
    {
        if (dragCard is null)
            return;

        // Group 0 is what the preview gives a card with a meld index of -1, so this takes off its
        // colour. A card from the pile is not in the hand, whose fronts are refreshed below.
        Regroup(dragCard, 0);
        dragCard = null;
        foreach (var fan in (CardFanController[])[DeckFan, DiscardFan, DiscardPowerupFan, Near.Hand])
            fan.RearrangeCards(animated: false);
        UpdatePlayerCardFronts(Board.LocalSeat);
        RestoreHighlights();
    }

    private void RestoreHighlights()
    {
        if (IsDrawing)
            ShowDrawHighlights();
        else
            ShowOnly(handHighlight);
    }

    /// <summary>Parts the hand under the dragged card, and colours the melds as they would be if it were dropped there.</summary>
    private void PreviewRegrouping(CardController card)
    {
        // A negative result means that the hand did not part for the card. Below, an unchanged
        // slot ends the work, which spares computing melds on each pointer movement; a changed one
        // makes the gesture a drag even under the threshold.
        var slot = Near.Hand.PartFanForCardAtLocation(card) < 0 ? NoSlot : SlotFor(card);
        if (slot == manualDragIndex)
            return;

        (manualDragIndex, dragTriggered) = (slot, true);

        // Its colour would give a card of the stock away.
        if (DeckFan.Contains(card))
            return;

        // Taking the card out and inserting it again serves cards from the hand and from the pile
        // alike. The melds are then computed on copies in a hand of their own, so the board's hand
        // stays as it is until the drop.
        var views = Near.Hand.Cards.Where(view => view != card).ToList();
        if (slot != NoSlot)
            views.Insert(slot, card);

        var cards = views.ConvertAll(view => view.Card.Copy());
        var manualDragHand = new GinPlayerHand { MeldOption = MeldOption.Manual, Cards = cards };
        manualDragHand.ComputeMelds();
        foreach (var view in Near.Hand.Cards.Append(card))
            Regroup(view, manualDragHand.GetMeldIndex(view.Card) + 1);
    }

    /// <summary>
    /// Counts the other cards that sort before this one: with two of them before it, the slot is 2.
    /// The card itself is left out, so the slot refers to the hand without it.
    /// </summary>
    private int SlotFor(CardController card) =>
        Near.Hand.Cards.Count(other => other != card && CardFanController.CompareCardView(other, card) < 0);

    /// <summary>
    /// Where hand and pile overlap, the pile wins, and the card is not drawn.
    /// </summary>
    private bool WouldDraw(CardController card) => Near.Hand.OverlapsCard(card) && !IsOverPile(card);

    private bool IsOverPile(CardController card) => ComputeFrame(discardOverlay).OverlapsRectangle(card.ComputeFrame());
}
