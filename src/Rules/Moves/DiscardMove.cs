namespace Tarnwick.Classes;

/// <summary>A discard and what it claims. The board corrects the claim and fills in the rest when it applies the move.</summary>
[DataContract]
public sealed class DiscardMove : GinMove
{
    private const char MeldEnd = ';';

    public DiscardMove()
    {
    }

    public DiscardMove(DiscardType type, PlayerId player) : base(MoveType.Discard, player) => Type = type;

    [DataMember(Name = "type", Order = 3)]
    public DiscardType Type { get; set; }

    /// <summary>The card discarded; none for a big gin.</summary>
    [DataMember(Name = "card", Order = 4)]
    public PlayingCard? Card { get; set; }

    /// <summary>The hand's points without the bonus.</summary>
    [DataMember(Name = "score", Order = 5)]
    public int Score { get; set; }

    [DataMember(Name = "bonus", Order = 6)]
    public int Bonus { get; set; }

    [DataMember(Name = "layoffDeadwood", Order = 7)]
    public int LayoffDeadwood { get; set; }

    [DataMember(Name = "layoffs", Order = 8)]
    public List<CardLayoff> Layoffs { get; set; } = [];

    /// <summary>The mover's melds once the card has left the hand.</summary>
    [DataMember(Name = "melds", Order = 9)]
    public List<GinMeld> Melds { get; set; } = [];

    public void AddLayoff(CardLayoff layoff)
    {
        LayoffDeadwood += layoff.Card.Value;
        Layoffs.Add(layoff);
    }

    public void ClearLayoffs()
    {
        Layoffs.Clear();
        LayoffDeadwood = 0;
    }

    public string SerializeLayoffs() => new CardCollection(Layoffs.Select(layoff => layoff.Card)).ToShortString();

    public void AddLayoffs(string? value)
    {
        foreach (var card in new CardCollection(value))
            AddLayoff(new CardLayoff(card, CardLayoff.UnknownMeld));
    }

    public void AddMelds(GinPlayerHand hand) => Melds.AddRange(GinPlayerHand.CloneMelds(hand.Melds));

    public string SerializeMelds() => string.Concat(Melds.Select(meld => meld.ToShortString() + MeldEnd));

    /// <summary>Reads a text such as "4S,5S,6S;QH,QD,QC;". Cards of one suit are taken for a run, any others for a set.</summary>
    public void AddMelds(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        foreach (var piece in value.Split(MeldEnd, StringSplitOptions.RemoveEmptyEntries))
            AddMeld(new CardCollection(piece).Cards);
    }

    /// <summary>Adds a meld of these very cards: a run when they are of one suit, else a set.</summary>
    public void AddMeld(List<PlayingCard> cards)
    {
        var suit = cards.Find(card => !card.IsJoker)?.Suit;
        var isSet = cards.Exists(card => !card.IsJoker && card.Suit != suit);
        Melds.Add(new GinMeld(isSet ? MeldType.Rank : MeldType.Series, cards));
    }
}
