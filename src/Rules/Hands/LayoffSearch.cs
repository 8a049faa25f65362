namespace Tarnwick.Classes;

/// <summary>
/// Finds the layoffs that serve a defender best by trying every way to put cards on the knocker's melds, which it leaves as
/// they are. Of equally good ways it takes the one with the fewest cards, so that a meld is not broken up for nothing.
/// </summary>
internal sealed class LayoffSearch
{
    private readonly List<GinMeld> knockerMelds;
    private readonly List<PlayingCard> cards;
    private readonly Func<List<PlayingCard>, int> deadwoodOf;
    private readonly HashSet<string> visited = [];
    private (int Deadwood, int LaidOff) bestCount = (int.MaxValue, 0);
    private GinMeld[] bestMelds = [];

    private LayoffSearch(List<GinMeld> knockerMelds, List<PlayingCard> cards, Func<List<PlayingCard>, int> deadwoodOf)
    {
        // In a fixed order, so that the two boards of an online game settle ties alike.
        this.cards = [.. cards.Order(Comparer<PlayingCard>.Create(PlayingCard.CompareCardsSuitRank))];
        this.knockerMelds = knockerMelds;
        this.deadwoodOf = deadwoodOf;
    }

    /// <summary>For a defender whose melds are settled: as much of the deadwood as will go.</summary>
    public static List<CardLayoff> ForLooseCards(GinPlayerHand knocker, GinPlayerHand defender) =>
        new LayoffSearch(knocker.Melds, defender.UnmeldedCards(), kept => kept.Sum(card => card.Value)).Run();

    /// <summary>For a defender who will meld whatever is kept.</summary>
    public static List<CardLayoff> ForWholeHand(GinPlayerHand knocker, GinPlayerHand defender) =>
        new LayoffSearch(knocker.Melds, defender.Cards, LeastDeadwood).Run();

    private static int LeastDeadwood(List<PlayingCard> kept) => GinPlayerHand.Trial(kept, MeldOption.Automatic).DeadwoodCount;

    private List<CardLayoff> Run()
    {
        Visit([.. knockerMelds], cards);
        return [.. bestMelds.SelectMany(LayoffsOnto)];
    }

    private void Visit(GinMeld[] melds, List<PlayingCard> kept)
    {
        if (!visited.Add(string.Join(';', melds.Select(meld => meld.ToShortString()))))
            return;

        var count = (deadwoodOf(kept), cards.Count - kept.Count);
        if (count.CompareTo(bestCount) < 0)
            (bestCount, bestMelds) = (count, melds);

        foreach (var card in kept)
        {
            for (var index = 0; index < melds.Length; index++)
            {
                if (!melds[index].CanAddCardForLayoff(card))
                    continue;

                GinMeld[] grown = [.. melds];
                grown[index] = new GinMeld(melds[index].Type, melds[index].Cards.Append(card));
                Visit(grown, kept.FindAll(other => !other.Equals(card)));
            }
        }
    }

    // From the knocker's cards outward, the order in which they are put down.
    private IEnumerable<CardLayoff> LayoffsOnto(GinMeld grown, int meldIndex)
    {
        var anchor = grown.Cards.FindIndex(card => !card.IsJoker && knockerMelds[meldIndex].ContainsCard(card));
        return grown.Cards.Index()
            .Where(entry => !knockerMelds[meldIndex].ContainsCard(entry.Item))
            .OrderBy(entry => Math.Abs(entry.Index - anchor))
            .Select(entry => new CardLayoff(entry.Item, meldIndex)
            {
                InsertEnd = grown.Type == MeldType.Rank || entry.Index > anchor,
            });
    }
}
