using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

/// <summary>
/// The game's one client of the backend: the face that the rest of the game calls. Its state and queue are an
/// <see cref="ActionQueue"/>, its logins <see cref="BackendLogins"/>, the sends of progress <see cref="ProgressSends"/>
/// over the <see cref="BackendCache"/>, the display name <see cref="DisplayNameUpdate"/>; what follows a login, the
/// tournament and the catch-up after a failure are here.
/// Nothing here throws to a caller: failures are logged, and what has failed is caught up with later.
/// </summary>
public sealed partial class PlayFabManager : Component
{
    private static readonly AppLocal<PlayFabManager?> SharedManager = new();
    private static readonly AppLocal<Action?> Synchronized = new();

    private readonly ActionQueue queue;
    private readonly BackendLogins logins;
    private readonly ProgressSends sends;
    private readonly DisplayNameUpdate displayName;

    public PlayFabManager()
    {
        queue = new ActionQueue(Run, catchUp.NoteAllDone, NoteFailure);
        logins = new BackendLogins(queue, Synchronize, NoteLoginFailure);
        sends = new ProgressSends(queue);
        displayName = new DisplayNameUpdate(queue, () => logins.PlayerId, Recover);
    }

    /// <summary>Raised when the data of a login have been read and merged.</summary>
    public static event Action? PlayFabManagerSynchronized
    {
        add => Synchronized.Value += value;
        remove => Synchronized.Value -= value;
    }

    /// <summary>The player's id on the backend: empty before the first login, "None" without a client.</summary>
    public static string PlayFabIdentifier => SharedManager.Value is { } manager ? manager.logins.PlayerId ?? "" : "None";

    /// <summary>The ticket of the account signed in, or null.</summary>
    public static string? SessionTicket => SignedIn?.queue.Ticket;

    private static PlayFabManager? SignedIn => SharedManager.Value is { queue.IsSignedIn: true } manager ? manager : null;

    private static IBackendClient Backend => App.Current.Service<IBackendClient>();

    public static bool IsLoggedIn() => SignedIn is not null;

    internal static void LogFailure(string sentence, BackendError error)
    {
        Log.Warning(sentence);
        Log.Warning(error.Message);
    }

    protected override void OnCreate()
    {
        Tournament.Value.LoadShippedPrizes();
        SharedManager.Value = this;
    }

    /// <summary>Runs an action taken from the queue.</summary>
    private void Run(QueuedAction action)
    {
        switch (action)
        {
            case QueuedAction.RetrieveStats:
                sends.RetrieveStatistics();
                break;
            case QueuedAction.UpdateStats:
                sends.SendStatistics();
                break;
            case QueuedAction.RetrieveInventory:
                sends.RetrieveInventory();
                break;
            case QueuedAction.UpdateInventory:
                sends.SendInventory();
                break;
            case QueuedAction.CheckData:
                CheckForStatisticsUpdate();
                break;
            case QueuedAction.RetrieveLeaderboard:
                RetrieveWeeklyLeaderboard();
                break;
            default:
                Synchronized.Value?.Invoke();
                break;
        }
    }
}
