/*
 * Improves a hand in place by swapping cards with the stock it was dealt from. Improve first tops
 * the hand up with ready melds, then lowers its loose cards until the deadwood is no worse than
 * before. Each swap goes through Trade, which recomputes the melds that the next step reads; the
 * caller must have computed them once before Improve.
 */
namespace Tarnwick.Classes;

/// <summary>Trades the worst cards of a tutorial hand for better ones from the stock.</summary>
internal sealed class HandImprover(GinPlayerHand hand, CardCollection stock, Random random)
{
    private const int WellMelded = 2 * GinMeld.MinSize;
    private const int HeavyDeadwood = 31;
    private const int SlightGain = 4;
    private const int LowestHighRank = 6;
    private const int HighestLowRank = 4;

    /// <param name="dealtDeadwood">The deadwood of the hand that this one replaces, and should beat.</param>
    public void Improve(int dealtDeadwood)
    {
        GiveMelds();
        // For example, 40 before and 37 now is a gain of 3 and earns the extra trade; 35 now does
        // not.
        if (dealtDeadwood >= HeavyDeadwood && dealtDeadwood - hand.DeadwoodCount is > 0 and <= SlightGain)
            TradeTwoHighCards();

        // This ends, because each successful trade lowers the total value of the hand.
        while (hand.DeadwoodCount > dealtDeadwood && TradeLastCardForLower())
        {
        }
    }

    private void GiveMelds()
    {
        var melded = hand.Cards.Count(hand.IsMelded);
        var meldsToGive = melded == 0 ? 2 : melded < WellMelded ? 1 : 0;
        if (melded > 0)
            hand.SortHand();

        // The loose cards, sorted to the end, go back first, so the melds picked next may use them
        // again. With no meld to give, the range is empty.
        Trade(hand.Cards[^(meldsToGive * GinMeld.MinSize)..], []);
        for (var given = 0; given < meldsToGive; given++)
            Trade([], PickMeldFromStock());
    }

    // The stock holds more than two cards for each rank, so it always has a set at least.
    private List<PlayingCard> PickMeldFromStock()
    {
        var candidates = GinPlayerHand.ComputeMeldsForCards(stock);
        var cards = candidates[random.Next(candidates.Count)].Cards;
        // Only the ends are cut: taking the 5 out of 4-5-6-7 would break the run.
        while (cards.Count > GinMeld.MinSize)
            cards.RemoveAt(random.RollsAbove(50) ? 0 : cards.Count - 1);
        return cards;
    }

    private void TradeTwoHighCards()
    {
        hand.SortHand();
        List<PlayingCard> high = [hand[^1], hand[^2]];
        var low = stock.Cards.Where(card => card.Rank <= HighestLowRank).Take(high.Count).ToList();
        // Both cards are traded or neither.
        if (low.Count == high.Count && high.TrueForAll(card => card.Rank >= LowestHighRank && !hand.IsMelded(card)))
            Trade(high, low);
    }

    private bool TradeLastCardForLower()
    {
        hand.SortHand();
        var last = hand[^1];
        if (hand.IsMelded(last) || stock.Cards.Find(card => card.Value < last.Value) is not { } lower)
            return false;

        Trade([last], [lower]);
        return true;
    }

    private void Trade(List<PlayingCard> given, List<PlayingCard> taken)
    {
        given.ForEach(hand.RemoveCard);
        // Cleared so that the card does not carry its group from this hand into the stock.
        given.ForEach(card => card.Group = 0);
        stock.AppendCardsFromList(given);
        taken.ForEach(stock.RemoveCard);
        hand.AppendCardsFromList(taken);
        hand.ComputeMelds();
    }
}
