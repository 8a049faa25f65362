namespace CardLibrary;

/// <summary>A card's identity and which way up it lies. A card and all its copies share one identity.</summary>
[DataContract]
public class Card(Guid identifier)
{
    public Card() : this(NewIdentity())
    {
    }

    public Card(Card copy) : this(copy.UniqueId) => CurrentState = copy.CurrentState;

    [DataMember(Name = "currentState", Order = 1)]
    public CardState CurrentState { get; set; } = CardState.FaceDown;

    [DataMember(Name = "uniqueId", Order = 2)]
    public Guid UniqueId { get; private set; } = identifier;

    public override int GetHashCode() => UniqueId.GetHashCode();

    // Guid.NewGuid asks the operating system each time, which for whole decks costs more than playing the hand.
    // An identity has only to be unique: it is no secret and decides nothing, so it need not replay from a seed.
    private static Guid NewIdentity()
    {
        Span<byte> bytes = stackalloc byte[16];
        Random.Shared.NextBytes(bytes);
        return new Guid(bytes);
    }
}
