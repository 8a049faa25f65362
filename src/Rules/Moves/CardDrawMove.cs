namespace Tarnwick.Classes;

[DataContract]
public sealed class CardDrawMove : GinMove
{
    public const int AtEnd = -1;

    public CardDrawMove()
    {
    }

    public CardDrawMove(DrawType type, PlayerId player) : base(MoveType.Draw, player) => Type = type;

    [DataMember(Name = "type", Order = 3)]
    public DrawType Type { get; set; }

    /// <summary>The card taken. The board fills it in for a draw from the stock or from the top of the pile.</summary>
    [DataMember(Name = "card", Order = 4)]
    public PlayingCard? Card { get; set; }

    /// <summary>Where the card goes in the hand.</summary>
    [DataMember(Name = "index", Order = 5)]
    public int Index { get; set; } = AtEnd;
}
