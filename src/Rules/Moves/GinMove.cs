namespace Tarnwick.Classes;

public delegate void ApplyDrawMoveHandler(object sender, CardDrawMove move);

public delegate void ApplyDiscardMoveHandler(object sender, DiscardMove move);

/// <summary>The unit of play: the board applies it, the table animates it and online play sends it.</summary>
[DataContract]
public class GinMove
{
    public GinMove()
    {
    }

    public GinMove(MoveType type, PlayerId player) => (MoveType, Player) = (type, player);

    [DataMember(Name = "moveType", Order = 1)]
    public MoveType MoveType { get; set; }

    [DataMember(Name = "player", Order = 2)]
    public PlayerId Player { get; set; }
}
