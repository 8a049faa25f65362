using System.Numerics;

namespace Tarnwick.Classes;

/// <summary>
/// The conflict resolution of a hand without a joker, worked on bits rather than on trial hands of meld objects: the same
/// trials in the same order, each taking the same cards out of the same melds, so that it chooses the very melds that the
/// trial hands choose. A meld is the bits of its cards, numbered in rank-then-suit order (the order of the cards in any
/// meld without a joker), with a flag for a set. Dense hands try thousands of trials, and on bits each one is cheap.
/// </summary>
internal sealed class MeldResolution
{
    /// <summary>The most cards it takes: a hand holds eleven at most.</summary>
    public const int MostCards = 16;

    private const uint SetFlag = 1u << 31;
    private const uint CardBits = (1u << MostCards) - 1;

    private readonly PlayingCard[] cardAt;
    private readonly int[] handOrder;
    private readonly int[] ranks;
    private readonly int[] suits;
    private readonly int[] values;
    private readonly uint[] suitBits = new uint[4];
    private readonly uint[] rankBits = new uint[PlayingCard.King + 1];
    private readonly uint all;
    private readonly int least;
    private readonly Dictionary<string, uint[]> memo = [];

    private MeldResolution(List<PlayingCard> hand, PlayingCard[] sorted, int least)
    {
        (cardAt, this.least) = (sorted, least);
        all = (1u << sorted.Length) - 1;
        ranks = Array.ConvertAll(sorted, card => card.Rank);
        suits = Array.ConvertAll(sorted, card => (int)card.Suit);
        values = Array.ConvertAll(sorted, card => card.Value);
        for (var bit = 0; bit < sorted.Length; bit++)
        {
            suitBits[suits[bit]] |= 1u << bit;
            rankBits[ranks[bit]] |= 1u << bit;
        }

        handOrder = hand.ConvertAll(card => Array.IndexOf(sorted, card)).ToArray();
    }

    /// <summary>
    /// The resolved melds of a hand whose candidates cross, or null when the hand is not one that bits can stand for: a
    /// joker, more cards than <see cref="MostCards"/>, a card that is not of a standard pack or two of one face.
    /// </summary>
    public static List<GinMeld>? Resolve(List<PlayingCard> hand, List<GinMeld> candidates, int least)
    {
        if (hand.Count > MostCards || !hand.TrueForAll(card => card.IsStandard))
            return null;

        var sorted = hand.ToArray();
        Array.Sort(sorted, PlayingCard.CompareCardsRankSuit);
        for (var index = 1; index < sorted.Length; index++)
        {
            if (PlayingCard.CompareCardsRankSuit(sorted[index - 1], sorted[index]) == 0)
                return null;
        }

        var resolution = new MeldResolution(hand, sorted, least);
        var melds = new uint[candidates.Count];
        for (var index = 0; index < candidates.Count; index++)
        {
            foreach (var card in candidates[index])
                melds[index] |= 1u << Array.IndexOf(sorted, card);
            melds[index] |= candidates[index].Type == MeldType.Rank ? SetFlag : 0;
        }

        return [.. resolution.Resolved(melds).Select(resolution.ToMeld)];
    }

    private GinMeld ToMeld(uint meld)
    {
        var cards = new List<PlayingCard>(BitOperations.PopCount(meld & CardBits));
        for (var bits = meld & CardBits; bits != 0; bits &= bits - 1)
            cards.Add(cardAt[BitOperations.TrailingZeroCount(bits)]);
        return new GinMeld(IsSet(meld) ? MeldType.Rank : MeldType.Series, cards);
    }

    // The first trial with the least deadwood is taken; none can have less than the least the cards allow.
    private uint[] Resolved(uint[] melds)
    {
        var conflicts = Conflicts(melds);
        if (conflicts <= 2)
            return MeldLeftovers(conflicts == 2 ? ResolveTwoConflicts(melds) : melds);

        var key = Key(melds);
        if (memo.TryGetValue(key, out var resolved))
            return resolved;

        uint[]? best = null;
        var bestDeadwood = 0;
        foreach (var trial in conflicts == 3 ? TrialsForThreeConflicts(melds) : TrialsForManyConflicts(melds))
        {
            var result = Resolved(trial);
            var deadwood = Deadwood(result);
            if (best is null || deadwood < bestDeadwood)
                (best, bestDeadwood) = (result, deadwood);
            if (bestDeadwood <= least)
                break;
        }

        return memo[key] = best!;
    }

    private static string Key(uint[] melds) => string.Create(melds.Length, melds, static (chars, melds) =>
    {
        for (var index = 0; index < melds.Length; index++)
            chars[index] = (char)(melds[index] & CardBits);
    });

    private IEnumerable<uint[]> TrialsForManyConflicts(uint[] melds)
    {
        yield return RemoveConflictingMelds(melds);
        yield return RemoveConflictingMelds(ResolveConflicts(melds));
        foreach (var meld in melds)
            yield return Without(melds, meld);
    }

    // Three melds in conflict are a centre that is crossed by two sides.
    private IEnumerable<uint[]> TrialsForThreeConflicts(uint[] melds)
    {
        var centre = 0;
        while (Crossings(melds, centre) != 2)
            centre++;

        var sides = new List<int>(2);
        for (var index = 0; index < melds.Length; index++)
        {
            if (index != centre && IsInConflict(melds, index))
                sides.Add(index);
        }

        var shared = sides.ConvertAll(side => SharedCard(melds[centre], melds[side]));
        for (var index = 0; index < sides.Count; index++)
        {
            var (side, card) = (melds[sides[index]], shared[index]);
            if (CanRemoveCard(side, card))
                yield return RemovingCard(melds, side, card);
        }

        if (CanRemoveCards(melds[centre], shared[0], shared[1]))
        {
            var trial = (uint[])melds.Clone();
            trial[Array.IndexOf(trial, melds[centre])] &= ~(shared[0] | shared[1]);
            yield return trial;
        }

        yield return [melds[centre]];
        yield return Without(melds, melds[centre]);
        for (var index = 0; index < melds.Length; index++)
        {
            if (index != centre)
                yield return Without(melds, melds[index]);
        }
    }

    // One of the two gives up the shared card, the set for choice, unless dropping one of them costs less.
    private uint[] ResolveTwoConflicts(uint[] melds)
    {
        var first = 0;
        while (!IsInConflict(melds, first))
            first++;

        var second = first + 1;
        while (!IsInConflict(melds, second))
            second++;

        var card = SharedCard(melds[first], melds[second]);

        uint[]? best = null;
        var (canFirst, canSecond) = (CanRemoveCard(melds[first], card), CanRemoveCard(melds[second], card));
        if (canFirst || canSecond)
        {
            var giver = canFirst && (IsSet(melds[first]) || !(canSecond && IsSet(melds[second]))) ? first : second;
            best = RemovingCard(melds, melds[giver], card);
        }

        foreach (var dropped in (ReadOnlySpan<int>)[first, second])
        {
            var trial = WithoutAt(melds, dropped);
            if (best is null || Deadwood(trial) < Deadwood(best))
                best = trial;
        }

        return best!;
    }

    /// <summary>Takes each shared card out of whichever of its melds can spare it.</summary>
    private uint[] ResolveConflicts(uint[] melds)
    {
        var cut = (uint[])melds.Clone();
        var parts = new List<uint>();
        for (var index = 0; index < cut.Length; index++)
        {
            for (var other = 0; other < cut.Length; other++)
            {
                if (other == index || SharedCard(cut[index], cut[other]) is not (> 0 and var card))
                    continue;

                var giver = CanRemoveCard(cut[index], card) ? index : CanRemoveCard(cut[other], card) ? other : -1;
                if (giver >= 0 && RemoveCardFromMeld(ref cut[giver], card) is > 0 and var part)
                    parts.Add(part);
            }
        }

        return [.. cut, .. parts];
    }

    /// <summary>Drops the melds that are missed least until no more than three are in conflict.</summary>
    private uint[] RemoveConflictingMelds(uint[] melds)
    {
        var kept = new MeldDrops(Array.ConvertAll(melds, meld => meld & CardBits), values).Best();
        var trial = new List<uint>(melds.Length);
        for (var index = 0; index < melds.Length; index++)
        {
            if ((kept >> index & 1) == 1)
                trial.Add(melds[index]);
        }

        return [.. trial];
    }

    // Dropping and cutting melds sets cards loose, which may form a meld of their own or fit onto another.
    private uint[] MeldLeftovers(uint[] melds)
    {
        var loose = all & ~Melded(melds);
        var found = BitOperations.PopCount(loose) >= GinMeld.MinSize ? FirstCandidate(loose) : 0;
        var extended = found == 0 ? (uint[])melds.Clone() : [.. melds, found];
        while (ExtendAMeld(extended))
        {
        }

        return extended;
    }

    // The first of the candidate melds of the loose cards: the longest runs by suit, then the sets by rank.
    private uint FirstCandidate(uint loose)
    {
        for (var suit = 0; suit < suitBits.Length; suit++)
        {
            var inSuit = loose & suitBits[suit];
            var run = 0u;
            var lastRank = 0;
            for (var bits = inSuit; bits != 0; bits &= bits - 1)
            {
                var bit = BitOperations.TrailingZeroCount(bits);
                if (run != 0 && ranks[bit] != lastRank + 1)
                {
                    if (BitOperations.PopCount(run) >= GinMeld.MinSize)
                        return run;
                    run = 0;
                }

                (run, lastRank) = (run | 1u << bit, ranks[bit]);
            }

            if (BitOperations.PopCount(run) >= GinMeld.MinSize)
                return run;
        }

        for (var rank = PlayingCard.Ace; rank <= PlayingCard.King; rank++)
        {
            if (BitOperations.PopCount(loose & rankBits[rank]) >= GinMeld.MinSize)
                return loose & rankBits[rank] | SetFlag;
        }

        return 0;
    }

    private bool ExtendAMeld(uint[] melds)
    {
        var melded = Melded(melds);
        foreach (var bit in handOrder)
        {
            var card = 1u << bit;
            if ((melded & card) != 0)
                continue;

            for (var index = 0; index < melds.Length; index++)
            {
                if (CanAddCard(melds[index], bit))
                {
                    melds[index] |= card;
                    return true;
                }
            }
        }

        return false;
    }

    private bool CanAddCard(uint meld, int bit)
    {
        var cards = meld & CardBits;
        if (cards == 0)
            return true;
        if (IsSet(meld))
            return BitOperations.PopCount(cards) < GinMeld.MaxSetSize && ranks[bit] == ranks[BitOperations.TrailingZeroCount(cards)];

        var (low, high) = (BitOperations.TrailingZeroCount(cards), 31 - BitOperations.LeadingZeroCount(cards));
        if (suits[bit] != suits[low])
            return false;

        var distance = ranks[bit] < ranks[low] ? ranks[low] - ranks[bit] : ranks[bit] - ranks[high];
        return distance == 1;
    }

    private static bool IsSet(uint meld) => (meld & SetFlag) != 0;

    private static int Size(uint meld) => BitOperations.PopCount(meld & CardBits);

    private static bool CanRemoveCard(uint meld, uint card)
    {
        if (IsSet(meld))
            return Size(meld) > GinMeld.MinSize;

        // A card that the run does not hold sits, as it were, before the whole run.
        var index = (meld & card) == 0 ? -1 : BitOperations.PopCount(meld & CardBits & (card - 1));
        return index >= GinMeld.MinSize || Size(meld) - index > GinMeld.MinSize;
    }

    private bool CanRemoveCards(uint meld, uint card, uint card2)
    {
        if (card == card2)
            return CanRemoveCard(meld, card);
        if (IsSet(meld))
            return false;

        var rest = meld & CardBits & ~(card | card2);
        return BitOperations.PopCount(rest) >= GinMeld.MinSize
            && ranks[31 - BitOperations.LeadingZeroCount(rest)] - ranks[BitOperations.TrailingZeroCount(rest)] < BitOperations.PopCount(rest);
    }

    /// <summary>Takes the card out; a run keeps its longer side and returns the other when that is a meld, else 0.</summary>
    private static uint RemoveCardFromMeld(ref uint meld, uint card)
    {
        if ((meld & card) == 0)
            return 0;
        if (IsSet(meld))
        {
            meld &= ~card;
            return 0;
        }

        var below = meld & (card - 1);
        var above = meld & CardBits & ~(card | (card - 1));
        var (kept, cut) = BitOperations.PopCount(above) >= BitOperations.PopCount(below) ? (above, below) : (below, above);
        meld = kept;
        return BitOperations.PopCount(cut) >= GinMeld.MinSize ? cut : 0;
    }

    // A trial in which the first meld of these cards gives up the card, and a part cut off it joins the list.
    private static uint[] RemovingCard(uint[] melds, uint meld, uint card)
    {
        var trial = (uint[])melds.Clone();
        var part = RemoveCardFromMeld(ref trial[IndexOf(trial, meld)], card);
        return part == 0 ? trial : [.. trial, part];
    }

    private static uint[] Without(uint[] melds, uint meld) => WithoutAt(melds, IndexOf(melds, meld));

    private static uint[] WithoutAt(uint[] melds, int index) => [.. melds[..index], .. melds[(index + 1)..]];

    private static int IndexOf(uint[] melds, uint meld) => Array.FindIndex(melds, own => (own & CardBits) == (meld & CardBits));

    private static uint SharedCard(uint meld, uint other)
    {
        var shared = meld & other & CardBits;
        return shared & (0 - shared);
    }

    private static int Crossings(uint[] melds, int index)
    {
        var count = 0;
        for (var other = 0; other < melds.Length; other++)
            count += other != index && (melds[other] & melds[index] & CardBits) != 0 ? 1 : 0;
        return count;
    }

    private static bool IsInConflict(uint[] melds, int index)
    {
        for (var other = 0; other < melds.Length; other++)
        {
            if (other != index && (melds[other] & melds[index] & CardBits) != 0)
                return true;
        }

        return false;
    }

    private static int Conflicts(uint[] melds)
    {
        var count = 0;
        for (var index = 0; index < melds.Length; index++)
            count += IsInConflict(melds, index) ? 1 : 0;
        return count;
    }

    private static uint Melded(uint[] melds)
    {
        var melded = 0u;
        foreach (var meld in melds)
            melded |= meld;
        return melded & CardBits;
    }

    private int Deadwood(uint[] melds)
    {
        var deadwood = 0;
        for (var loose = all & ~Melded(melds); loose != 0; loose &= loose - 1)
            deadwood += values[BitOperations.TrailingZeroCount(loose)];
        return deadwood;
    }
}
