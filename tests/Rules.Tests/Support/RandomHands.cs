using CardLibrary;

namespace Tarnwick.Rules.Tests;

/// <summary>Hands for the property tests and the benchmark.</summary>
internal static class RandomHands
{
    public const int AllRanks = 13;

    /// <summary>Shuffled cards from so many adjacent ranks. The fewer the ranks, the more the melds overlap.</summary>
    public static List<PlayingCard> Pick(Random random, int count, int ranks, bool withJoker)
    {
        var lowest = random.Next(PlayingCard.Ace, PlayingCard.King - ranks + 2);
        var pool = Deck.NewStandardDeck(1);
        pool.Cards.RemoveAll(card => card.Rank < lowest || card.Rank >= lowest + ranks);
        pool.Shuffle(random);

        var cards = pool.Cards[..count];
        if (withJoker)
            cards[random.Next(count)] = PlayingCard.NewJoker();
        return cards;
    }
}
