namespace CardLibrary;

/// <summary>Cards in order, found by identity. The end of the list is the top of a pile: cards are dealt from there.</summary>
/// <remarks>Not an <c>IEnumerable</c>, or it would be stored as a bare array. Query <see cref="Cards"/> instead.</remarks>
[DataContract]
public class CardCollection
{
    public CardCollection() => Cards = [];

    /// <summary>A collection of the very cards given, not of copies.</summary>
    public CardCollection(IEnumerable<PlayingCard> cards) => Cards = [.. cards];

    public CardCollection(CardCollection toCopy) => Cards = toCopy.Cards.ConvertAll(card => card.Copy());

    /// <summary>Reads a text such as "4S,5S,6S".</summary>
    public CardCollection(string? value) =>
        Cards = string.IsNullOrEmpty(value) ? [] : [.. value.Split(',').Select(piece => new PlayingCard(piece))];

    [DataMember(Name = "cards", Order = 0)]
    public List<PlayingCard> Cards { get; set; }

    public int Count => Cards.Count;

    public PlayingCard this[int index] => Cards[index];

    public List<PlayingCard>.Enumerator GetEnumerator() => Cards.GetEnumerator();

    public CardCollection Copy() => new(this);

    public PlayingCard? GetCardAtIndex(int index) => index >= 0 && index < Count ? Cards[index] : null;

    public PlayingCard? GetLastCard() => GetCardAtIndex(Count - 1);

    public int IndexOfCard(PlayingCard card)
    {
        for (var index = 0; index < Cards.Count; index++)
        {
            if (Cards[index].UniqueId == card.UniqueId)
                return index;
        }

        return -1;
    }

    public virtual bool ContainsCard(PlayingCard card) => IndexOfCard(card) >= 0;

    /// <summary>This collection's own object for a card: the one of that identity, else the first of that face.</summary>
    public PlayingCard? FindMatch(PlayingCard card)
    {
        if (GetCardAtIndex(IndexOfCard(card)) is { } same)
            return same;

        // A loop, not a search with a predicate: each move of a match matches a dozen cards, on the relay for every room.
        foreach (var other in Cards)
        {
            if (card.HasSameFace(other))
                return other;
        }

        return null;
    }

    public PlayingCard? DealCard() => DealCardAtIndex(Count - 1);

    public PlayingCard? DealCardAtIndex(int index)
    {
        if (Count == 0)
            return null;

        var card = Cards[index];
        Cards.RemoveAt(index);
        return card;
    }

    public virtual void AppendCard(PlayingCard card) => Cards.Add(card);

    public virtual void AppendCardAtIndex(PlayingCard card, int index) => Cards.Insert(index, card);

    public virtual void AppendCardsFromCollection(CardCollection collection) => AppendCardsFromList(collection.Cards);

    public virtual void AppendCardsFromList(IEnumerable<PlayingCard> cards)
    {
        foreach (var card in cards)
            AppendCard(card);
    }

    public void MoveCardToIndex(PlayingCard card, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        RemoveCard(card);
        Cards.Insert(Math.Min(index, Count), card);
    }

    public virtual void RemoveCard(PlayingCard card)
    {
        if (IndexOfCard(card) is >= 0 and var index)
            Cards.RemoveAt(index);
    }

    /// <summary>Removes the card that <see cref="FindMatch"/> finds, if any.</summary>
    public void RemoveMatch(PlayingCard card)
    {
        if (FindMatch(card) is { } match)
            RemoveCard(match);
    }

    public virtual void RemoveAllCards() => Cards.Clear();

    public void Shuffle(Random random)
    {
        for (var index = 0; index < Count - 1; index++)
        {
            var other = random.Next(index, Count);
            (Cards[index], Cards[other]) = (Cards[other], Cards[index]);
        }
    }

    public void Sort(CardSort sort) =>
        Sort(sort == CardSort.RankSuit ? PlayingCard.CompareCardsRankSuit : PlayingCard.CompareCardsSuitRank);

    public void Sort(Comparison<PlayingCard> comparison) => Cards.Sort(comparison);

    public virtual string ToShortString() => string.Join(',', Cards.Select(card => card.ToShortString()));

    public override string ToString() => $"[CardCollection: Cards={ToShortString()}]";
}
