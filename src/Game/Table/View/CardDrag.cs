using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Table;

/// <summary>
/// A card that the local player drags: from the stock or the pile into the hand, from the hand onto the pile, or, when
/// melding by hand, within the hand, whose melds are coloured as they would be if it were dropped where it hovers. A drag
/// that travels less than the threshold in all is a tap after all.
/// </summary>
internal sealed class CardDrag(GameView view, TableInput input)
{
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

    /// <summary>Only a card can be dragged, so a press on bare felt leaves nothing behind to be released.</summary>
    public bool WantsDrag(PointerEvent pointer) => input.CardToDragAt(input.ToTable(pointer.PressPosition)) is not null;

    public void OnBeginDrag(PointerEvent pointer)
    {
        (prevLocation, moveDelta, dragTriggered) = (input.ToTable(pointer.Position), 0, false);
        dragCard = input.CardToDragAt(prevLocation)!;
        dragCard.BringToFront();
        manualDragIndex = Board.LocalHand.IndexOfCard(dragCard.Card);
        Highlights.ResizeHandHighlight(Hand);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (dragCard is not { } card)
            return;

        var point = input.ToTable(pointer.Position);
        moveDelta += Vector2.Distance(prevLocation, point);
        dragTriggered |= moveDelta >= TableInput.DragThreshold;
        prevLocation = point;
        card.PlaceAt(point);

        if (view.IsDrawing)
            HandleDragForDraw(card);
        else
            HandleDragForDiscard(card);

        if (input.MeldsByHand)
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
            input.Tap(input.ToTable(pointer.Position));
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

    private void HandleDragForDraw(CardController card)
    {
        if (Hand.Contains(card))
            return;

        var source = view.DeckFan.Contains(card) ? Highlights.DeckHighlight : Highlights.DiscardHighlight;
        Highlights.ShowOnly(WouldDraw(card) ? Highlights.HandHighlight : source);
    }

    private void HandleDragForDiscard(CardController card)
    {
        if (TableInput.MayDiscard(card))
            Highlights.ShowOnly(IsOverPile(card) ? Highlights.DiscardHighlight : Highlights.HandHighlight);
    }

    /// <summary>What letting go of the card here does, if anything.</summary>
    private Action? ActionForDrop(CardController card)
    {
        if (!Hand.Contains(card))
            return WouldDraw(card) ? () => input.DrawCard(card, input.MeldsByHand ? SlotFor(card) : CardDrawMove.AtEnd) : null;
        if (Board.Stage == GameStage.Discard && IsOverPile(card) && TableInput.MayDiscard(card))
            return () => input.DiscardCard(card);
        return input.MeldsByHand && Hand.OverlapsCard(card) ? () => MoveWithinHand(card) : null;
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
            Highlights.ShowOnly(Highlights.HandHighlight);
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

    private bool IsOverPile(CardController card) =>
        TableInput.ComputeFrame(view.DiscardOverlay).OverlapsRectangle(card.ComputeFrame());
}
