namespace Tarnwick.Classes;

/// <summary>Arranges a deck so that an ordinary deal gives chosen hands.</summary>
public static class StackedDeck
{
    /// <summary>
    /// A deal written in card notation, such as "3C,4C,5C". <paramref name="stock"/> lists the first cards to be drawn.
    /// Whatever is left unsaid comes from the rest of the pack, which <paramref name="random"/> shuffles.
    /// </summary>
    public static DealMove Deal(
        PlayerId dealer, string handOne = "", string handTwo = "", string upcard = "", string stock = "", Random? random = null)
    {
        var rest = Deck.NewStandardDeck(1);
        rest.Shuffle(random ?? new Random(0));

        var (one, two, top, draws) = (Pick(handOne, rest), Pick(handTwo, rest), Pick(upcard, rest), Pick(stock, rest));
        TopUp(one, GinPlayerHand.Size, rest);
        TopUp(two, GinPlayerHand.Size, rest);
        TopUp(top, 1, rest);
        return new DealMove(Stack(dealer, one, two, [.. rest.Cards, .. Enumerable.Reverse(draws), .. top]), dealer);
    }

    /// <summary>The hands on top of the other cards, to be dealt in order. A short hand misses the last rounds.</summary>
    internal static CardCollection Stack(PlayerId dealer, List<PlayingCard> one, List<PlayingCard> two, List<PlayingCard> below)
    {
        var deck = new CardCollection(below);
        List<PlayingCard>[] dealerFirst = dealer == PlayerId.One ? [one, two] : [two, one];
        for (var round = GinPlayerHand.Size - 1; round >= 0; round--)
            deck.AppendCardsFromList(dealerFirst.Where(hand => round < hand.Count).Select(hand => hand[round]));
        return deck;
    }

    private static List<PlayingCard> Pick(string text, CardCollection pack)
    {
        var cards = new CardCollection(text).Cards;
        foreach (var card in cards.Where(card => !card.IsJoker))
        {
            if (pack.FindMatch(card) is null)
                throw new ArgumentException($"{card.ToShortString()} in \"{text}\" is no card, or is named twice.");
            pack.RemoveMatch(card);
        }

        return cards;
    }

    private static void TopUp(List<PlayingCard> cards, int size, CardCollection pack)
    {
        if (cards.Count > size)
            throw new ArgumentException($"\"{new CardCollection(cards).ToShortString()}\" is more than {size} cards.");

        while (cards.Count < size)
            cards.Add(pack.DealCard()!);
    }
}
