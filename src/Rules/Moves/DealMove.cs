namespace Tarnwick.Classes;

[DataContract]
public class DealMove : GinMove
{
    public DealMove()
    {
    }

    public DealMove(CardCollection deck, PlayerId player) : base(MoveType.Deal, player) => (Deck, Dealer) = (deck, player);

    [DataMember(Name = "dealer", Order = 3)]
    public PlayerId Dealer { get; set; }

    /// <summary>The whole deck, dealt from its end: ten cards each in turn, the non-dealer first, then the upcard.</summary>
    [DataMember(Name = "deck", Order = 4)]
    public CardCollection Deck { get; set; } = new();
}
