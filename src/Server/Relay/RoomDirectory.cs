/*
 * Seats players in rooms, passes their events on and drops a room once it is empty or its match
 * has ended. Handle and Forget change the rooms under the lock and, before they let it go, take
 * the list of rooms whose referees were shown something. Only then do the referees judge and the
 * ledger book a verdict. Claims, waiting rooms and master deadlines change under the same lock.
 */
using Microsoft.Extensions.Options;
using Tarnwick.Classes;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>
/// Every room of the relay. One lock guards them all: nothing done under it waits for a client, and the referees judge
/// what they are shown once it has been let go.
/// </summary>
internal sealed partial class RoomDirectory(TimeProvider clock, MatchLedger ledger, IOptions<RelayOptions> options)
{
    private readonly Lock gate = new();
    private readonly Dictionary<(string GameVersion, string Name), HostedRoom> rooms = [];
    /// <summary>
    /// Has no lock of its own and relies on the gate.
    /// </summary>
    private readonly WaitingList waiting = new();

    /// <summary>The rooms whose referees have been shown something under the lock, and have yet to judge it.</summary>
    private readonly List<HostedRoom> shownToReferees = [];

    public void Handle(RelayPeer peer, RelayRequest request)
    {
        HostedRoom[] toJudge;
        lock (gate)
        {
            switch (request)
            {
                case RelayRequest.RaiseEvent raise:
                    // An event that is not allowed, or whose sender is in no room, is dropped
                    // without an answer.
                    if (RelayBounds.Allow(raise.Event) && peer.Room is { } room)
                    {
                        // The event is passed on before any referee has judged it; a verdict comes
                        // later and holds nothing back.
                        room.Pass(raise.Event, peer);
                        NoteMasterSpoke(room, peer);
                        if (room.SeatOf(peer) is not PlayerId.None and var seat && room.Referee is { } desk)
                        {
                            desk.Show(seat, raise.Event);
                            NoteRefereed(room);
                        }
                    }
                    break;
                case RelayRequest.FetchTime fetch:
                    peer.Tell(new RelayNotice.Time(fetch.Ticket, clock.GetUtcNow()));
                    break;
                case RelayRequest.LeaveRoom:
                    Remove(peer);
                    break;
                default:
                    // A null or unknown request ends up here too and is refused like a malformed
                    // one.
                    if (Seat(peer, request) is not RoomError.None and var error)
                        peer.Tell(new RelayNotice.Refused(error, Explain(error)));
                    break;
            }

            // Taken under the lock that the rooms were noted under, so each note goes to one
            // caller. Two callers may still hold the same room, one after the other; its desk then
            // gives the verdict to only one of them.
            toJudge = TakeRefereed();
        }

        Referee(toJudge);
    }

    public void Forget(RelayPeer peer)
    {
        HostedRoom[] toJudge;
        lock (gate)
        {
            Remove(peer);
            toJudge = TakeRefereed();
        }

        Referee(toJudge);
    }

    /// <summary>
    /// The order of the cases matters: a peer already in a room is told so, even if its request is
    /// malformed as well.
    /// </summary>
    private RoomError Seat(RelayPeer peer, RelayRequest request) => request switch
    {
        _ when peer.Room is not null => RoomError.AlreadyInRoom,
        RelayRequest.CreateRoom create when RelayBounds.Allow(create) => Create(peer, create.Name, create.Options),
        RelayRequest.JoinRoom join when RelayBounds.Allow(join) => Join(peer, join.Name),
        RelayRequest.JoinRandomRoom search when RelayBounds.Allow(search) => JoinRandom(peer, search),
        _ => RoomError.InvalidRequest,
    };

    private RoomError Create(RelayPeer peer, string? name, RoomOptions options)
    {
        var room = new HostedRoom(peer.GameVersion, name ?? Guid.NewGuid().ToString("N"), options);
        // With the default of an hour, a name whose room closed at 12:00 is refused to other
        // players until 13:00, while its owner may use it again at once.
        if (name is not null && !MayClaim(peer, room.Address))
            return RoomError.NameTaken;
        // The owner of a name passes the check above, so this is what stops a second room beside
        // one that still stands. The claim is written only afterwards, so a refused request leaves
        // it as it was.
        if (!rooms.TryAdd(room.Address, room))
            return RoomError.NameTaken;

        if (name is not null)
            Claim(peer, room.Address);
        // Must come before Enter, which notes the new room as the one this player waits in.
        // Afterwards the old room's entry would be overwritten, and the old room would stay open.
        LeaveOtherWaitingRoom(peer);

        // Listed before its creator enters, because Enter takes a room that is now full off the
        // list again. The other way round, a room filled by its creator would stay listed.
        if (options.IsVisible)
        {
            var listed = options.Properties.Where(property => options.ListedProperties.Contains(property.Key));
            waiting.Add(room, Listing.Of(peer.GameVersion, options.MaxPlayers, listed));
        }

        return Enter(peer, room);
    }

    /// <summary>
    /// The try is counted before the name is looked up, so a mistyped name uses one up too. A room
    /// of another game version counts as no such room, since the version belongs to the address.
    /// </summary>
    private RoomError Join(RelayPeer peer, string name) =>
        !MayJoinByName(peer) ? RoomError.TooManyAttempts
        : rooms.TryGetValue((peer.GameVersion, name), out var room) ? Enter(peer, room)
        : RoomError.NoSuchRoom;

    /// <summary>
    /// The filter must equal the room's listed properties, no more and no fewer; a filter that
    /// names only some of them finds nothing.
    /// </summary>
    private RoomError JoinRandom(RelayPeer peer, RelayRequest.JoinRandomRoom search) =>
        waiting.LongestWaiting(Listing.Of(peer.GameVersion, search.MaxPlayers, search.Filter)) is { } room
            ? Enter(peer, room)
            : RoomError.NoMatch;

    private RoomError Enter(RelayPeer peer, HostedRoom room)
    {
        if (room.IsFull)
            return RoomError.RoomFull;

        // Comes first, as the checks below ask about the room with this peer in it.
        room.Add(peer);
        if (room.IsEmptyButFor(peer))
            NoteWaiting(peer, room);
        if (room.IsFull)
        {
            waiting.Remove(room);
            StopWaiting(room);
            AwaitMaster(room);
        }

        return RoomError.None;
    }

    /// <summary>A full room that loses a member is a match that has ended: it takes nobody else and frees its name.</summary>
    private void Remove(RelayPeer peer)
    {
        if (peer.Room is not { } room)
            return;

        // Read before the peer is taken out, when the room can no longer be told from one that
        // never filled. The seat is looked up beforehand for the same reason.
        var wasFull = room.IsFull;
        if (room.SeatOf(peer) is not PlayerId.None and var seat && room.Referee is { } desk)
        {
            desk.ShowLeaving(seat);
            NoteRefereed(room);
        }
        room.Remove(peer);
        // Compares the room itself, not only its address: when the last member leaves an ended
        // match, a new room may already stand under that name and must keep its entry.
        if ((wasFull || room.IsEmpty) && rooms.GetValueOrDefault(room.Address) == room)
        {
            rooms.Remove(room.Address);
            waiting.Remove(room);
            StopWaiting(room);
            ForgetDeadline(room);
            ReleaseClaim(room);
        }
    }

    /// <summary>Under the lock: a room whose referee has been shown something, to be judged once the lock is let go.</summary>
    private void NoteRefereed(HostedRoom room)
    {
        if (!shownToReferees.Contains(room))
            shownToReferees.Add(room);
    }

    private HostedRoom[] TakeRefereed()
    {
        if (shownToReferees.Count == 0)
            return [];

        HostedRoom[] taken = [.. shownToReferees];
        shownToReferees.Clear();
        return taken;
    }

    /// <summary>Outside the lock: each room's referee judges what it was shown, and its verdict is booked once there is one.</summary>
    private void Referee(HostedRoom[] rooms)
    {
        // The parameter hides the field of the same name, so this walks the taken array and not
        // the shared table, which needs the lock.
        foreach (var room in rooms)
        {
            if (room.Referee?.CatchUp() is { } verdict)
                ledger.Settle(room, verdict);
        }
    }

    private static string Explain(RoomError error) => error switch
    {
        RoomError.AlreadyInRoom => "You are already in a match.",
        RoomError.NameTaken => "A match with that name already exists.",
        RoomError.NoSuchRoom => "There is no match with that name.",
        RoomError.RoomFull => "That match is full.",
        RoomError.NoMatch => "Nobody is waiting for such a match.",
        RoomError.TooManyAttempts => "Too many tries to join a match by its name. Please wait a minute and try again.",
        _ => "The match's name or settings are not valid.",
    };
}
