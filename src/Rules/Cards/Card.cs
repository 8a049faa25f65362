namespace CardLibrary;

/// <summary>A card's identity and which way up it lies. A card and all its copies share one identity.</summary>
[DataContract]
public class Card(Guid identifier)
{
    public Card() : this(Guid.NewGuid())
    {
    }

    public Card(Card copy) : this(copy.UniqueId) => CurrentState = copy.CurrentState;

    [DataMember(Name = "currentState", Order = 1)]
    public CardState CurrentState { get; set; } = CardState.FaceDown;

    [DataMember(Name = "uniqueId", Order = 2)]
    public Guid UniqueId { get; private set; } = identifier;

    public override int GetHashCode() => UniqueId.GetHashCode();
}
