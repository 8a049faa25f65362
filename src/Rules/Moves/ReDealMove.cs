namespace Tarnwick.Classes;

/// <summary>A second deal of the same hand, in which seat One keeps some of its cards.</summary>
[DataContract]
public sealed class ReDealMove : DealMove
{
    public ReDealMove()
    {
    }

    public ReDealMove(CardCollection deck, PlayerId player) : base(deck, player) => MoveType = MoveType.ReDeal;

    [DataMember(Name = "selectedCards", Order = 5)]
    public CardCollection SelectedCards { get; set; } = new();
}
