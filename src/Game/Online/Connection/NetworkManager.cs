using System.Globalization;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Services;

namespace Quillmere.Networking;

/// <summary>
/// The app's one online connection. It outlives the scenes: the lobby finds a match through it and the table takes it over.
/// Leaving a room ends the whole connection, so every search starts afresh.
/// </summary>
public partial class NetworkManager : Component, IRelayCallbacks
{
    private const int LowestGuestNumber = 10000;
    private const int HighestGuestNumber = 20000;
    private static readonly TimeSpan BackgroundKeepAlive = TimeSpan.FromSeconds(30);
    private static readonly AppLocal<NetworkManager?> Shared = new();

    private bool isConnecting;
    private string opponentName = "";

    /// <summary>The connection has ended, for whatever reason, this client's own wish included.</summary>
    public event Action? ConnectionLost;

    public event Action? OpponentLeft;

    /// <summary>This client has left its room.</summary>
    public event Action? MatchStopped;

    public static NetworkManager? Instance => Shared.Value;

    public static bool InstanceExists => Instance is not null;

    public byte MultiplayerMaxPlayers { get; init; } = 2;

    /// <summary>Only copies of the game with the same version meet. It changes when the messages between them do.</summary>
    public string GameVersion { get; init; } = "1";

    /// <summary>Filters the opponent's nickname.</summary>
    public CensorManager? CensorManager { get; init; }

    public bool IsConnected { get; private set; }

    /// <summary>A room with both players in it is running.</summary>
    public bool IsGameActive { get; private set; }

    /// <summary>The opponent is the computer under a guest's name.</summary>
    public bool IsBotOpponent { get; private set; }

    /// <summary>The match that was made has ended before a table took it over: the opponent left, or the connection.</summary>
    public bool HasLostMatch { get; private set; }

    /// <summary>Whether the last match ended because the opponent left the room.</summary>
    public bool HasOpponentLeft { get; private set; }

    /// <summary>The name of the last match's opponent, kept when the opponent is gone.</summary>
    public string LastOpponentName { get; private set; } = "Opponent";

    /// <summary>The app has been in the background, and nothing was heard of the opponent since.</summary>
    public bool UserBackgrounded { get; private set; }

    /// <summary>This client is the room's master: it plays seat One and deals.</summary>
    public bool IsServer => Relay.IsMaster;

    public int PlayerCount => Relay.Members.Count;

    public bool HasSufficientPlayers => PlayerCount >= MultiplayerMaxPlayers;

    public string OpponentName => IsBotOpponent
        ? opponentName
        : Relay.Members.FirstOrDefault(member => !member.IsLocal) is { Nickname: { Length: > 0 } nickname }
            ? CensorManager?.CensorText(nickname) ?? nickname
            : "Opponent";

    /// <summary>The relay's seed of the match's decks, which it gives both players once the room is full.</summary>
    public int? DeckSeed =>
        Relay.CurrentRoom?.Properties.GetValueOrDefault(RelayProtocol.DeckSeedProperty) is { } text
        && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : null;

    protected RelayClient Relay { get; private set; } = null!;

    public void Connect()
    {
        if (Relay.IsConnectedAndReady || isConnecting)
            return;

        Relay.GameVersion = GameVersion;
        Relay.Ticket = RelayTicket() ?? "";
        isConnecting = Relay.Connect();
        if (!isConnecting && isSearchingForMatch)
            FailSearch();
        UserBackgrounded = false;
    }

    public void LeaveGame()
    {
        StopRetrying();
        if (!Relay.LeaveRoom())
            Disconnect();
    }

    public void Disconnect()
    {
        StopRetrying();
        if (Relay.IsConnected)
            Relay.Disconnect();
        else
            OnDisconnected(DisconnectCause.None);
    }

    /// <summary>Gives up the search but lets a connection that is being made come about.</summary>
    public void CancelGame()
    {
        StopRetrying();
        isSearchingForMatch = false;
        Relay.LeaveRoom();
    }

    public void FailedToSend()
    {
        Log.Warning("Failed to send Message. Disconnecting");
        Disconnect();
    }

    public void CreateBotOpponent()
    {
        IsBotOpponent = true;
        opponentName = $"Guest{App.Current.Random.Next(LowestGuestNumber, HighestGuestNumber + 1)}";
    }

    public void OnLeftRoom()
    {
        Log.Info("Left the room.");
        EndMatch();
        MatchStopped?.Invoke();
    }

    public void OnPlayerLeftRoom(RoomMember member)
    {
        Log.Info($"The other player left the room{(IsGameActive ? " during the match" : "")}.");
        HasOpponentLeft |= IsGameActive;
        EndMatch();
        OpponentLeft?.Invoke();
    }

    public void OnDisconnected(DisconnectCause cause)
    {
        Log.Info($"Disconnected from the relay: {cause}{(IsGameActive ? ", during the match" : "")}.");
        var wasSearching = isSearchingForMatch;
        HasLostMatch |= IsGameActive;
        IsGameActive = isConnecting = IsConnected = false;
        if (wasSearching)
            FailSearch();
        ConnectionLost?.Invoke();
    }

    public virtual void OnEvent(RelayEvent received) => UserBackgrounded = false;

    /// <summary>Clears what the last match left behind. It runs when a search starts and again when a room is entered.</summary>
    protected virtual void ForgetLastMatch() =>
        (IsBotOpponent, opponentName, HasLostMatch, HasOpponentLeft) = (false, "", false, false);

    protected override void OnCreate()
    {
        if (InstanceExists)
        {
            Destroy();
            return;
        }

        var app = App.Current;
        Shared.Value = this;
        Relay = new RelayClient(app.FindService<IRelayTransport>(), this, app.Post, app.Clock)
        {
            KeepAliveInBackground = BackgroundKeepAlive,
        };
        app.BackgroundChanged += OnBackgroundChanged;
    }

    protected override void OnFrame()
    {
        if (Instance == this)
            Relay.Update();
        if (Instance == this && Relay.DisconnectsIn is { } left)
            Time.WakeIn(left.TotalSeconds);
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;

        Shared.Value = null;
        App.Current.BackgroundChanged -= OnBackgroundChanged;
        Relay.Dispose();
    }

    private void OnBackgroundChanged(bool inBackground)
    {
        Relay.SetInBackground(inBackground);
        if (!inBackground)
            return;

        UserBackgrounded = true;
        Relay.FetchServerTimestamp();
    }

    /// <summary>The relay names the player after the account signed in, and a player who is not signed in a guest.</summary>
    private static string? RelayTicket() =>
        PlayFabManager.SessionTicket ?? App.Current.FindService<IOnlineServices>()?.Ticket;

    private void EndMatch()
    {
        HasLostMatch |= IsGameActive;
        IsGameActive = false;
        Relay.Disconnect();
    }
}
