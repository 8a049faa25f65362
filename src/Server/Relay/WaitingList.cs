/*
 * Queues open rooms by listing, so that a random join gets the one that has waited longest. One
 * table leads from a listing to its queue, the other from a room to its listing, and both must
 * change together.
 */
using System.Text.Json;

namespace Tarnwick.Server;

/// <summary>The visible rooms that still have a free seat, queued by what a random join asks for.</summary>
internal sealed class WaitingList
{
    private readonly Dictionary<Listing, List<HostedRoom>> queues = [];
    private readonly Dictionary<HostedRoom, Listing> listings = [];

    public void Add(HostedRoom room, Listing listing)
    {
        listings[room] = listing;
        if (!queues.TryAdd(listing, [room]))
            queues[listing].Add(room);
    }

    public void Remove(HostedRoom room)
    {
        if (!listings.Remove(room, out var listing))
            return;

        queues[listing].Remove(room);
        // An empty queue must go, because LongestWaiting takes the first entry of whatever queue
        // it finds.
        if (queues[listing].Count == 0)
            queues.Remove(listing);
    }

    public HostedRoom? LongestWaiting(Listing listing) => queues.GetValueOrDefault(listing)?[0];
}

internal readonly record struct Listing(string GameVersion, byte MaxPlayers, string Properties)
{
    /// <summary>
    /// Sorted by key, so that a=1, b=2 and b=2, a=1 give the same text and thus equal listings.
    /// </summary>
    public static Listing Of(string gameVersion, byte maxPlayers, IEnumerable<KeyValuePair<string, string>> properties) =>
        new(gameVersion, maxPlayers, JsonSerializer.Serialize(properties.OrderBy(pair => pair.Key, StringComparer.Ordinal)));
}
