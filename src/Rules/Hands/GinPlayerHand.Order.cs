namespace Tarnwick.Classes;

// The order in which the cards are shown: the melds first, each kept together, then the loose cards.
public sealed partial class GinPlayerHand
{
    public void SortHand() => SortHand(MeldOption);

    /// <summary>Manual keeps the player's arrangement as far as it can; any other option sorts by rank.</summary>
    public void SortHand(MeldOption option)
    {
        if (option == MeldOption.Manual)
            SortKeepingMelds(CompareAsLaid);
        else
            Cards.Sort(CompareTarnwick);
    }

    /// <summary>Sorts the loose cards by rank (Rank) or by suit (Series), and leaves the melds in their order.</summary>
    public void SortHand(MeldType type) =>
        SortKeepingMelds(type == MeldType.Rank ? CompareManualRankTarnwick : CompareManualSuitTarnwick);

    public int CompareTarnwick(PlayingCard a, PlayingCard b) =>
        Compare(a, b, PlayingCard.CompareCardsRankSuit, (first, second) => PlayingCard.CompareCardsRankSuit(first[0], second[0]));

    public int CompareManualRankTarnwick(PlayingCard a, PlayingCard b) =>
        Compare(a, b, PlayingCard.CompareCardsRankSuit, CompareMeldPositions);

    public int CompareManualSuitTarnwick(PlayingCard a, PlayingCard b) =>
        Compare(a, b, PlayingCard.CompareCardsSuitRank, CompareMeldPositions);

    private int CompareAsLaid(PlayingCard a, PlayingCard b) => MeldOf(a) is { Type: MeldType.Rank } set && set.ContainsCard(b)
        ? set.IndexOfCard(a).CompareTo(set.IndexOfCard(b))
        : Compare(a, b, (first, second) => IndexOfCard(first).CompareTo(IndexOfCard(second)), CompareMeldPositions);

    // Whole melds are compared, never single cards of two melds: those could put the cards in a circle.
    private int Compare(PlayingCard a, PlayingCard b, Comparison<PlayingCard> looseOrder, Comparison<GinMeld> meldOrder) =>
        (MeldOf(a), MeldOf(b)) switch
        {
            (null, null) => looseOrder(a, b),
            (null, _) => 1,
            (_, null) => -1,
            var (first, second) => first == second ? first.CompareGinMeld(a, b) : meldOrder(first, second),
        };

    private int CompareMeldPositions(GinMeld a, GinMeld b) =>
        Cards.FindIndex(a.ContainsCard).CompareTo(Cards.FindIndex(b.ContainsCard));

    private GinMeld? MeldOf(PlayingCard card) => GetMeldIndex(card) is >= 0 and var index ? Melds[index] : null;

    // New neighbours can steal a card from a meld made by hand. Then the player's order stands.
    private void SortKeepingMelds(Comparison<PlayingCard> comparison)
    {
        List<PlayingCard> sorted = [.. Cards];
        sorted.Sort(comparison);
        if (MeldOption != MeldOption.Manual || Trial(sorted, MeldOption).DeadwoodCount <= Trial(Cards, MeldOption).DeadwoodCount)
            Cards = sorted;
    }
}
