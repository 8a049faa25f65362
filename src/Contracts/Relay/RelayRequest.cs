using System.Text.Json.Serialization;

namespace Tarnwick.Contracts;

/// <summary>What a client asks of the relay.</summary>
[JsonDerivedType(typeof(CreateRoom), "create")]
[JsonDerivedType(typeof(JoinRoom), "join")]
[JsonDerivedType(typeof(JoinRandomRoom), "joinRandom")]
[JsonDerivedType(typeof(LeaveRoom), "leave")]
[JsonDerivedType(typeof(RaiseEvent), "raise")]
[JsonDerivedType(typeof(FetchTime), "time")]
public record RelayRequest
{
    /// <summary>Opens a room and enters it as its master. Without a name, the relay makes one up.</summary>
    public sealed record CreateRoom(string? Name, RoomOptions Options) : RelayRequest;

    public sealed record JoinRoom(string Name) : RelayRequest;

    /// <summary>Enters the longest-waiting visible room of this size whose listed properties equal the filter.</summary>
    public sealed record JoinRandomRoom(IReadOnlyDictionary<string, string> Filter, byte MaxPlayers) : RelayRequest;

    /// <summary>It cannot fail, so it has no answer.</summary>
    public sealed record LeaveRoom : RelayRequest;

    /// <summary>Passes an event to the other members of the room, once each and in order.</summary>
    public sealed record RaiseEvent(RelayEvent Event) : RelayRequest;

    /// <summary>A round trip. The answer repeats the ticket.</summary>
    public sealed record FetchTime(long Ticket = 0) : RelayRequest;
}

public sealed record RoomOptions(IReadOnlyDictionary<string, string> Properties, byte MaxPlayers)
{
    /// <summary>The keys of the properties that a random join is matched against.</summary>
    public IReadOnlyList<string> ListedProperties { get; init; } = [];

    /// <summary>A room that is not visible is found only by its name.</summary>
    public bool IsVisible { get; init; } = true;
}

/// <summary>A message between the members of a room. The relay reads neither its code nor its content.</summary>
public sealed record RelayEvent(byte Code, IReadOnlyDictionary<string, string> Content);
