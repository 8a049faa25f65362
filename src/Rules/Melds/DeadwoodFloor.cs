namespace Tarnwick.Classes;

/// <summary>
/// The least deadwood that any way of melding some cards leaves. The meld resolution stops a search as soon as a trial
/// reaches it, since no trial can do better; without it, dense hands try many ways that cannot win.
/// </summary>
internal ref struct DeadwoodFloor
{
    private const int SuitCount = 4;
    private const int RankSlots = PlayingCard.King + 1;
    private const int MostCardsOnTheStack = 12;
    private const int MostCards = 16;
    private const int Unknown = -1;

    private readonly Span<int> bitAt;
    private readonly Span<int> least;
    private readonly Span<int> values;
    private readonly Span<int> suits;
    private readonly Span<int> ranks;
    private readonly int naturals;
    private readonly int joker;

    private DeadwoodFloor(Span<int> bitAt, Span<int> cards, Span<int> least, int naturals, int joker)
    {
        this.bitAt = bitAt;
        this.least = least;
        values = cards[..MostCards];
        suits = cards.Slice(MostCards, MostCards);
        ranks = cards[(2 * MostCards)..];
        (this.naturals, this.joker) = (naturals, joker);
    }

    /// <summary>
    /// The bound for these cards; 0, which bounds any hand, for more cards than a hand holds or for two alike. Only one
    /// joker can meld, and the others add nothing.
    /// </summary>
    public static int Of(List<PlayingCard> cards)
    {
        var sorted = cards.FindAll(card => !card.IsJoker);
        var hasJoker = sorted.Count < cards.Count;
        var count = sorted.Count + (hasJoker ? 1 : 0);
        if (count > MostCards || sorted.Exists(card => !card.IsStandard))
            return 0;

        sorted.Sort(PlayingCard.CompareCardsSuitRank);
        Span<int> bitAt = stackalloc int[SuitCount * RankSlots];
        Span<int> cardFacts = stackalloc int[3 * MostCards];
        var least = count <= MostCardsOnTheStack ? stackalloc int[1 << count] : new int[1 << count];
        least.Fill(Unknown);

        var search = new DeadwoodFloor(bitAt, cardFacts, least, (1 << sorted.Count) - 1, hasJoker ? 1 << sorted.Count : 0);
        for (var index = 0; index < sorted.Count; index++)
        {
            var card = sorted[index];
            ref var slot = ref bitAt[((int)card.Suit * RankSlots) + card.Rank];
            if (slot != 0)
                return 0;

            slot = 1 << index;
            search.values[index] = card.Value;
            search.suits[index] = (int)card.Suit;
            search.ranks[index] = card.Rank;
        }

        return search.Solve(search.naturals | search.joker);
    }

    // The lowest free card in suit and rank order is deadwood or in a meld: a set with later suits of its rank, or a run
    // upwards in its suit, since every card before it has been placed already.
    private int Solve(int free)
    {
        if ((free & naturals) == 0)
            return 0;
        if (least[free] != Unknown)
            return least[free];

        var lowest = int.TrailingZeroCount(free & naturals);
        var card = 1 << lowest;
        var best = values[lowest] + Solve(free & ~card);
        var wild = free & joker;

        best = Math.Min(best, BestSet(free, card, lowest, wild));
        best = Math.Min(best, BestRun(free, card, lowest, wild));
        return least[free] = best;
    }

    private int BestSet(int free, int card, int lowest, int wild)
    {
        var others = 0;
        for (var suit = suits[lowest] + 1; suit < SuitCount; suit++)
            others |= bitAt[(suit * RankSlots) + ranks[lowest]] & free;

        var best = int.MaxValue;
        for (var partners = others; partners != 0; partners = (partners - 1) & others)
        {
            var size = int.PopCount(partners) + 1;
            if (size >= GinMeld.MinSize)
                best = Math.Min(best, Solve(free & ~(card | partners)));
            if (wild != 0 && size + 1 is >= GinMeld.MinSize and <= GinMeld.MaxSetSize)
                best = Math.Min(best, Solve(free & ~(card | partners | wild)));
        }

        return best;
    }

    // The joker may stand for one rank inside the run, held or not, or for the next one at an end.
    private int BestRun(int free, int card, int lowest, int wild)
    {
        var best = BestRun(free, card, lowest, wild, gap: 0);
        for (var gap = ranks[lowest] + 1; wild != 0 && gap < PlayingCard.King; gap++)
            best = Math.Min(best, BestRun(free, card, lowest, wild, gap));
        return best;
    }

    private int BestRun(int free, int card, int lowest, int wild, int gap)
    {
        var best = int.MaxValue;
        var row = suits[lowest] * RankSlots;
        var run = card | (gap == 0 ? 0 : wild);
        for (var high = ranks[lowest] + 1; high <= PlayingCard.King; high++)
        {
            if (high == gap)
                continue;
            if ((bitAt[row + high] & free) == 0)
                break;

            run |= bitAt[row + high];
            if (gap == 0 && wild != 0)
                best = Math.Min(best, Solve(free & ~(run | wild)));
            if (int.PopCount(run) >= GinMeld.MinSize && high > gap)
                best = Math.Min(best, Solve(free & ~run));
        }

        return best;
    }
}
