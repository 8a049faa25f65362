using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>
/// What the local player may claim with the next discard: big gin or gin through the gin button, which shows the card to
/// throw, or a knock through the knock button, which turns the knock mode on and off. No claim may throw back the card
/// just taken from the pile.
/// </summary>
internal sealed class ClaimButtons
{
    private const float ButtonWidth = 290;

    private readonly Func<GameBoard> board;
    private readonly CardFanController hand;
    private readonly StatusPill status;
    private readonly Action<DiscardMove> raise;

    /// <param name="board">The board shown.</param>
    /// <param name="hand">The local player's hand, whose cards are tinted where they may not be discarded.</param>
    /// <param name="status">The line that prompts for the discard of a knock.</param>
    /// <param name="raise">Raises the move that the gin button makes.</param>
    public ClaimButtons(Func<GameBoard> board, CardFanController hand, StatusPill status, Action<DiscardMove> raise)
    {
        (this.board, this.hand, this.status, this.raise) = (board, hand, status, raise);
        KnockButton = new Button("Knock", KnockButtonClicked, ButtonKind.Gold)
        {
            Name = nameof(KnockButton),
            Width = ButtonWidth,
            Active = false,
            AllowsRapidClicks = true,
        };
        GoGinButton = new GinButton(GoGinButtonClicked);
    }

    public Button KnockButton { get; }

    public GinButton GoGinButton { get; }

    /// <summary>Whether the next discard is a knock.</summary>
    public bool UserKnocking { get; private set; }

    private GameBoard Board => board();

    /// <summary>Offers the best of big gin, gin and a knock.</summary>
    public void Offer()
    {
        var localHand = Board.LocalHand;
        if (localHand.IsBigGinHand())
            GoGinButton.Offer(null);
        else if (localHand.FindGinDiscard(except: Board.DrawnCard) is { } discard)
            GoGinButton.Offer(discard);
        else
            GoGinButton.Withdraw();

        KnockButton.Active = !GoGinButton.Active && localHand.CanKnock(Board.KnockThreshold, except: Board.DrawnCard);
        SetKnockMode(UserKnocking && KnockButton.Active);
        UpdateEnabledCards();
    }

    /// <summary>Takes both buttons away and the knock mode off.</summary>
    public void Withdraw()
    {
        KnockButton.Active = false;
        GoGinButton.Withdraw();
        SetKnockMode(false);
    }

    /// <summary>The discard that a card makes: a knock in the knock mode, gin if it leaves no deadwood.</summary>
    public DiscardType DiscardTypeFor(PlayingCard card) =>
        !UserKnocking ? DiscardType.Regular
        : Board.LocalHand.CanGoGinWithCard(card) ? DiscardType.Gin
        : DiscardType.Knock;

    public void SetKnockMode(bool knocking)
    {
        UserKnocking = knocking;
        (KnockButton.Kind, KnockButton.Text) = knocking ? (ButtonKind.Quiet, "Don't knock") : (ButtonKind.Gold, "Knock");
        status.ShowPrompt(knocking ? "Discard to knock" : "");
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
        raise(new DiscardMove(card is null ? DiscardType.BigGin : DiscardType.Gin, Board.CurrentPlayer) { Card = card });
    }

    /// <summary>Tints the cards that may not be discarded.</summary>
    private void UpdateEnabledCards()
    {
        foreach (var view in hand.Cards)
        {
            view.Selected = view.Card.Equals(Board.DrawnCard)
                || (UserKnocking && !Board.LocalHand.CanKnockWithCard(view.Card, Board.KnockThreshold));
        }
    }
}
