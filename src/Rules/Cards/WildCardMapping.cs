/*
 * Pairs a wild card with the rank and suit it takes on; PlayingCard.ApplyWildTransform reads only
 * that rank and suit, so the caller chooses which card to transform.
 */
namespace CardLibrary;

/// <summary>The card that a joker stands for inside a meld.</summary>
[DataContract]
public sealed class WildCardMapping
{
    public WildCardMapping()
    {
    }

    public WildCardMapping(PlayingCard wildCard, int cardRank, PlayingCardSuit cardSuit) =>
        (Card, Rank, Suit) = (wildCard, cardRank, cardSuit);

    /// <summary>
    /// Copies the references, not the cards: a change to a card's face through one mapping shows in
    /// the other.
    /// </summary>
    public WildCardMapping(WildCardMapping toCopy) =>
        (Card, Rank, Suit, TriggerCard) = (toCopy.Card, toCopy.Rank, toCopy.Suit, toCopy.TriggerCard);

    [DataMember(Name = "card", Order = 1)]
    public PlayingCard? Card { get; set; }

    [DataMember(Name = "rank", Order = 2)]
    public int Rank { get; set; }

    [DataMember(Name = "suit", Order = 3)]
    public PlayingCardSuit Suit { get; set; }

    [DataMember(Name = "triggerCard", Order = 4)]
    public PlayingCard? TriggerCard { get; set; }
}
