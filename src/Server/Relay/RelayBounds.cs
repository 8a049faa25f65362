/*
 * Decides whether what a client sent is well formed enough to act on. RelayHub asks before it
 * opens a session, RoomDirectory before it passes on an event or seats a player. The answer is a
 * plain yes or no, and what a no costs is the caller's choice: a bad hello closes the connection,
 * a bad room request is refused with a notice, and a bad event is dropped.
 */
using Tarnwick.Contracts;
using static Tarnwick.Contracts.RelayProtocol;

namespace Tarnwick.Server;

/// <summary>Checks what a client sent. It was read from the wire, so any member may be missing whatever its type says.</summary>
internal static class RelayBounds
{
    public static bool Allow(RelayHello? hello) =>
        hello is not null && IsText(hello.GameVersion, MaxTagLength) && IsText(hello.Ticket, MaxTicketLength);

    /// <summary>
    /// No name is allowed, since the directory then makes one up, but an empty one is not. The
    /// property pattern also fails on missing options or a missing list.
    /// </summary>
    public static bool Allow(RelayRequest.CreateRoom create) =>
        (create.Name is null || IsRoomName(create.Name))
        && create.Options is { MaxPlayers: > 0 and <= MaxRoomSize, ListedProperties.Count: <= MaxRoomProperties } options
        && AreProperties(options.Properties);

    public static bool Allow(RelayRequest.JoinRoom join) => IsRoomName(join.Name);

    public static bool Allow(RelayRequest.JoinRandomRoom search) => AreProperties(search.Filter);

    public static bool Allow(RelayEvent? raised)
    {
        if (raised?.Content is not { } content)
            return false;

        // Read from the wire, the table is a dictionary, whose own enumerator costs nothing.
        if (content is Dictionary<string, string> table)
        {
            foreach (var value in table.Values)
            {
                if (value is null)
                    return false;
            }

            return true;
        }

        return content.Values.All(value => value is not null);
    }

    private static bool IsRoomName(string? name) => !string.IsNullOrEmpty(name) && IsText(name, MaxRoomNameLength);

    private static bool AreProperties(IReadOnlyDictionary<string, string>? properties) =>
        properties is { Count: <= MaxRoomProperties }
        && properties.All(property => IsText(property.Key, MaxTagLength) && IsText(property.Value, MaxTagLength));

    /// <summary>
    /// Length is tested first, so an overlong text is never scanned.
    /// </summary>
    private static bool IsText(string? text, int maxLength) =>
        text is not null && text.Length <= maxLength && !text.Any(char.IsControl);
}
