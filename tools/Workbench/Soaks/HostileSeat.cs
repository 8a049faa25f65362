using System.Collections.Concurrent;
using Tarnwick.Contracts;

namespace Tarnwick.Workbench.Soaks;

/// <summary>
/// A client of our own that cheats, against the real server beside the honest players of an online soak. Each case is one
/// way to take another player's chips or prize; the server must refuse every one, and the honest matches go on unharmed.
/// </summary>
internal sealed class HostileSeat(TestRelay relay, int seed)
{
    private readonly ConcurrentQueue<Action> posted = new();
    private IReadOnlyList<string> names = [];

    /// <summary>The cheats, each with what it tries. A case returns why it was not refused, or null when it was.</summary>
    private IEnumerable<(string Name, Func<string?> Attempt)> Cases =>
    [
        ("joins the relay with a ticket that the server never gave out", ForgedTicket),
        ("plays under an honest player's name", BorrowedName),
    ];

    /// <summary>Tries every case, and throws for the first one that the server let through.</summary>
    /// <param name="honestNames">The display names of the honest players, whom the cheat would pass for.</param>
    public void TryAll(IReadOnlyList<string> honestNames)
    {
        names = honestNames;
        foreach (var (name, attempt) in Cases)
        {
            if (attempt() is { } failure)
                throw new InvalidOperationException($"The hostile seat {name}, and was not refused: {failure}");
        }
    }

    private string? ForgedTicket()
    {
        var real = relay.Anonymous();
        string[] forged = ["", $"{seed:x43}", real[..^1] + (real[^1] == 'A' ? 'B' : 'A')];
        foreach (var ticket in forged)
        {
            var cheat = Connect(ticket);
            if (cheat.Client.IsConnected || cheat.Heard is not [{ } end] || !end.StartsWith("disconnected", StringComparison.Ordinal))
                return $"the relay let in \"{ticket}\" ({string.Join(", ", cheat.Heard)})";
        }

        return null;
    }

    /// <summary>An account may not take an honest player's display name, and the relay shows only the account's own.</summary>
    private string? BorrowedName()
    {
        var victim = names[seed % names.Count];
        try
        {
            relay.SignUp(victim);
            return $"a second account took the display name {victim}";
        }
        catch (InvalidOperationException)
        {
            // The name belongs to its account.
        }

        var (cheat, witness) = (Connect(relay.SignUp($"{seed}-Cheat")), Connect(relay.SignUp($"{seed}-Witness")));
        var room = $"HOSTILE {seed}";
        cheat.Client.CreateRoom(room, new(new Dictionary<string, string> { ["variant"] = "Regular" }, 2) { IsVisible = false });
        Settle();
        witness.Client.JoinRoom(room);
        Settle();
        var seen = witness.Client.Members.FirstOrDefault(member => !member.IsLocal)?.Nickname;
        cheat.Client.Disconnect();
        witness.Client.Disconnect();
        Settle();
        return seen == $"{seed}-Cheat" ? null : $"the other member saw \"{seen}\"";
    }

    private Peer Connect(string ticket)
    {
        var peer = new Peer();
        peer.Client = new RelayClient(relay.NewTransport(), peer, posted.Enqueue, TimeProvider.System)
        {
            GameVersion = "1",
            Ticket = ticket,
        };
        peer.Client.Connect();
        Settle();
        return peer;
    }

    /// <summary>Runs the peers' callbacks until the relay has answered all that they sent.</summary>
    private void Settle()
    {
        do
        {
            while (posted.TryDequeue(out var work))
                work();
        }
        while (relay.Deliver() || !posted.IsEmpty);
    }

    /// <summary>A hand-driven client of the relay that writes down what it hears.</summary>
    private sealed class Peer : IRelayCallbacks
    {
        public RelayClient Client { get; set; } = null!;

        public List<string> Heard { get; } = [];

        public void OnConnectedToMaster() => Heard.Add("connected");

        public void OnDisconnected(DisconnectCause cause) => Heard.Add($"disconnected {cause}");

        public void OnJoinedRoom() => Heard.Add("joined");

        public void OnCreateRoomFailed(short code, string? message) => Heard.Add($"create failed {(RoomError)code}");

        public void OnJoinRoomFailed(short code, string? message) => Heard.Add($"join failed {(RoomError)code}");

        public void OnJoinRandomFailed(short code, string? message) => Heard.Add($"random failed {(RoomError)code}");

        public void OnLeftRoom() => Heard.Add("left");

        public void OnPlayerEnteredRoom(RoomMember member) => Heard.Add($"entered {member.Nickname}");

        public void OnPlayerLeftRoom(RoomMember member) => Heard.Add($"gone {member.Nickname}");

        public void OnEvent(RelayEvent received) => Heard.Add($"event {received.Code}");
    }
}
