/*
 * Plays a deal as one routine of timed steps: the last hand's cards are swept to the dealer, a new
 * pack is filled there, the hands are dealt in turn, and what is left becomes the upcard and the
 * stock. In a re-deal, KeepCards first notes in selectedCards what seat One holds on to;
 * GatherCards passes over those views and DealHands counts them as already dealt. The order of the
 * steps matters, since each one takes its cards from where the step before left them.
 */
namespace Tarnwick.Table;

public sealed partial class GameView
{
    private const float DealStepSeconds = 0.05f;

    /// <summary>A deal, or a re-deal, in which seat One keeps some cards and is dealt only what it lacks.</summary>
    private IEnumerable<Wait> ApplyDealMove(DealMove move)
    {
        // Must come before the sweep, which leaves out whatever is in selectedCards.
        if (move is ReDealMove reDeal)
            KeepCards(reDeal.SelectedCards);

        ClearForDeal();
        SetShowdown(false);
        status.Deadwood.ShowCount(0);

        var pack = Side(move.Dealer).DealLocation;
        // With no cards on the table there is nothing to sweep, and no time is spent on it.
        if (Fans.Any(fan => fan.Cards.Count > 0))
            yield return Wait.For(GatherCards(pack));

        Fill(pack, move.Deck, faceUp: false);
        yield return Wait.For(DealHands(pack, move.Dealer.Opponent()));
        yield return Wait.Seconds(3 * DealStepSeconds);

        // The hands have been dealt from the end of the pack, so its last card is now the next one
        // due. The deck must hold at least one card more than the hands take.
        var upcard = pack.LastCard()!;
        upcard.RevealCard();
        pack.HandOver(upcard, DiscardFan);
        DiscardFan.RearrangeCards(animated: true);
        Far.Hand.RearrangeCards(animated: true);
        UpdatePlayerCardFronts(Board.LocalSeat.Opponent());
        SortLocalHand();
        yield return Wait.Seconds(Beat);

        ShowUpturnCard();
        DiscardFan.RearrangeCards(animated: true);
        // Loops over a copy, because HandOver takes cards out of the pack during the loop.
        foreach (var view in pack.Cards.ToList())
            pack.HandOver(view, DeckFan);
        DeckFan.RearrangeCards(animated: true);
        // Cards kept through a re-deal already lie face up, and flipping them would hide them.
        foreach (var view in Near.Hand.Cards.Where(view => view.Card.CurrentState == CardState.FaceDown))
            view.Flip();
        yield return Wait.Seconds(Beat);

        status.UpdateScores(Board.CurrentPlayer);
        status.UpdateDeadwoodLabel();
        SetBannersAside(false);
        CompleteMove();
    }

    private void KeepCards(CardCollection kept)
    {
        powerupModeEnabled = false;
        selectedCards.AddRange(Side(PlayerId.One).Hand.Cards.Where(view => kept.ContainsCard(view.Card)));
        selectedCards.ForEach(view => view.Selected = false);
    }

    /// <summary>Sweeps the last hand's cards to the dealer, face down.</summary>
    private IEnumerable<Wait> GatherCards(CardFanController pack)
    {
        foreach (var fan in Fans.Except([pack]))
        {
            foreach (var view in fan.Cards.Except(selectedCards).ToList())
            {
                if (view.Card.CurrentState == CardState.FaceUp)
                    view.Flip();
                fan.HandOver(view, pack);
            }
        }

        (DiscardFan.DiscardCard, status.SpadesIndicator.Active) = (null, false);
        pack.RearrangeCards(animated: true);
        yield return Wait.Seconds(pack.Duration);

        // The swept cards must be gone before the new deck is filled into the same fan, and the
        // kept list emptied so that the next deal sweeps everything.
        pack.Clear();
        selectedCards.Clear();
    }

    /// <summary>
    /// Turns alternate from the given player, and a full hand passes its turn without a card or a
    /// pause. With a hand size of 10 and four cards kept, the 20 turns deal 16 cards.
    /// </summary>
    private IEnumerable<Wait> DealHands(CardFanController pack, PlayerId player)
    {
        SoundManager.PlaySound(Sounds.DealingCards);
        for (var step = 0; step < 2 * GinPlayerHand.Size; step++, player = player.Opponent())
        {
            var hand = Side(player).Hand;
            if (hand.Cards.Count >= GinPlayerHand.Size)
                continue;

            var view = pack.LastCard()!;
            pack.HandOver(view, hand);
            view.BringToFront();
            view.MoveTo(hand.LocalPosition, pack.Duration);
            view.ScaleTo(hand.CardScale, pack.Duration);
            yield return Wait.Seconds(DealStepSeconds);
        }
    }
}
