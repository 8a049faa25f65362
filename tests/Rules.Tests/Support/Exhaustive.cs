/*
 * Judges melds and counts deadwood by trying each subset of a hand as a bit mask, where bit i
 * stands for cards[i]. LeastBySubset fills a table of least deadwood, and DefendersCount looks up
 * in it what remains after each way of laying off. Time and memory grow as a power of two, so
 * hands must stay small.
 */
namespace Tarnwick.Rules.Tests;

/// <summary>The rules of melding once more, by brute force over every subset. It shares no code with the game's search.</summary>
internal static class Exhaustive
{
    public static bool IsMeld(IReadOnlyCollection<PlayingCard> cards) => IsSet(cards) || IsRun(cards);

    public static int LeastDeadwood(List<PlayingCard> cards) => LeastBySubset(cards)[^1];

    /// <summary>The least deadwood of every subset of the cards, indexed by its bits.</summary>
    public static int[] LeastBySubset(List<PlayingCard> cards)
    {
        var least = new int[1 << cards.Count];
        var melds = Enumerable.Range(0, least.Length).Where(bits => IsMeld(Subset(cards, bits))).ToList();
        // Both lookups below clear bits, which gives a smaller index, so ascending order finds
        // them filled in. least[0] stays 0 for no cards.
        for (var bits = 1; bits < least.Length; bits++)
        {
            var first = cards[int.TrailingZeroCount(bits)];
            // Starts from leaving the lowest card unmelded: for bits 0b110 that is cards[1] plus
            // least[0b100]. A king counts 10.
            least[bits] = least[bits & (bits - 1)] + (first.IsJoker ? 0 : Math.Min(first.Rank, 10));
            foreach (var meld in melds.Where(meld => (meld & bits) == meld))
                least[bits] = Math.Min(least[bits], least[bits & ~meld]);
        }

        return least;
    }

    public static int DefendersCount(List<GinMeld> knockerMelds, List<PlayingCard> defender)
    {
        var least = LeastBySubset(defender);
        List<int> ways = [0];
        foreach (var meld in knockerMelds)
        {
            // The empty subset fits a valid meld, so declining to lay off stays among the ways.
            var fits = Enumerable.Range(0, least.Length).Where(bits => Takes(meld, Subset(defender, bits))).ToList();
            ways = [.. from way in ways from fit in fits where (way & fit) == 0 select way | fit];
        }

        return ways.Min(laidOff => least[(least.Length - 1) & ~laidOff]);
    }

    // A layoff cannot take the place of the knocker's joker.
    private static bool Takes(GinMeld meld, List<PlayingCard> layoffs) =>
        IsMeld([.. meld.Cards, .. layoffs]) && !layoffs.Exists(card => card.Rank == meld.JokerMap?.Rank);

    private static List<PlayingCard> Subset(List<PlayingCard> cards, int bits) =>
        [.. cards.Where((_, index) => (bits >> index & 1) == 1)];

    private static bool IsSet(IReadOnlyCollection<PlayingCard> cards) =>
        cards.Count is 3 or 4 && Naturals(cards).DistinctBy(card => card.Rank).Count() == 1;

    /// <summary>
    /// A joker may fill a gap or extend an end: 5, 7 and a joker span 2, which is below 3.
    /// </summary>
    private static bool IsRun(IReadOnlyCollection<PlayingCard> cards) =>
        cards.Count >= 3
        && Naturals(cards).DistinctBy(card => card.Suit).Count() == 1
        && Naturals(cards).Max(card => card.Rank) - Naturals(cards).Min(card => card.Rank) < cards.Count;

    private static IEnumerable<PlayingCard> Naturals(IEnumerable<PlayingCard> cards) => cards.Where(card => !card.IsJoker);
}
