using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Engine;

namespace Quillmere.Networking;

/// <summary>
/// Carries a game between two copies of the app. The other copy is not trusted: what cannot be read is dropped,
/// and a move leaves the queue only once it has been found legal on this side's board.
/// </summary>
public sealed class GinNetworkManager : NetworkManager
{
    private readonly Queue<GinMove> pendingMoves = [];

    /// <summary>False after a forfeit: moves are still queued but no longer announced.</summary>
    private bool isActive = true;

    private bool opponentBrokeRules;

    /// <summary>The joiner has learnt which game is played; see <see cref="Configuration"/>.</summary>
    public event Action? ConfigurationReceived;

    /// <summary>Raised once for each move, a frame after it was queued.</summary>
    public event Action? MoveReceived;

    public event Action? ForfeitReceived;

    public enum EventCodes : byte
    {
        Configuration = MatchEvent.Configuration,
        Deal = MatchEvent.Deal,
        Draw = MatchEvent.Draw,
        Discard = MatchEvent.Discard,
        Forfeit = MatchEvent.Forfeit,
    }

    public static new GinNetworkManager? Instance => NetworkManager.Instance as GinNetworkManager;

    /// <summary>The joiner's configuration for this match, once the master has sent it.</summary>
    public GameConfiguration? Configuration { get; private set; }

    /// <summary>Moves that have arrived stay here when the opponent leaves, until the next search.</summary>
    public bool HasPendingMoves => pendingMoves.Count > 0;

    /// <summary>An illegal move has been refused: the match is over, though the connection is only now being closed.</summary>
    public bool HasOpponentBrokenRules => opponentBrokeRules;

    public void SendConfiguration(GameConfiguration configuration)
    {
        isActive = true;
        if (IsServer)
            Relay.RaiseEvent(MatchMessages.Write(configuration).ToEvent());
    }

    /// <summary>Sends a move that the local board has applied.</summary>
    public void SendMove(GinMove move)
    {
        if (MatchMessages.Write(move) is { } message)
            Relay.RaiseEvent(message.ToEvent());
    }

    public void SendForfeit()
    {
        isActive = false;
        Relay.RaiseEvent(MatchMessages.Forfeit.ToEvent());
    }

    /// <summary>
    /// Takes the oldest received move, for the caller to apply to <paramref name="board"/>. There is none when the queue is
    /// empty or the move is illegal. An illegal move empties the queue, and <see cref="NetworkManager.ConnectionLost"/>
    /// follows in a later frame.
    /// </summary>
    public GinMove? GetPendingMove(GameBoard board)
    {
        if (!pendingMoves.TryDequeue(out var move))
            return null;
        if (MoveCheck.FindFault(board, move, board.Configuration.PlayerId.Opponent()) is not { } fault)
            return move;

        Log.Warning($"Ending the match over an illegal move by the opponent. {fault}");
        opponentBrokeRules = true;
        pendingMoves.Clear();
        App.Current.Post(Disconnect);
        return null;
    }

    public override void OnEvent(RelayEvent received)
    {
        base.OnEvent(received);
        if (opponentBrokeRules)
            return;

        switch ((EventCodes)received.Code)
        {
            case EventCodes.Configuration when !IsServer && Configuration is null:
                Read(received, MatchMessages.ReadVariant, ReceiveConfiguration);
                break;
            case EventCodes.Deal:
                Read(received, MatchMessages.ReadDeal, ReceiveMove);
                break;
            case EventCodes.Draw:
                Read(received, MatchMessages.ReadDraw, ReceiveMove);
                break;
            case EventCodes.Discard:
                Read(received, MatchMessages.ReadDiscard, ReceiveMove);
                break;
            case EventCodes.Forfeit:
                isActive = false;
                ForfeitReceived?.Invoke();
                break;
        }
    }

    protected override void ForgetLastMatch()
    {
        base.ForgetLastMatch();
        pendingMoves.Clear();
        (Configuration, isActive, opponentBrokeRules) = (null, true, false);
    }

    private static void Read<T>(RelayEvent received, Func<IReadOnlyDictionary<string, string>?, T> read, Action<T> receive)
    {
        T content;
        try
        {
            content = read(received.Content);
        }
        catch (FormatException error)
        {
            Log.Warning($"Dropped a malformed {(EventCodes)received.Code} event. {error.Message}");
            return;
        }

        receive(content);
    }

    /// <summary>The master's meld option is not taken over: each player keeps their own.</summary>
    private void ReceiveConfiguration(GameVariant variant)
    {
        Configuration = new GameConfiguration(GameType.Online, GameHost.Instance)
        {
            Variant = variant,
            Difficulty = Difficulty.Tutorial,
            DifficultyLevel = 0,
            PlayerId = PlayerId.Two,
            MeldOption = MeldOption.None,
        };
        isActive = true;
        ConfigurationReceived?.Invoke();
    }

    private void ReceiveMove(GinMove move)
    {
        pendingMoves.Enqueue(move);
        Run(CallMoveReceived());
    }

    private IEnumerable<Wait> CallMoveReceived()
    {
        yield return Wait.Frame;
        if (isActive)
            MoveReceived?.Invoke();
    }
}
