using Tarnwick.Contracts;

namespace Tarnwick.Services;

/// <summary>
/// The game's end of the relay, used from the main thread only. Every request returns at once: false when it makes no sense
/// in the present state, and otherwise a callback follows.
/// </summary>
/// <param name="transport">None in an app without a server, which refuses to connect.</param>
/// <param name="post">Queues work for the main thread.</param>
public sealed partial class RelayClient(
    IRelayTransport? transport, IRelayCallbacks callbacks, Action<Action> post, TimeProvider clock) : IDisposable
{
    private State state;
    private IRelayLink? link;
    private long? backgroundedAt;

    /// <summary>Counts up whenever a connection ends, so that what it still had on its way is told from the next one's.</summary>
    private int generation;

    private enum State
    {
        Disconnected,
        Connecting,
        Matchmaking,
        Creating,
        Joining,
        JoiningRandom,
        InRoom,
        Leaving,
        Disconnecting,
    }

    public string GameVersion { get; set; } = "";

    /// <summary>Who the player is to the relay, from the next connection on: see <see cref="RelayHello.Ticket"/>.</summary>
    public string Ticket { get; set; } = "";

    /// <summary>How long a connection outlives the app's going to the background.</summary>
    public TimeSpan KeepAliveInBackground { get; set; } = TimeSpan.MaxValue;

    public Room? CurrentRoom { get; private set; }

    public IReadOnlyList<RoomMember> Members => CurrentRoom?.Members ?? [];

    public bool IsConnected => state != State.Disconnected;

    /// <summary>Connected, with no request about a room still unanswered.</summary>
    public bool IsConnectedAndReady => state is State.Matchmaking or State.InRoom;

    /// <summary>Connected and free to create or join a room.</summary>
    public bool IsOnMatchmaker => state == State.Matchmaking;

    public bool InRoom => state == State.InRoom;

    public bool IsMaster => Members.Any(member => member is { IsLocal: true, IsMaster: true });

    public bool Connect()
    {
        if (IsConnected || transport is null)
            return false;

        var current = generation;
        state = State.Connecting;
        link = transport.Open(
            new RelayHello(GameVersion, Ticket),
            notice => PostFor(current, () => Receive(notice)),
            cause => PostFor(current, () => Finish(cause)));
        return true;
    }

    /// <summary>Hangs up without waiting for the network, so that it works as quickly when the network is gone.</summary>
    public void Disconnect() => Disconnect(DisconnectCause.ClosedByClient);

    public bool JoinRandomRoom(IReadOnlyDictionary<string, string> filter, byte maxPlayers) =>
        IsOnMatchmaker && Ask(new RelayRequest.JoinRandomRoom(filter, maxPlayers), State.JoiningRandom);

    public bool CreateRoom(string? name, RoomOptions options) =>
        IsOnMatchmaker && Ask(new RelayRequest.CreateRoom(name, options), State.Creating);

    public bool JoinRoom(string name) => IsOnMatchmaker && Ask(new RelayRequest.JoinRoom(name), State.Joining);

    /// <summary>From this call on nothing more is heard of the room, whatever was already on its way.</summary>
    public bool LeaveRoom()
    {
        if (!InRoom)
            return false;

        PostFor(generation, () =>
        {
            state = State.Matchmaking;
            CurrentRoom = null;
            callbacks.OnLeftRoom();
        });
        return Ask(new RelayRequest.LeaveRoom(), State.Leaving);
    }

    public bool RaiseEvent(RelayEvent raised) => InRoom && Ask(new RelayRequest.RaiseEvent(raised), state);

    public bool FetchServerTimestamp() => IsConnectedAndReady && Ask(new RelayRequest.FetchTime(), state);

    public void SetInBackground(bool inBackground) => backgroundedAt = inBackground ? clock.GetTimestamp() : null;

    /// <summary>How long until <see cref="Update"/> drops a connection kept too long in the background; null when it will not.</summary>
    public TimeSpan? DisconnectsIn =>
        link is not null && backgroundedAt is { } since ? KeepAliveInBackground - clock.GetElapsedTime(since) : null;

    /// <summary>To be called every frame.</summary>
    public void Update()
    {
        if (backgroundedAt is { } since && clock.GetElapsedTime(since) >= KeepAliveInBackground)
            Disconnect(DisconnectCause.TooLongInBackground);
    }

    /// <summary>Closes the connection and reports nothing more.</summary>
    public void Dispose()
    {
        DropLink();
        state = State.Disconnected;
    }

    private bool Ask(RelayRequest request, State next)
    {
        state = next;
        link?.Send(request);
        return true;
    }

    private void Disconnect(DisconnectCause cause)
    {
        if (link is null)
            return;

        DropLink();
        state = State.Disconnecting;
        PostFor(generation, () => Finish(cause));
    }

    private void Finish(DisconnectCause cause)
    {
        DropLink();
        state = State.Disconnected;
        CurrentRoom = null;
        callbacks.OnDisconnected(cause);
    }

    private void DropLink()
    {
        generation++;
        link?.Close();
        link = null;
    }

    private void PostFor(int connection, Action work) => post(() =>
    {
        if (connection == generation)
            work();
    });
}
