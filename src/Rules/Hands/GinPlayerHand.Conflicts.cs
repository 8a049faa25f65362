using System.Text;

namespace Tarnwick.Classes;

// Turns overlapping candidate melds into separate ones with the least deadwood. No joker takes part here, so a conflict is
// always a run and a set that cross in one card.
public sealed partial class GinPlayerHand
{
    /// <summary>The number of melds that share a card with another.</summary>
    public int GetConflictsCount()
    {
        var count = 0;
        foreach (var meld in Melds)
            count += IsInConflict(meld) ? 1 : 0;
        return count;
    }

    private static PlayingCard? SharedCard(GinMeld meld, GinMeld other)
    {
        foreach (var card in meld)
        {
            if (other.ContainsCard(card))
                return card;
        }

        return null;
    }

    private bool IsInConflict(GinMeld meld)
    {
        foreach (var other in Melds)
        {
            if (other != meld && SharedCard(meld, other) is not null)
                return true;
        }

        return false;
    }

    /// <summary>The melds' texts, each followed by ";": the key under which a resolution is remembered.</summary>
    private string GenerateMeldIdentity()
    {
        var key = new StringBuilder();
        foreach (var meld in Melds)
        {
            for (var index = 0; index < meld.Count; index++)
                key.Append(index == 0 ? "" : ",").Append(meld[index].ToShortString());
            key.Append(';');
        }

        return key.ToString();
    }

    // The least deadwood that the cards allow ends the search for a better trial: none can have less.
    private void ResolveMeldConflicts(Dictionary<string, List<GinMeld>> memo, int least)
    {
        var conflicts = GetConflictsCount();
        if (conflicts <= 2)
        {
            if (conflicts == 2)
                ResolveTwoConflicts();
            MeldLeftovers();
            return;
        }

        var key = GenerateMeldIdentity();
        if (!memo.TryGetValue(key, out var resolved))
        {
            GinPlayerHand? best = null;
            foreach (var trial in conflicts == 3 ? TrialsForThreeConflicts() : TrialsForManyConflicts())
            {
                trial.ResolveMeldConflicts(memo, least);
                if (best is null || trial.DeadwoodCount < best.DeadwoodCount)
                    best = trial;

                // The first trial with the least deadwood is taken.
                if (best.DeadwoodCount <= least)
                    break;
            }

            memo[key] = resolved = best!.Melds;
        }

        TakeMelds(resolved);
    }

    private IEnumerable<GinPlayerHand> TrialsForManyConflicts()
    {
        yield return Copied(copy => copy.RemoveConflictingMelds());
        yield return Copied(copy =>
        {
            copy.ResolveConflicts();
            copy.RemoveConflictingMelds();
        });

        foreach (var meld in Melds)
            yield return Copied(copy => copy.RemoveMeld(meld));
    }

    // Three melds in conflict are a centre that is crossed by two sides.
    private IEnumerable<GinPlayerHand> TrialsForThreeConflicts()
    {
        var centre = Melds.First(meld => Melds.Count(other => other != meld && SharedCard(meld, other) is not null) == 2);
        var sides = Melds.FindAll(meld => meld != centre && IsInConflict(meld));
        var shared = sides.ConvertAll(side => SharedCard(centre, side)!);

        foreach (var (side, card) in sides.Zip(shared).Where(pair => pair.First.CanRemoveCard(pair.Second)))
            yield return Copied(copy => copy.RemoveCard(card, side));
        if (centre.CanRemoveCard(shared[0], shared[1]))
            yield return Copied(copy => copy.RemoveCard(shared[0], shared[1], centre));

        yield return Copied(copy => copy.TakeMelds([copy.FindMeld(centre)]));
        foreach (var meld in Melds.Where(meld => meld != centre).Prepend(centre))
            yield return Copied(copy => copy.RemoveMeld(meld));
    }

    // One of the two gives up the shared card, the set for choice, unless dropping one of them costs less.
    private void ResolveTwoConflicts()
    {
        var pair = Melds.FindAll(IsInConflict);
        var card = SharedCard(pair[0], pair[1])!;
        var trials = pair.ConvertAll(Dropping);

        var givers = pair.FindAll(meld => meld.CanRemoveCard(card));
        if (givers.Count > 0)
        {
            var giver = givers.Find(meld => meld.Type == MeldType.Rank) ?? givers[0];
            trials.Insert(0, Copied(copy => copy.RemoveCard(card, giver)));
        }

        TakeMelds(LeastDeadwood(trials).Melds);
    }

    /// <summary>Takes each shared card out of whichever of its melds can spare it.</summary>
    private void ResolveConflicts()
    {
        var parts = new List<GinMeld>();
        foreach (var meld in Melds)
        {
            foreach (var other in Melds.Where(other => other != meld))
            {
                if (SharedCard(meld, other) is { } card
                    && Array.Find([meld, other], giver => giver.CanRemoveCard(card))?.RemoveCardFromMeld(card) is { } part)
                    parts.Add(part);
            }
        }

        TakeMelds([.. Melds, .. parts]);
    }

    /// <summary>Drops the melds that are missed least until no more than three are in conflict.</summary>
    private void RemoveConflictingMelds()
    {
        if (MeldMasks() is not { } masks)
        {
            TakeMelds(WaysToDropMelds(from: 0).MinBy(trial => (trial.DeadwoodCount, trial.GetConflictsCount()))!.Melds);
            return;
        }

        var drops = new MeldDrops(masks, Array.ConvertAll([.. Cards], card => card.Value));
        var kept = drops.Best();
        TakeMelds([.. Melds.Where((_, index) => (kept >> index & 1) == 1)]);
    }

    // The cards of each meld as bits of the hand's card list; null for more than the bits hold, or a card not in the hand.
    private uint[]? MeldMasks()
    {
        if (Cards.Count > MeldDrops.MostCards || Melds.Count > MeldDrops.MostMelds)
            return null;

        var masks = new uint[Melds.Count];
        for (var index = 0; index < Melds.Count; index++)
        {
            foreach (var card in Melds[index])
            {
                var at = IndexOfCard(card);
                if (at < 0)
                    return null;
                masks[index] |= 1u << at;
            }
        }

        return masks;
    }

    // Melds are dropped in list order only, so that no choice of them is tried twice.
    private IEnumerable<GinPlayerHand> WaysToDropMelds(int from) => GetConflictsCount() <= 3
        ? [this]
        : Enumerable.Range(from, Melds.Count - from).SelectMany(index => Dropping(Melds[index]).WaysToDropMelds(index));

    // Dropping and cutting melds sets cards loose, which may form a meld of their own or fit onto another.
    private void MeldLeftovers()
    {
        var leftovers = UnmeldedCards();
        if (leftovers.Count >= GinMeld.MinSize && CandidateMelds.Of(leftovers) is [var found, ..])
            Melds.Add(found);

        while (ExtendAMeld())
        {
        }

        RefreshDeadwoodCount();
    }

    private bool ExtendAMeld()
    {
        foreach (var card in Cards)
        {
            if (IsMelded(card))
                continue;

            foreach (var meld in Melds)
            {
                if (meld.CanAddCard(card))
                {
                    meld.AppendCard(card);
                    return true;
                }
            }
        }

        return false;
    }

    private static GinPlayerHand LeastDeadwood(List<GinPlayerHand> trials) => trials.MinBy(trial => trial.DeadwoodCount)!;

    /// <summary>A trial hand with melds of its own, which the change may cut.</summary>
    private GinPlayerHand Copied(Action<GinPlayerHand> change)
    {
        var copy = new GinPlayerHand { Cards = Cards, Melds = CloneMelds(Melds) };
        change(copy);
        return copy;
    }

    /// <summary>A trial hand with the same meld objects but one.</summary>
    private GinPlayerHand Dropping(GinMeld dropped)
    {
        var trial = new GinPlayerHand { Cards = Cards };
        trial.TakeMelds(Melds.FindAll(meld => meld != dropped));
        return trial;
    }

    /// <summary>This hand's own meld with the cards of the given one.</summary>
    private GinMeld FindMeld(GinMeld meld) => Melds.Find(own => own.Cards.SequenceEqual(meld.Cards)) ?? meld;

    private void RemoveMeld(GinMeld meld)
    {
        Melds.Remove(FindMeld(meld));
        RefreshDeadwoodCount();
    }

    private void RemoveCard(PlayingCard card, GinMeld meld)
    {
        if (FindMeld(meld).RemoveCardFromMeld(card) is { } part)
            Melds.Add(part);
        RefreshDeadwoodCount();
    }

    // Only for two cards that the meld can spare together, which leaves it in one piece.
    private void RemoveCard(PlayingCard card, PlayingCard card2, GinMeld meld)
    {
        var own = FindMeld(meld);
        own.RemoveCard(card);
        own.RemoveCard(card2);
        RefreshDeadwoodCount();
    }
}
