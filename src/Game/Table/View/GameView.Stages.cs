namespace Tarnwick.Table;

// What the local player is offered on a turn: glows, buttons and tints.
public sealed partial class GameView
{
    private bool handPresented;

    /// <summary>Whether the table is waiting for the player to draw, to discard or to go on.</summary>
    public bool TouchEnabled
    {
        get;
        private set
        {
            field = value;
            if (!value)
                CancelDrag();
        }
    }

    /// <summary>Whether the next discard is a knock.</summary>
    public bool UserKnocking { get; private set; }

    private bool IsDrawing => Board.Stage is GameStage.FirstTurn or GameStage.Draw;

    private bool CanTakeStock => Board.Stage == GameStage.Draw;

    private bool CanTakePile => IsDrawing && Board.CanDrawDiscard;

    public void EnableDrawStage()
    {
        UpdateScores(Board.CurrentPlayer);
        DisableTouch();
        TouchEnabled = true;
        PassButton.Active = Board.Stage == GameStage.FirstTurn;
        if (CanTakeStock)
            deckHighlight.Present(0);
        if (CanTakePile)
            discardHighlight.Present(0);
    }

    public void EnableDiscardStage()
    {
        UpdateScores(Board.CurrentPlayer);
        DisableTouch();
        TouchEnabled = true;
        OfferClaims();
        PresentHandHighlight();
    }

    public void DisableTouch()
    {
        TouchEnabled = PassButton.Active = KnockButton.Active = false;
        GoGinButton.Withdraw();
        SetKnockMode(false);
    }

    /// <summary>Follows the board after it has sorted or rearranged the local hand.</summary>
    public void UpdatePlayerHandSort()
    {
        if (isShowdown || Board.Stage == GameStage.Deal)
            return;

        CancelDrag();
        SortLocalHand();
        UpdateDeadwoodLabel();
        if (TouchEnabled && Board.Stage == GameStage.Discard)
            OfferClaims();
    }

    private void SortLocalHand()
    {
        Near.Hand.SortFromCollection(Board.LocalHand, animated: true);
        UpdatePlayerCardFronts(Board.LocalSeat);
    }

    /// <summary>Offers the best of big gin, gin and a knock. None may throw back the card just taken from the pile.</summary>
    private void OfferClaims()
    {
        var hand = Board.LocalHand;
        if (hand.IsBigGinHand())
            GoGinButton.Offer(null);
        else if (hand.FindGinDiscard(except: Board.DrawnCard) is { } discard)
            GoGinButton.Offer(discard);
        else
            GoGinButton.Withdraw();

        KnockButton.Active = !GoGinButton.Active && hand.CanKnock(Board.KnockThreshold, except: Board.DrawnCard);
        SetKnockMode(UserKnocking && KnockButton.Active);
        UpdateEnabledCards();
    }

    private void KnockButtonClicked()
    {
        SetKnockMode(!UserKnocking);
        UpdateEnabledCards();
    }

    private void GoGinButtonClicked()
    {
        var card = GoGinButton.DiscardCard?.Card;
        GoGinButton.Withdraw();
        Raise(new DiscardMove(card is null ? DiscardType.BigGin : DiscardType.Gin, Board.CurrentPlayer) { Card = card });
    }

    private void SetKnockMode(bool knocking)
    {
        UserKnocking = knocking;
        (KnockButton.Kind, KnockButton.Text) = knocking ? (ButtonKind.Quiet, "Don't knock") : (ButtonKind.Gold, "Knock");
        deadwood.ShowPrompt(knocking ? "Discard to knock" : "");
    }

    /// <summary>Tints the cards that may not be discarded.</summary>
    private void UpdateEnabledCards()
    {
        foreach (var view in Near.Hand.Cards)
        {
            view.Selected = view.Card.Equals(Board.DrawnCard)
                || (UserKnocking && !Board.LocalHand.CanKnockWithCard(view.Card, Board.KnockThreshold));
        }
    }

    private void PresentHandHighlight()
    {
        ResizeHandHighlight();
        handHighlight.Clear();
        if (!handPresented)
            handHighlight.Present(0);
        handPresented = true;
        handHighlight.Show();
    }

    private void HideHighlights()
    {
        handPresented = false;
        ShowOnly();
    }

    private void ShowDrawHighlights() => ShowOnly(CanTakeStock ? deckHighlight : null, CanTakePile ? discardHighlight : null);

    private void ShowOnly(params ReadOnlySpan<CardHighlighter?> lit)
    {
        foreach (var highlight in (ReadOnlySpan<CardHighlighter>)[deckHighlight, discardHighlight, handHighlight])
        {
            if (lit.Contains(highlight))
                highlight.Show();
            else
                highlight.Clear();
        }
    }
}
