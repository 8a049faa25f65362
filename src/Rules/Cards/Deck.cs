/*
 * Builds packs of cards in a fixed order and recognises a complete standard pack. The public
 * makers all end in NewDeck, which differs only in how many packs and jokers it lays down.
 * IsOnePack works the other way round, from cards of unknown source back to a yes or no, and looks
 * at faces alone, so two cards sharing an identity pass it.
 */
namespace CardLibrary;

/// <summary>Makes new, unshuffled decks.</summary>
public static class Deck
{
    public const int PackSize = 52;

    public static CardCollection NewStandardDeck(int count) => NewDeck(count, jokersPerPack: 0);

    public static CardCollection NewStandardJokerDeck(int count) => NewDeck(count, jokersPerPack: 2);

    /// <summary>
    /// A deck type without an arm here gives null, so callers must be ready for no deck.
    /// </summary>
    public static CardCollection? DeckFromType(DeckType type) => type switch
    {
        DeckType.Cribbage or DeckType.Klondike => NewStandardDeck(1),
        DeckType.SpiteMalice => NewStandardDeck(2),
        DeckType.StandardJoker => NewStandardJokerDeck(1),
        _ => null,
    };

    /// <summary>Whether the cards are the 52 of a standard pack, each once, in any order.</summary>
    public static bool IsOnePack(IReadOnlyCollection<PlayingCard> cards)
    {
        if (cards.Count != PackSize)
            return false;

        // One bit for each face of the pack.
        var faces = 0UL;
        foreach (var card in cards)
        {
            if (!card.IsStandard)
                return false;
            // Clubs fill bits 0 to 12 and Hearts end at bit 51: the Ace of Diamonds is 1 * 13 + 1
            // - 1 = bit 13. The IsStandard test above keeps the shift within these 52 bits.
            faces |= 1UL << (((int)card.Suit * PlayingCard.King) + card.Rank - PlayingCard.Ace);
        }

        // With exactly 52 cards, a doubled face leaves another face's bit unset, so a full mask
        // proves that each face came once.
        return faces == (1UL << PackSize) - 1;
    }

    private static CardCollection NewDeck(int packs, int jokersPerPack)
    {
        var deck = new CardCollection();
        for (var pack = 0; pack < packs; pack++)
        {
            for (var suit = PlayingCardSuit.Clubs; suit <= PlayingCardSuit.Hearts; suit++)
            {
                for (var rank = PlayingCard.Ace; rank <= PlayingCard.King; rank++)
                    deck.AppendCard(new PlayingCard(rank, suit));
            }

            // The jokers of one pack get ranks 0 and 1, which only their own text shows, as "0J"
            // and "1J".
            for (var joker = 0; joker < jokersPerPack; joker++)
                deck.AppendCard(new PlayingCard(joker, PlayingCardSuit.Jokers));
        }

        return deck;
    }
}
