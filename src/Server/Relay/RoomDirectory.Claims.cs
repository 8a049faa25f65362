namespace Tarnwick.Server;

/// <summary>
/// What each player may hold of the relay: one room waiting for an opponent, the names of its own rooms, a few joins by
/// name a minute, and a room found at random only while its master answers. Everything here runs under the lock.
/// </summary>
internal sealed partial class RoomDirectory
{
    private static readonly TimeSpan JoinWindow = TimeSpan.FromMinutes(1);

    /// <summary>The room in which each player waits alone, whichever connection opened it.</summary>
    private readonly Dictionary<string, HostedRoom> waitingRooms = [];

    /// <summary>Who made each named room, and until when the name stays theirs once its room has closed.</summary>
    private readonly Dictionary<(string GameVersion, string Name), (string Owner, DateTimeOffset Until)> claims = [];

    /// <summary>Each player's joins by name in the present window, and when that window began.</summary>
    private readonly Dictionary<string, (DateTimeOffset Since, int Count)> namedJoins = [];

    /// <summary>The full rooms found at random whose master has not spoken yet, with the timer that closes it.</summary>
    private readonly Dictionary<HostedRoom, ITimer> deadlines = [];

    private DateTimeOffset Now => clock.GetUtcNow();

    /// <summary>A name is free, or was last made by this player, or its claim has run out.</summary>
    private bool MayClaim(RelayPeer peer, (string, string) address) =>
        !claims.TryGetValue(address, out var claim) || claim.Owner == peer.Player.Key || claim.Until <= Now;

    /// <summary>The claim lasts while the room stands, and for a while after; expired claims go as new ones come.</summary>
    private void Claim(RelayPeer peer, (string, string) address)
    {
        if (claims.Count > 0 && claims.Count % 1024 == 0)
        {
            var now = Now;
            foreach (var expired in claims.Where(claim => claim.Value.Until <= now && !rooms.ContainsKey(claim.Key)).ToList())
                claims.Remove(expired.Key);
        }

        claims[address] = (peer.Player.Key, DateTimeOffset.MaxValue);
    }

    private void ReleaseClaim(HostedRoom room)
    {
        if (claims.TryGetValue(room.Address, out var claim) && claim.Until == DateTimeOffset.MaxValue)
            claims[room.Address] = claim with { Until = Now + options.Value.NameKeptFor };
    }

    private bool MayJoinByName(RelayPeer peer)
    {
        var now = Now;
        if (namedJoins.Count > 1024)
        {
            foreach (var stale in namedJoins.Where(entry => now - entry.Value.Since >= JoinWindow).ToList())
                namedJoins.Remove(stale.Key);
        }

        var (since, count) = namedJoins.GetValueOrDefault(peer.Player.Key, (now, 0));
        if (now - since >= JoinWindow)
            (since, count) = (now, 0);
        if (count >= options.Value.NamedJoinsPerMinute)
            return false;

        namedJoins[peer.Player.Key] = (since, count + 1);
        return true;
    }

    private void NoteWaiting(RelayPeer peer, HostedRoom room) => waitingRooms[peer.Player.Key] = room;

    private void StopWaiting(HostedRoom room)
    {
        if (room.Master is { } master && waitingRooms.GetValueOrDefault(master.Player.Key) == room)
            waitingRooms.Remove(master.Player.Key);
        if (room.IsEmpty || room.IsFull)
        {
            foreach (var held in waitingRooms.Where(entry => entry.Value == room).ToList())
                waitingRooms.Remove(held.Key);
        }
    }

    /// <summary>A player who opens a room while waiting in another, on another connection, gives the other one up.</summary>
    private void LeaveOtherWaitingRoom(RelayPeer peer)
    {
        if (!waitingRooms.Remove(peer.Player.Key, out var other) || other.Master is not { } holder || holder == peer)
            return;

        Remove(holder);
        holder.Close();
    }

    /// <summary>A room found at random must start its match: a master that says nothing is closed, and the joiner told.</summary>
    private void AwaitMaster(HostedRoom room)
    {
        if (!room.IsListed || room.Master is not { } master)
            return;

        deadlines[room] = clock.CreateTimer(
            _ =>
            {
                HostedRoom[] toJudge;
                lock (gate)
                {
                    if (!deadlines.ContainsKey(room) || master.Room != room)
                        return;

                    ForgetDeadline(room);
                    Remove(master);
                    master.Close();
                    toJudge = TakeRefereed();
                }

                Referee(toJudge);
            },
            null,
            options.Value.MasterAnswerTimeout,
            Timeout.InfiniteTimeSpan);
    }

    private void NoteMasterSpoke(HostedRoom room, RelayPeer sender)
    {
        if (room.Master == sender)
            ForgetDeadline(room);
    }

    private void ForgetDeadline(HostedRoom room)
    {
        if (deadlines.Remove(room, out var timer))
            timer.Dispose();
    }
}
