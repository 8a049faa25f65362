namespace Tarnwick.Classes;

/// <summary>Lists the melds that some cards could form, without regard to which of them fit together.</summary>
internal static class CandidateMelds
{
    /// <summary>The longest runs by suit, then the sets by rank, each with the joker when there is one and it fits.</summary>
    public static List<GinMeld> Of(List<PlayingCard> cards)
    {
        var joker = cards.FindLast(card => card.IsJoker);
        var naturals = NaturalsBySuit(cards);

        var candidates = new List<GinMeld>();
        AddRuns(candidates, naturals, joker);
        AddSets(candidates, naturals, joker);
        return candidates;
    }

    /// <summary>Every choice of natural cards, long or short, that one joker makes into a meld.</summary>
    public static IEnumerable<(MeldType Type, List<PlayingCard> Cards)> JokerPartners(List<PlayingCard> naturals)
    {
        var ordered = naturals.OrderBy(card => card.Rank).ToList();
        var runs = ordered.GroupBy(card => card.Suit).SelectMany(suit => RunPartners([.. suit]));
        var sets = ordered.GroupBy(card => card.Rank).SelectMany(rank => SetPartners([.. rank]));
        return runs.Select(cards => (MeldType.Series, cards)).Concat(sets.Select(cards => (MeldType.Rank, cards)));
    }

    // Every trial hand passes through here, and for so few cards an insertion sort is much the quickest.
    private static List<PlayingCard> NaturalsBySuit(List<PlayingCard> cards)
    {
        var sorted = new List<PlayingCard>(cards.Count);
        foreach (var card in cards)
        {
            if (card.IsJoker)
                continue;

            var at = sorted.Count;
            for (sorted.Add(card); at > 0 && PlayingCard.CompareCardsSuitRank(sorted[at - 1], card) > 0; at--)
                sorted[at] = sorted[at - 1];
            sorted[at] = card;
        }

        return sorted;
    }

    private static void AddRuns(List<GinMeld> candidates, List<PlayingCard> naturals, PlayingCard? joker)
    {
        // A joker bridges one missing rank, and saves the run one card.
        var spareGaps = joker is null ? 0 : 1;
        for (int start = 0, end; start < naturals.Count; start = end)
        {
            for (end = start + 1; end < naturals.Count && Continues(naturals, start, end, spareGaps);)
                end++;

            if (end - start + spareGaps < GinMeld.MinSize)
                continue;

            var run = naturals[start..end];
            candidates.Add(new GinMeld(MeldType.Series, joker is null ? run : [joker, .. run]));
        }
    }

    private static bool Continues(List<PlayingCard> sorted, int start, int next, int spareGaps) =>
        sorted[next].Suit == sorted[start].Suit
        && sorted[next].Rank != sorted[next - 1].Rank
        && GapsBetween(sorted, start, next) <= spareGaps;

    private static int GapsBetween(List<PlayingCard> sorted, int first, int last) =>
        sorted[last].Rank - sorted[first].Rank - (last - first);

    private static void AddSets(List<GinMeld> candidates, List<PlayingCard> naturals, PlayingCard? joker)
    {
        Span<int> countByRank = stackalloc int[PlayingCard.King + 1];
        foreach (var card in naturals)
            countByRank[card.Rank]++;

        for (var rank = PlayingCard.Ace; rank <= PlayingCard.King; rank++)
        {
            if (countByRank[rank] + (joker is null ? 0 : 1) >= GinMeld.MinSize)
                candidates.Add(SetOf(rank, naturals, joker));
        }
    }

    private static GinMeld SetOf(int rank, List<PlayingCard> naturals, PlayingCard? joker)
    {
        var set = new GinMeld(MeldType.Rank, naturals.FindAll(card => card.Rank == rank));
        if (joker is not null && set.CanAddCard(joker))
            set.AppendCard(joker);
        return set;
    }

    private static IEnumerable<List<PlayingCard>> RunPartners(List<PlayingCard> suit)
    {
        for (var first = 0; first < suit.Count; first++)
        {
            for (var last = first + 1; last < suit.Count && Continues(suit, first, last, spareGaps: 1); last++)
            {
                yield return suit[first..(last + 1)];
                if (GapsBetween(suit, first, last) > 0)
                    continue;

                // The joker may also stand in for a card that the hand holds, which frees that card for a set.
                for (var freed = first + 1; freed < last; freed++)
                    yield return [.. suit[first..freed], .. suit[(freed + 1)..(last + 1)]];
            }
        }
    }

    private static IEnumerable<List<PlayingCard>> SetPartners(List<PlayingCard> rank)
    {
        for (var first = 0; first < rank.Count; first++)
        {
            for (var second = first + 1; second < rank.Count; second++)
            {
                yield return [rank[first], rank[second]];
                for (var third = second + 1; third < rank.Count; third++)
                    yield return [rank[first], rank[second], rank[third]];
            }
        }
    }
}
