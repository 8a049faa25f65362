using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

/// <summary>
/// The game's one client of the backend. It makes one sync call at a time; whatever finds it busy or signed out waits in
/// a queue. Nothing here throws to a caller: failures are logged, and what has failed is caught up with later.
/// </summary>
public sealed partial class PlayFabManager : Component
{
    private static readonly AppLocal<PlayFabManager?> SharedManager = new();
    private static readonly AppLocal<Action?> Synchronized = new();

    private readonly List<QueuedAction> actionQueue = [];
    private State currentState;
    private string? playFabId;
    private string? ticket;

    /// <summary>Counts logins and log-outs, so that a reply meant for an earlier one is known for what it is.</summary>
    private int session;

    /// <summary>Raised when the data of a login have been read and merged.</summary>
    public static event Action? PlayFabManagerSynchronized
    {
        add => Synchronized.Value += value;
        remove => Synchronized.Value -= value;
    }

    private enum State
    {
        Initial,
        Authenticating,

        /// <summary>Signed in, and waiting for a reply.</summary>
        Loading,
        Ready,
        Failed,
    }

    private enum QueuedAction
    {
        RetrieveStats,
        UpdateStats,
        RetrieveInventory,
        UpdateInventory,
        CheckData,
        NotifySynchronized,
        RetrieveLeaderboard,
    }

    /// <summary>The player's id on the backend: empty before the first login, "None" without a client.</summary>
    public static string PlayFabIdentifier => SharedManager.Value is { } manager ? manager.playFabId ?? "" : "None";

    /// <summary>The ticket of the account signed in, or null.</summary>
    public static string? SessionTicket => SignedIn?.ticket;

    private static PlayFabManager? SignedIn =>
        SharedManager.Value is { currentState: State.Loading or State.Ready } manager ? manager : null;

    private static IBackendClient Backend => App.Current.Service<IBackendClient>();

    public static bool IsLoggedIn() => SignedIn is not null;

    protected override void OnCreate()
    {
        Tournament.Value.LoadShippedPrizes();
        SharedManager.Value = this;
    }

    private static void LogFailure(string sentence, BackendError error)
    {
        Log.Warning(sentence);
        Log.Warning(error.Message);
    }

    /// <summary>Queues an action that finds the client signed out or busy, and says whether it had to.</summary>
    private bool MustWait(QueuedAction action)
    {
        if (currentState == State.Ready)
            return false;

        if (action != QueuedAction.RetrieveLeaderboard || !actionQueue.Contains(action))
            actionQueue.Add(action);
        return true;
    }

    /// <summary>Works through the queue until one of its actions makes a call.</summary>
    private void LaunchNextAction()
    {
        while (currentState == State.Ready && actionQueue is [var next, ..])
        {
            actionQueue.RemoveAt(0);
            Action action = next switch
            {
                QueuedAction.RetrieveStats => RetrieveStatistics,
                QueuedAction.UpdateStats => SendStatistics,
                QueuedAction.RetrieveInventory => RetrieveInventory,
                QueuedAction.UpdateInventory => SendInventory,
                QueuedAction.CheckData => CheckForStatisticsUpdate,
                QueuedAction.RetrieveLeaderboard => RetrieveWeeklyLeaderboard,
                _ => () => Synchronized.Value?.Invoke(),
            };
            action();
        }

        if (currentState == State.Ready)
            NoteAllDone();
    }

    private void Request(QueuedAction action)
    {
        actionQueue.Add(action);
        LaunchNextAction();
    }

    /// <summary>Makes a call whose outcome is dropped if the player has logged out, or in anew, by the time it comes.</summary>
    private void Call<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, Action<TReply> replied, Action<BackendError> failed) =>
        Backend.Call(operation, request, ticket, InThisSession(replied), InThisSession(failed));

    /// <summary>Makes a call that runs beside the queue.</summary>
    private void Ask<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, string failure, Action<TReply> replied) =>
        Call(operation, request, replied, error => NoteFailure(failure, error));

    /// <summary>
    /// Makes a call that holds the client until its reply has been handled. So nothing that a merge sets off can be sent
    /// before the merge is complete.
    /// </summary>
    private void Hold<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, string failure, Action<TReply> replied)
    {
        currentState = State.Loading;
        Call(
            operation, request,
            reply => ReleaseAfter(() => replied(reply)),
            error => ReleaseAfter(() => NoteFailure(failure, error)));
    }

    private void ReleaseAfter(Action work)
    {
        var holder = session;
        currentState = State.Loading;
        try
        {
            work();
        }
        finally
        {
            if (session == holder)
            {
                currentState = State.Ready;
                LaunchNextAction();
            }
        }
    }

    private Action<T> InThisSession<T>(Action<T> handler)
    {
        var caller = session;
        return outcome =>
        {
            if (session == caller)
                handler(outcome);
        };
    }

    private void EndSession(State next)
    {
        session++;
        ticket = null;
        currentState = next;
    }
}
