namespace Tarnwick.Classes;

/// <summary>
/// The choice of melds to drop from a hand whose melds cross too often, worked on bits: each way of dropping melds in list
/// order, until no more than three are in conflict, is weighed by its deadwood, then by its conflicts, and the first of
/// the least is kept. Dense hands have many such ways, and hands built for each one cost far more than the sums.
/// </summary>
internal readonly struct MeldDrops(uint[] masks, int[] values)
{
    public const int MostCards = 32;
    public const int MostMelds = 31;
    private const int MostConflicts = 3;

    /// <summary>The melds to keep, as bits of the meld list.</summary>
    public uint Best()
    {
        var all = (1u << masks.Length) - 1;
        return Ways(all, from: 0)?.Kept ?? all;
    }

    // Null where a way still has too many conflicts and no meld left that it may drop.
    private (uint Kept, (int Deadwood, int Conflicts) Cost)? Ways(uint kept, int from)
    {
        var conflicts = Conflicts(kept);
        if (conflicts <= MostConflicts)
            return (kept, (Deadwood(kept), conflicts));

        (uint Kept, (int, int) Cost)? best = null;
        var position = 0;
        for (var index = 0; index < masks.Length; index++)
        {
            if ((kept >> index & 1) == 0 || position++ < from)
                continue;

            if (Ways(kept & ~(1u << index), position - 1) is { } way && (best is null || way.Cost.CompareTo(best.Value.Cost) < 0))
                best = way;
        }

        return best;
    }

    private int Conflicts(uint kept)
    {
        var count = 0;
        for (var index = 0; index < masks.Length; index++)
        {
            if ((kept >> index & 1) == 0)
                continue;

            for (var other = 0; other < masks.Length; other++)
            {
                if (other != index && (kept >> other & 1) == 1 && (masks[index] & masks[other]) != 0)
                {
                    count++;
                    break;
                }
            }
        }

        return count;
    }

    private int Deadwood(uint kept)
    {
        var melded = 0u;
        for (var index = 0; index < masks.Length; index++)
            melded |= (kept >> index & 1) == 1 ? masks[index] : 0;

        var deadwood = 0;
        for (var card = 0; card < values.Length; card++)
            deadwood += (melded >> card & 1) == 1 ? 0 : values[card];
        return deadwood;
    }
}
