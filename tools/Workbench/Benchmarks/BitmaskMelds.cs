using CardLibrary;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>
/// The yardstick for the game's meld search: the least deadwood of a hand by a plain search over bitmasks of its cards.
/// It lists every meld the cards could form, then works out the answer for every subset of the cards, smallest first.
/// </summary>
internal sealed class BitmaskMelds
{
    private const int MinMeld = 3;
    private const int SuitCount = 4;

    private readonly List<int>[] meldsByLowestCard = [.. Enumerable.Range(0, 16).Select(_ => new List<int>())];
    private readonly int[] least = new int[1 << 16];
    private readonly int[] values = new int[16];

    public int LeastDeadwood(IReadOnlyList<PlayingCard> cards)
    {
        foreach (var list in meldsByLowestCard)
            list.Clear();
        for (var index = 0; index < cards.Count; index++)
            values[index] = cards[index].Value;

        foreach (var meld in Melds(cards))
            meldsByLowestCard[int.TrailingZeroCount(meld)].Add(meld);

        // Every subset in turn, each from the smaller ones: its lowest card is either deadwood or in a meld within it.
        var all = (1 << cards.Count) - 1;
        least[0] = 0;
        for (var subset = 1; subset <= all; subset++)
        {
            var lowest = int.TrailingZeroCount(subset);
            var best = values[lowest] + least[subset & (subset - 1)];
            foreach (var meld in meldsByLowestCard[lowest])
            {
                if ((meld & subset) == meld)
                    best = Math.Min(best, least[subset & ~meld]);
            }

            least[subset] = best;
        }

        return least[all];
    }

    // Sets of three or four of a rank, and runs of three or more of a suit, each also with the joker in a place it can fill.
    private static IEnumerable<int> Melds(IReadOnlyList<PlayingCard> cards)
    {
        var joker = 0;
        var bySuitAndRank = new int[SuitCount, PlayingCard.King + 2];
        for (var index = 0; index < cards.Count; index++)
        {
            if (cards[index].IsJoker)
                joker = 1 << index;
            else
                bySuitAndRank[(int)cards[index].Suit, cards[index].Rank] = 1 << index;
        }

        var jokers = joker == 0 ? [0] : new[] { 0, joker };
        for (var rank = PlayingCard.Ace; rank <= PlayingCard.King; rank++)
        {
            for (var suits = 1; suits < 1 << SuitCount; suits++)
            {
                var set = 0;
                for (var suit = 0; suit < SuitCount; suit++)
                    set |= (suits >> suit & 1) == 1 ? bySuitAndRank[suit, rank] : 0;
                if (set == 0 || int.PopCount(set) != int.PopCount(suits))
                    continue;

                foreach (var wild in jokers)
                {
                    if (int.PopCount(set | wild) is >= MinMeld and <= SuitCount)
                        yield return set | wild;
                }
            }
        }

        for (var suit = 0; suit < SuitCount; suit++)
        {
            for (var low = PlayingCard.Ace; low <= PlayingCard.King; low++)
            {
                // A run from low to high, with at most one missing card, which only the joker can stand for.
                var run = 0;
                var missing = 0;
                for (var high = low; high <= PlayingCard.King; high++)
                {
                    var card = bySuitAndRank[suit, high];
                    if (card == 0 && ++missing > 1)
                        break;

                    run |= card;
                    if (card == 0 || bySuitAndRank[suit, low] == 0)
                        continue;

                    var length = high - low + 1;
                    if (missing == 0 && length >= MinMeld)
                        yield return run;
                    if (joker != 0 && length + (missing == 0 ? 1 : 0) >= MinMeld)
                        yield return run | joker;
                }
            }
        }
    }
}
