namespace Tarnwick.Classes;

// Expert values a card by the melds that it could still join, and times its knocks by the size of the stock.
public sealed partial class ComputerPlayer
{
    private const int EarlyGameStock = 26;
    private const int LateGameStock = 19;
    private const int LateGameRankWeight = 5;
    private const int SafeKnock = 4;
    private const int ManyLooseCards = 7;
    private const int HighCardPenalty = 10;

    private const int OutValue = 5;
    private const int OuterGapValue = 5;
    private const int MiddleGapValue = 7;

    /// <summary>The melds that the loose cards and the ends of the runs could form with cards not yet seen.</summary>
    public List<GinMeld> GenerateExpertMelds(GinPlayerHand hand)
    {
        var runEnds = hand.Melds.Where(meld => meld.Type == MeldType.Series).SelectMany(run => new[] { run[0], run[^1] });
        var outs = Unseen.Where(card => !hand.Cards.Exists(card.HasSameFace));
        return CandidateMelds.Of([.. hand.UnmeldedCards(), .. runEnds, .. outs]);
    }

    /// <summary>A card's keep value before the state of the game is weighed.</summary>
    public int EvaluateExpert(GinPlayerHand hand, PlayingCard card, List<GinMeld> melds)
    {
        var score = BaseValue - card.Rank;
        foreach (var meld in melds.Where(meld => meld.ContainsCard(card)))
        {
            var partners = meld.Cards.FindAll(other => !other.Equals(card) && hand.ContainsCard(other));
            var outs = meld.Cards.FindAll(other => !hand.ContainsCard(other));
            if (partners.Count > 0)
                score += meld.Type == MeldType.Rank ? SetPromise(hand, partners, outs) : RunPromise(card, partners, outs);
        }

        return score;
    }

    // A set is no prospect when every partner would have to be taken out of a meld.
    private static int SetPromise(GinPlayerHand hand, List<PlayingCard> partners, List<PlayingCard> outs) =>
        partners.TrueForAll(hand.IsMelded) ? 0 : OutValue * outs.Count;

    private static int RunPromise(PlayingCard card, List<PlayingCard> partners, List<PlayingCard> outs)
    {
        var nearest = partners.Min(partner => Distance(card, partner));
        if (nearest > 2)
            return 0;
        if (nearest == 2)
            return Math.Abs(card.Rank - MiddleRank) <= 2 ? MiddleGapValue : OuterGapValue;

        // On each side, the card that would extend the run: the next one, or the one past a neighbour already held.
        int WantedRank(int step) => card.Rank + (partners.Exists(partner => partner.Rank == card.Rank + step) ? 2 * step : step);
        return OutValue * outs.Count(other => other.Rank == WantedRank(-1) || other.Rank == WantedRank(1));
    }

    private int ExpertValue(Turn turn, PlayingCard card)
    {
        var value = EvaluateExpert(turn.Hand, card, turn.ExpertMelds);
        var (deadwood, stock) = (turn.Hand.DeadwoodCount, Board.Deck.Count);
        var left = deadwood - card.Value;

        if (left <= Board.KnockThreshold)
        {
            if (stock > EarlyGameStock || left < SafeKnock || (stock >= MidGameStock && random.RollsAbove(60)))
                return KnockNowValue;
            if (left <= Board.KnockThreshold / 2)
                return ThrowSoonValue;

            turn.NoKnock.Add(card);
            return value;
        }

        if (turn.HasManyHighCards && IsHigh(card))
            return value - HighCardPenalty;
        if (turn.Loose.Count >= ManyLooseCards)
            return value - card.Rank;
        if (stock <= EarlyGameStock)
            return value - card.Rank * (stock >= LateGameStock ? 1 : LateGameRankWeight);

        var letsGo = deadwood >= HeavyDeadwood && value >= BaseValue && IsHigh(card) && random.RollsAbove(50);
        return letsGo ? value - LargeNudge : value;
    }
}
