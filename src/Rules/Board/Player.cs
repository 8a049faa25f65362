namespace Tarnwick.Classes;

/// <summary>One of the two seats: who plays it, and under which name.</summary>
[DataContract]
public sealed class Player
{
    [DataMember(Name = "id", Order = 1)]
    public PlayerId Id { get; set; }

    [DataMember(Name = "type", Order = 2)]
    public PlayerType Type { get; set; }

    [DataMember(Name = "name", Order = 3)]
    public string Name { get; set; } = "";
}
