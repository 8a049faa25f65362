using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Table;

/// <summary>
/// The deal: the last hand's cards are swept to the dealer, the pack is dealt a card at a time from the non-dealer on,
/// the upcard is turned, and the rest becomes the stock. In a re-deal seat One keeps some cards and is dealt only what it
/// lacks.
/// </summary>
internal sealed class DealAnimation(GameView view)
{
    private const float DealStepSeconds = 0.05f;

    /// <summary>The cards that seat One keeps through a re-deal, while it is under way.</summary>
    private readonly List<CardController> kept = [];

    public IReadOnlyList<CardController> Kept => kept;

    private GameBoard Board => view.Board;

    public IEnumerable<Wait> ApplyDealMove(DealMove move)
    {
        if (move is ReDealMove reDeal)
            KeepCards(reDeal.SelectedCards);

        view.ClearForDeal();
        view.SetShowdown(false);
        view.Status.Deadwood.ShowCount(0);

        var pack = view.Side(move.Dealer).DealLocation;
        if (view.Cards.Fans.Any(fan => fan.Cards.Count > 0))
        {
            // The sweep sets off a frame after the move comes in: the frame in which it does redraws most of the table, and
            // taking in the move as well made it the longest of a deal.
            yield return Wait.Frame;
            yield return Wait.For(GatherCards(pack));
        }

        view.Cards.Refill(pack, move.Deck, faceUp: false);
        yield return Wait.For(DealHands(pack, move.Dealer.Opponent()));
        yield return Wait.Seconds(3 * DealStepSeconds);

        var upcard = pack.LastCard()!;
        upcard.RevealCard();
        pack.HandOver(upcard, view.DiscardFan);
        view.DiscardFan.RearrangeCards(animated: true);
        view.Far.Hand.RearrangeCards(animated: true);
        view.Cards.UpdatePlayerCardFronts(Board.LocalSeat.Opponent());
        view.Cards.SortLocalHand();
        yield return Wait.Seconds(MoveAnimations.Beat);

        view.Cards.ShowUpturnCard();
        view.DiscardFan.RearrangeCards(animated: true);
        foreach (var card in pack.Cards.ToList())
            pack.HandOver(card, view.DeckFan);
        view.DeckFan.RearrangeCards(animated: true);
        foreach (var card in view.Near.Hand.Cards.Where(card => card.Card.CurrentState == CardState.FaceDown))
            card.Flip();
        yield return Wait.Seconds(MoveAnimations.Beat);

        view.Status.UpdateScores(Board.CurrentPlayer);
        view.Status.UpdateDeadwoodLabel();
        view.SetBannersAside(false);
        view.CompleteMove();
    }

    private void KeepCards(CardCollection cards)
    {
        view.CancelDiscardPowerupMode();
        kept.AddRange(view.Side(PlayerId.One).Hand.Cards.Where(card => cards.ContainsCard(card.Card)));
        kept.ForEach(card => card.Selected = false);
    }

    /// <summary>Sweeps the last hand's cards to the dealer, face down.</summary>
    private IEnumerable<Wait> GatherCards(CardFanController pack)
    {
        foreach (var fan in view.Cards.Fans.Except([pack]))
        {
            foreach (var card in fan.Cards.Except(kept).ToList())
            {
                if (card.Card.CurrentState == CardState.FaceUp)
                    card.Flip();
                fan.HandOver(card, pack);
            }
        }

        (view.DiscardFan.DiscardCard, view.Status.SpadesIndicator.Active) = (null, false);
        pack.RearrangeCards(animated: true);
        yield return Wait.Seconds(pack.Duration);
        kept.Clear();
    }

    private IEnumerable<Wait> DealHands(CardFanController pack, PlayerId player)
    {
        SoundManager.PlaySound(Sounds.DealingCards);
        for (var step = 0; step < 2 * GinPlayerHand.Size; step++, player = player.Opponent())
        {
            var hand = view.Side(player).Hand;
            if (hand.Cards.Count >= GinPlayerHand.Size)
                continue;

            var card = pack.LastCard()!;
            pack.HandOver(card, hand);
            card.BringToFront();
            card.MoveTo(hand.LocalPosition, pack.Duration);
            card.ScaleTo(hand.CardScale, pack.Duration);
            yield return Wait.Seconds(DealStepSeconds);
        }
    }
}
