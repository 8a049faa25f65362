namespace Tarnwick.Classes;

/// <summary>One of the defender's cards, laid off on a meld of the knocker.</summary>
[DataContract]
public sealed class CardLayoff
{
    public const int UnknownMeld = -1;

    public CardLayoff()
    {
    }

    public CardLayoff(PlayingCard card, int index) => (Card, MeldIndex, InsertEnd) = (card, index, true);

    [DataMember(Name = "card", Order = 1)]
    public PlayingCard Card { get; set; } = null!;

    /// <summary>The position of the meld in the knocker's list.</summary>
    [DataMember(Name = "meldIndex", Order = 2)]
    public int MeldIndex { get; set; }

    /// <summary>False when the card extends a run at its low end.</summary>
    [DataMember(Name = "insertEnd", Order = 3)]
    public bool InsertEnd { get; set; }
}
