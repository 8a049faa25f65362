namespace Tarnwick.Classes;

public sealed partial class GinPlayerHand
{
    /// <summary>Finds the melds by the hand's own option, counts the deadwood and numbers each card's group.</summary>
    public void ComputeMelds()
    {
        FindMelds();
        RenumberGroups();
    }

    /// <summary>The melds that leave the least deadwood, however the cards are laid.</summary>
    public void ComputeBestMelds()
    {
        FindBestMelds();
        RenumberGroups();
    }

    /// <summary>The hand as it would be with one more card at its end. This hand and its cards are left untouched.</summary>
    public GinPlayerHand With(PlayingCard card) => Trial([.. Cards, card], MeldOption);

    /// <summary>The hand as it would be after discarding the card. This hand and its cards are left untouched.</summary>
    public GinPlayerHand Without(PlayingCard card) => Trial(Cards.FindAll(other => !other.Equals(card)), MeldOption);

    /// <summary>
    /// Takes melds that were declared elsewhere, matching their cards to its own. Refuses, changing nothing, unless each is
    /// a real meld of cards that the hand holds and no card is used twice.
    /// </summary>
    public bool TryAdoptMelds(IEnumerable<GinMeld> declared)
    {
        var unused = new CardCollection(Cards);
        var melds = new List<GinMeld>();
        foreach (var meld in declared)
        {
            var own = new GinMeld(meld.Type);
            foreach (var card in meld)
            {
                if (unused.FindMatch(card) is not { } match)
                    return false;

                unused.RemoveCard(match);
                own.AppendCard(match);
            }

            melds.Add(own);
        }

        if (!melds.TrueForAll(meld => meld.IsGenuine()))
            return false;

        TakeMelds(melds);
        return true;
    }

    /// <summary>Melds the cards that the move does not lay off. The laid-off ones stay in the hand, as deadwood.</summary>
    public void ComputeMeldsForLayoffs(DiscardMove move)
    {
        var kept = new GinPlayerHand { Cards = [.. Cards] };
        kept.RemoveLayoffsForMove(move);
        kept.FindBestMelds();
        TakeMelds(kept.Melds);
        RenumberGroups();
    }

    public void RemoveLayoffsForMove(DiscardMove move)
    {
        foreach (var layoff in move.Layoffs.Where(layoff => !IsMelded(layoff.Card)))
            RemoveMatch(layoff.Card);
    }

    /// <summary>Every longest run, by suit, then every set, by rank. They may overlap, and each may use the joker.</summary>
    public static List<GinMeld> ComputeMeldsForCards(CardCollection playerHand) => CandidateMelds.Of(playerHand.Cards);

    internal static GinPlayerHand Trial(List<PlayingCard> cards, MeldOption option)
    {
        var trial = new GinPlayerHand { Cards = cards, MeldOption = option };
        trial.FindMelds();
        return trial;
    }

    internal void RenumberGroups()
    {
        foreach (var card in Cards)
            card.Group = GetMeldIndex(card) + 1;
        for (var index = 0; index < Melds.Count; index++)
            Melds[index].Identifier = index + 1;
    }

    private void FindMelds()
    {
        if (MeldOption == MeldOption.Manual)
            FindManualMelds();
        else
            FindBestMelds();
    }

    /// <summary>The automatic melds as the trial hands alone find them, which the resolution on bits must agree with.</summary>
    internal void ComputeMeldsOnTrialHands()
    {
        FindBestMelds(onBits: false);
        RenumberGroups();
    }

    // Crossing candidates are resolved on bits wherever the cards allow it, and otherwise on trial hands, which choose alike.
    private void FindBestMelds(bool onBits = true)
    {
        if (Cards.FindLast(card => card.IsJoker) is { } joker)
        {
            FindBestMeldsWith(joker);
            return;
        }

        TakeMelds(CandidateMelds.Of(Cards));
        if (GetConflictsCount() == 0)
            return;

        var least = DeadwoodFloor.Of(Cards);
        if (onBits && MeldResolution.Resolve(Cards, Melds, least) is { } resolved)
            TakeMelds(resolved);
        else
            ResolveMeldConflicts(memo: [], least);
    }

    // The joker can be in one meld only, so each meld it could be in is tried with the other cards resolved around it.
    private void FindBestMeldsWith(PlayingCard joker)
    {
        var naturals = Cards.FindAll(card => !card.IsJoker);
        var best = Trial(naturals, MeldOption.Automatic);
        var least = DeadwoodFloor.Of(Cards);
        GinMeld? jokerMeld = null;

        foreach (var (type, partners) in CandidateMelds.JokerPartners(naturals).OrderByDescending(meld => meld.Cards.Count))
        {
            // A tie keeps the joker's meld found first, so once there is one, only less deadwood is worth a trial.
            var others = naturals.FindAll(card => !partners.Contains(card));
            if (jokerMeld is not null && DeadwoodFloor.Of(others) >= best.DeadwoodCount)
                continue;

            var rest = Trial(others, MeldOption.Automatic);
            if (rest.DeadwoodCount < best.DeadwoodCount || (rest.DeadwoodCount == best.DeadwoodCount && jokerMeld is null))
                (best, jokerMeld) = (rest, new GinMeld(type, partners.Append(joker)));

            if (best.DeadwoodCount == least && jokerMeld is not null)
                break;
        }

        TakeMelds(jokerMeld is null ? best.Melds : [.. best.Melds, jokerMeld]);
    }

    private void TakeMelds(List<GinMeld> melds)
    {
        Melds = melds;
        RefreshDeadwoodCount();
    }
}
