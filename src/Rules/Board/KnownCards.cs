namespace Tarnwick.Classes;

/// <summary>What the table has shown in this hand, for the computer player. Cards are matched by their faces here.</summary>
[DataContract]
public sealed class KnownCards
{
    /// <summary>By seat, the cards taken from the top of the pile and not discarded since.</summary>
    [DataMember(Name = "playerHands", Order = 1)]
    public List<CardCollection> PlayerHands { get; set; } = [new(), new()];

    [DataMember(Name = "discardedCards", Order = 2)]
    public List<CardCollection> DiscardedCards { get; set; } = [new(), new()];

    /// <summary>The cards that have not yet been on the pile.</summary>
    [DataMember(Name = "cardsLeft", Order = 3)]
    public CardCollection CardsLeft { get; set; } = new();

    public CardCollection GetPlayerHand(PlayerId player) => PlayerHands[(int)player];

    public CardCollection GetDiscarded(PlayerId player) => DiscardedCards[(int)player];

    public void RecordDealMove(PlayingCard? upcard)
    {
        foreach (var cards in PlayerHands.Concat(DiscardedCards))
            cards.RemoveAllCards();

        CardsLeft = Deck.NewStandardDeck(1);
        if (upcard is not null)
            CardsLeft.RemoveMatch(upcard);
    }

    public void RecordDrawMove(CardDrawMove move)
    {
        if (move is { Type: DrawType.Discard, Card: { } card })
            GetPlayerHand(move.Player).AppendCard(card);
    }

    public void RecordDiscardMove(DiscardMove move)
    {
        if (move.Card is not { } card)
            return;

        GetPlayerHand(move.Player).RemoveMatch(card);
        GetDiscarded(move.Player).AppendCard(card);
        CardsLeft.RemoveMatch(card);
    }

    // A reader adds to the lists it finds, so the two stored seats would land behind the two new ones.
    [OnDeserializing]
    private void MakeRoomForStoredSeats(StreamingContext context) => (PlayerHands, DiscardedCards) = ([], []);
}
