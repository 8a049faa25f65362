/*
 * Scores how much a loose or melded card is worth keeping, for the discard choice that takes the
 * lowest score and breaks ties at random. The entry point rates melded cards far above the rest,
 * then branches by difficulty: points alone, points plus meld chances, or a further weighing of
 * deadwood and stock. Scores depend on the board's current unseen cards, stock and pile, and some
 * involve a dice roll, so rating a card twice can differ.
 */
namespace Tarnwick.Classes;

// A card's keep value says how much the computer wants to hold on to it. The lowest is discarded.
public sealed partial class ComputerPlayer
{
    private const int MeldedValue = 1000;
    private const int BaseValue = 20;
    private const int KnockNowValue = 0;
    private const int ThrowSoonValue = 2;

    private const int SetChance = 10;
    private const int RunChance = 15;
    private const int KingRunChance = 10;
    private const int SmallNudge = 5;
    private const int LargeNudge = 7;

    private const int ManyHighCards = 4;
    private const int HeavyDeadwood = 20;
    private const int MiddleRank = 7;
    private const int MidGameStock = 23;

    private List<PlayingCard> Unseen => Board.KnownCards.CardsLeft.Cards;

    private static bool IsHigh(PlayingCard card) => card.Rank >= PlayingCard.Ten;

    private static bool IsKing(PlayingCard card) => card.Rank == PlayingCard.King;

    private static int Distance(PlayingCard a, PlayingCard b) => Math.Abs(a.Rank - b.Rank);

    private int KeepValue(Turn turn, PlayingCard card, Difficulty difficulty)
    {
        if (turn.Hand.IsMelded(card))
            return MeldedValue;

        // The base falls with the card's points, so without meld chances the costliest loose card
        // goes first.
        var plain = BaseValue - card.Value;
        return difficulty switch
        {
            Difficulty.Medium => plain + MeldChances(card, turn.Loose),
            Difficulty.Hard => HardValue(turn, card, plain + MeldChances(card, FreeCards(turn.Hand))) + BaitValue(card),
            Difficulty.Expert => ExpertValue(turn, card),
            _ => plain,
        };
    }

    /// <summary>The loose cards, and those that a meld could give up.</summary>
    private static IEnumerable<PlayingCard> FreeCards(GinPlayerHand hand) => hand.Cards.Where(card =>
        hand.Melds.Find(meld => meld.ContainsCard(card)) is not { } meld || meld.CanRemoveCard(card) || meld.IsEdgeCard(card));

    /// <summary>
    /// Chances add up over the partners, so one unseen card counts again for each partner it would
    /// help.
    /// </summary>
    private int MeldChances(PlayingCard card, IEnumerable<PlayingCard> partners) =>
        partners.Where(partner => !partner.Equals(card) && !partner.IsJoker).Sum(partner => MeldChances(card, partner));

    private int MeldChances(PlayingCard card, PlayingCard partner)
    {
        if (partner.Rank == card.Rank)
            return SetChance * Unseen.Count(third => third.Rank == card.Rank);
        if (partner.Suit != card.Suit || Distance(card, partner) > 2)
            return 0;

        // The third card must lie within two ranks of both: 5 and 6 wait for 4 or 7 (30 if both
        // are unseen), 5 and 7 only for 6 (15), queen and king only for the jack (10).
        return Unseen
            .Where(third => third.Suit == card.Suit && Distance(third, card) <= 2 && Distance(third, partner) <= 2)
            .Sum(third => IsKing(card) || IsKing(partner) || IsKing(third) ? KingRunChance : RunChance);
    }

    /// <summary>
    /// The first matching test decides, so a knock outranks all meld chances; the caller adds the
    /// bait value afterwards, even to these fixed results.
    /// </summary>
    private int HardValue(Turn turn, PlayingCard card, int value)
    {
        if (turn.Hand.DeadwoodCount - card.Value <= Board.KnockThreshold)
            return KnockNowValue;
        if (turn.HasManyHighCards && !IsHigh(card))
            return ThrowSoonValue;
        // With 22 or fewer cards in stock, meld chances are dropped and only rank counts.
        if (Board.Deck.Count < MidGameStock)
            return BaseValue - card.Rank;
        if (turn.Hand.DeadwoodCount < HeavyDeadwood)
            return value;

        var holdsOn = card.Rank == MiddleRank || (value >= BaseValue && IsHigh(card) && random.RollsAbove(50));
        return holdsOn ? value + SmallNudge : value;
    }

    // Hard is sometimes wary of throwing a card close in rank to the opponent's last discard.
    private int BaitValue(PlayingCard card) => Board.DiscardPile.GetLastCard() switch
    {
        { } top when top.Suit != card.Suit && Distance(top, card) == 1 && random.RollsAbove(50) => LargeNudge,
        { } top when top.Rank == card.Rank && random.RollsAbove(50) => SmallNudge,
        _ => 0,
    };
}
