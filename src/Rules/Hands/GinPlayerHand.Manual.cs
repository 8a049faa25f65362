namespace Tarnwick.Classes;

// Melding by hand: only cards that lie next to each other count.
public sealed partial class GinPlayerHand
{
    /// <summary>The melds of the hand as it is laid, read from whichever end leaves less deadwood.</summary>
    public void GenerateMeldsInPlace()
    {
        FindManualMelds();
        RenumberGroups();
    }

    private void FindManualMelds()
    {
        GenerateMeldsInternal();

        var reversed = new GinPlayerHand { Cards = [.. Enumerable.Reverse(Cards)] };
        reversed.GenerateMeldsInternal();
        if (reversed.DeadwoodCount < DeadwoodCount)
            TakeMelds([.. Enumerable.Reverse(reversed.Melds)]);
    }

    private void GenerateMeldsInternal()
    {
        Melds = [];
        var (set, run) = (new GinMeld(MeldType.Rank), new GinMeld(MeldType.Series));
        PlayingCard? previous = null;
        foreach (var card in Cards)
        {
            if (!set.CanAddCard(card))
            {
                var isJokerUnused = !KeepIfLongEnough(set) && previous is { IsJoker: true };
                set = new GinMeld(MeldType.Rank, isJokerUnused ? [previous!] : Array.Empty<PlayingCard>());
            }

            if (!run.CanAddCard(card))
            {
                KeepIfLongEnough(run);
                run = new GinMeld(MeldType.Series);
            }

            set.AppendCard(card, updateSort: false);
            run.AppendCard(card);
            previous = card;
        }

        KeepIfLongEnough(set);
        KeepIfLongEnough(run);
        while (FindOverlap() is var (earlier, later, shared))
            SettleOverlap(earlier, later, shared);
        RefreshDeadwoodCount();
    }

    private bool KeepIfLongEnough(GinMeld meld)
    {
        if (meld.Count >= GinMeld.MinSize)
            Melds.Add(meld);
        return meld.Count >= GinMeld.MinSize;
    }

    // Neighbours in the list come first. The part cut from a run goes to the end of the list, so others can overlap too.
    private (GinMeld Earlier, GinMeld Later, PlayingCard Shared)? FindOverlap()
    {
        for (var distance = 1; distance < Melds.Count; distance++)
        {
            for (var index = 0; index + distance < Melds.Count; index++)
            {
                if (SharedCard(Melds[index], Melds[index + distance]) is { } shared)
                    return (Melds[index], Melds[index + distance], shared);
            }
        }

        return null;
    }

    private void SettleOverlap(GinMeld earlier, GinMeld later, PlayingCard shared)
    {
        var giver = Array.Find([earlier, later], meld => meld.CanRemoveCard(shared));
        if (giver?.RemoveCardFromMeld(shared) is { } part)
            Melds.Add(part);
        if (giver is null || giver.ContainsCard(shared))
            Melds.Remove(later);
    }
}
