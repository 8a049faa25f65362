using System.Text.Json.Serialization;

namespace Tarnwick.Contracts;

/// <summary>What the relay tells a client.</summary>
[JsonDerivedType(typeof(Welcome), "welcome")]
[JsonDerivedType(typeof(Joined), "joined")]
[JsonDerivedType(typeof(Refused), "refused")]
[JsonDerivedType(typeof(MemberEntered), "memberEntered")]
[JsonDerivedType(typeof(MemberLeft), "memberLeft")]
[JsonDerivedType(typeof(EventRaised), "event")]
[JsonDerivedType(typeof(Time), "time")]
public record RelayNotice
{
    /// <summary>The first notice of every connection: requests may follow.</summary>
    public sealed record Welcome : RelayNotice;

    public sealed record Joined(Room Room) : RelayNotice;

    /// <summary>A request to create or join a room failed. The message is fit to show to the player.</summary>
    public sealed record Refused(RoomError Error, string Message) : RelayNotice;

    public sealed record MemberEntered(RoomMember Member, Room Room) : RelayNotice;

    public sealed record MemberLeft(RoomMember Member, Room Room) : RelayNotice;

    public sealed record EventRaised(RelayEvent Event) : RelayNotice;

    public sealed record Time(long Ticket, DateTimeOffset Now) : RelayNotice;
}

/// <summary>A room as one of its members sees it.</summary>
public sealed record Room(string Name, IReadOnlyDictionary<string, string> Properties, IReadOnlyList<RoomMember> Members);

/// <summary>The master leads the room: its creator while that one stays, then whoever has been in it longest.</summary>
public sealed record RoomMember(string Nickname, bool IsLocal, bool IsMaster);
