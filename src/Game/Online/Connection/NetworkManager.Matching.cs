/*
 * Takes a request for a match from the lobby to a full room. JoinGame, CreateFriendlyGame and
 * JoinFriendlyGame first clear the previous request, then act at once if the relay is ready, or
 * connect and act later. A random search waits on isSearchingForMatch, which OnConnectedToMaster
 * picks up; a friendly request waits in a retry routine that polls the matchmaker. The relay
 * answers through the On... callbacks, which retry, report failure, or lead through OnJoinedRoom
 * to StartMatchIfFull and MatchReady. At most one retry is meant to be pending, held in
 * pendingRetry.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Quillmere.Networking;

// Finding a room: at random among those of one variant, or by a name that two friends share.
public partial class NetworkManager
{
    public const string VariantProperty = MatchStakes.VariantProperty;

    private const float CreateRetrySeconds = 5;
    private const float FriendlyRetrySeconds = 3;
    private const int FriendlyJoinRetries = 4;

    /// <summary>
    /// Tells OnConnectedToMaster to start a random join, and Connect and OnDisconnected to report a
    /// failed search.
    /// </summary>
    private bool isSearchingForMatch;
    private string gameVariant = "";
    private bool canCreateVariant = true;
    /// <summary>
    /// Counts the retries after the first attempt: starting from 4, a room that is never found is
    /// asked for five times before the search fails.
    /// </summary>
    private int friendlyGameAttemptsLeft;
    private Routine? pendingRetry;

    /// <summary>The search has ended without a room.</summary>
    public event Action? MatchJoinFailed;

    /// <summary>The relay would not create the friendly room, for the reason given.</summary>
    public event Action<string>? MatchCreationFailed;

    /// <summary>This client has entered a room of the named variant. It is told before anything else about the room.</summary>
    public event Action<string>? MatchJoinVariant;

    public event Action? MatchCreated;

    public event Action? MatchJoined;

    public event Action? MatchReady;

    public bool IsFriendlyGame { get; private set; }

    public bool CreatedFriendlyGame { get; private set; }

    /// <summary>The friendly room's name as the player typed it. Letter case does not count on the relay.</summary>
    public string FriendlyGameName { get; private set; } = "";

    /// <summary>
    /// "Ann-7" and "ann-7" both reach the relay as "ANN-7", while FriendlyGameName keeps the typed
    /// form.
    /// </summary>
    private string FriendlyRoomName => FriendlyGameName.ToUpperInvariant();

    private Dictionary<string, string> VariantTable => new() { [VariantProperty] = gameVariant };

    /// <summary>A random match is played for the stake of the chosen table, and meets only players at that table.</summary>
    private Dictionary<string, string> RandomMatchTable => new()
    {
        [VariantProperty] = gameVariant,
        [MatchStakes.StakeProperty] = $"{CurrencyManager.ChipsBetForLevel(SettingsAccessLayer.GetOnlineBetLevel())}",
    };

    /// <param name="canCreate">Whether to open a room and wait in it when nobody else is waiting.</param>
    public void JoinGame(string variant, bool canCreate)
    {
        BeginRequest(friendly: false);
        (gameVariant, canCreateVariant, UserBackgrounded) = (variant, canCreate, false);
        if (Relay.IsConnectedAndReady && IsConnected)
        {
            JoinRandomRoom();
            return;
        }

        // The flag must be up before Connect, which reports a failed search only if it is set. If
        // a connection is already being made, Connect returns at once and the flag is picked up
        // when that one succeeds.
        isSearchingForMatch = true;
        Connect();
    }

    public void CreateFriendlyGame(string variant, string name)
    {
        BeginRequest(friendly: true);
        (gameVariant, FriendlyGameName, CreatedFriendlyGame) = (variant, name, true);
        if (IsReadyElseConnect())
            CreateFriendlyRoom();
        else
            Retry(DelayCreateFriendlyGame());
    }

    public void JoinFriendlyGame(string name)
    {
        BeginRequest(friendly: true);
        (FriendlyGameName, CreatedFriendlyGame, friendlyGameAttemptsLeft) = (name, false, FriendlyJoinRetries);
        if (IsReadyElseConnect())
            JoinFriendlyRoom();
        else
            Retry(DelayJoinFriendlyGame());
    }

    public void OnConnectedToMaster()
    {
        (IsConnected, isConnecting) = (true, false);
        if (isSearchingForMatch)
            JoinRandomRoom();
    }

    public void OnJoinRandomFailed(short code, string? message)
    {
        // Without leave to create, an empty search ends here. Otherwise a room is opened now if
        // the matchmaker can take the request, or after a delay.
        if (!canCreateVariant)
            FailSearch();
        else if (Relay.IsOnMatchmaker)
            CreateListedRoom();
        else
            Retry(JoinOrCreateRoom());
    }

    public void OnCreateRoomFailed(short code, string? message)
    {
        if (IsFriendlyGame)
        {
            isSearchingForMatch = false;
            MatchCreationFailed?.Invoke(message ?? "");
        }
        else if (isSearchingForMatch)
        {
            Retry(JoinOrCreateRoom());
        }
    }

    public void OnJoinRoomFailed(short code, string? message)
    {
        if (friendlyGameAttemptsLeft > 0)
        {
            // Only failed joins use up an attempt; the time WhenReady spends waiting for the
            // matchmaker does not.
            friendlyGameAttemptsLeft--;
            Retry(DelayJoinFriendlyGame());
            return;
        }

        AnalyticsManager.LogOnlineJoinRoomFailed(code);
        FailSearch();
    }

    public void OnJoinedRoom()
    {
        // A retry still waiting would otherwise send another request from inside the room.
        StopRetrying();
        isSearchingForMatch = false;
        ForgetLastMatch();
        // A room without the property is announced with an empty name, which the lobby turns down
        // as an unknown variant.
        MatchJoinVariant?.Invoke(Relay.CurrentRoom?.Properties.GetValueOrDefault(VariantProperty) ?? "");

        // A listener that has no use for the variant has left the room again.
        if (!Relay.InRoom)
            return;

        // Alone in the room means this client opened it and waits; OnPlayerEnteredRoom carries on
        // from there.
        if (PlayerCount == 1)
        {
            MatchCreated?.Invoke();
            return;
        }

        MatchJoined?.Invoke();
        StartMatchIfFull();
    }

    public void OnPlayerEnteredRoom(RoomMember member)
    {
        // The master was waiting in the room and starts here; the player who enters starts from
        // OnJoinedRoom on their own client.
        if (IsServer)
            StartMatchIfFull();
    }

    private void BeginRequest(bool friendly)
    {
        StopRetrying();
        ForgetLastMatch();
        IsFriendlyGame = friendly;
    }

    private bool IsReadyElseConnect()
    {
        if (Relay.IsOnMatchmaker)
            return true;

        // With the flag left up, OnConnectedToMaster would start a random join in place of the
        // friendly request that the caller's retry is about to make.
        isSearchingForMatch = false;
        Connect();
        return false;
    }

    private void JoinRandomRoom()
    {
        // A request that the relay turns down at once takes the same path as one that fails later,
        // with 0 for the code.
        if (!Relay.JoinRandomRoom(RandomMatchTable, MultiplayerMaxPlayers))
            OnJoinRandomFailed(0, null);
    }

    private void JoinFriendlyRoom()
    {
        if (!Relay.JoinRoom(FriendlyRoomName))
            OnJoinRoomFailed(0, null);
    }

    /// <summary>
    /// The listed properties are the same two that JoinRandomRoom filters by, so that a search can
    /// match this room by variant and stake.
    /// </summary>
    private void CreateListedRoom() =>
        CreateRoom(null, new RoomOptions(RandomMatchTable, MultiplayerMaxPlayers)
        {
            ListedProperties = [VariantProperty, MatchStakes.StakeProperty],
        });

    /// <summary>
    /// Hidden from random searches and carrying no stake: a friend gets in by the name alone.
    /// </summary>
    private void CreateFriendlyRoom() =>
        CreateRoom(FriendlyRoomName, new RoomOptions(VariantTable, MultiplayerMaxPlayers) { IsVisible = false });

    private void CreateRoom(string? name, RoomOptions options)
    {
        if (!Relay.CreateRoom(name, options))
            FailSearch();
    }

    private void StartMatchIfFull()
    {
        if (PlayerCount != MultiplayerMaxPlayers)
            return;

        // Both are set before MatchReady, so listeners find the match running. The name is copied
        // while the opponent is still a member, as OpponentName falls back to a general word
        // afterwards.
        IsGameActive = true;
        LastOpponentName = OpponentName;
        MatchReady?.Invoke();
    }

    private void FailSearch()
    {
        isSearchingForMatch = false;
        MatchJoinFailed?.Invoke();
    }

    private void Retry(IEnumerable<Wait> steps)
    {
        StopRetrying();
        pendingRetry = Run(steps);
    }

    private void StopRetrying() => pendingRetry?.Stop();

    private IEnumerable<Wait> JoinOrCreateRoom()
    {
        yield return Wait.Seconds(CreateRetrySeconds);
        CreateListedRoom();
    }

    private IEnumerable<Wait> DelayCreateFriendlyGame() => WhenReady(CreateFriendlyRoom);

    private IEnumerable<Wait> DelayJoinFriendlyGame() => WhenReady(JoinFriendlyRoom);

    private IEnumerable<Wait> WhenReady(Action request)
    {
        // The wait comes before the first check, so a request goes out after 3 seconds at the
        // earliest. If the matchmaker is reached after 7 seconds, the check at 9 sends it.
        do
            yield return Wait.Seconds(FriendlyRetrySeconds);
        while (!Relay.IsOnMatchmaker);
        request();
    }
}
