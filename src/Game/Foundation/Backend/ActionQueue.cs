using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

/// <summary>
/// The backend client's state and its queue. One call at a time holds the client; whatever finds it busy or signed out
/// waits here, first in first out, until a reply lets the next one go. A reply that comes after a log-out, or after a
/// login anew, is dropped.
/// </summary>
internal sealed class ActionQueue
{
    private readonly List<QueuedAction> waiting = [];
    private readonly Action<QueuedAction> run;
    private readonly Action allDone;
    private readonly Action<string, BackendError> failed;

    /// <param name="run">Runs an action taken from the queue.</param>
    /// <param name="allDone">Called whenever the queue has run dry with the client signed in and free.</param>
    /// <param name="failed">Called with the sentence to log when a call made here fails.</param>
    public ActionQueue(Action<QueuedAction> run, Action allDone, Action<string, BackendError> failed) =>
        (this.run, this.allDone, this.failed) = (run, allDone, failed);

    public BackendState State { get; set; }

    /// <summary>The ticket of the account signed in, or null.</summary>
    public string? Ticket { get; set; }

    /// <summary>Counts logins and log-outs, so that a reply meant for an earlier one is known for what it is.</summary>
    public int Session { get; private set; }

    public bool IsSignedIn => State is BackendState.Loading or BackendState.Ready;

    private static IBackendClient Backend => App.Current.Service<IBackendClient>();

    public bool Contains(QueuedAction action) => waiting.Contains(action);

    public void Add(QueuedAction action) => waiting.Add(action);

    /// <summary>Puts an action ahead of all that waits.</summary>
    public void AddFirst(QueuedAction action) => waiting.Insert(0, action);

    /// <summary>Queues an action that finds the client signed out or busy, and says whether it had to.</summary>
    public bool MustWait(QueuedAction action)
    {
        if (State == BackendState.Ready)
            return false;

        if (action != QueuedAction.RetrieveLeaderboard || !waiting.Contains(action))
            waiting.Add(action);
        return true;
    }

    /// <summary>Works through the queue until one of its actions makes a call.</summary>
    public void LaunchNextAction()
    {
        while (State == BackendState.Ready && waiting is [var next, ..])
        {
            waiting.RemoveAt(0);
            run(next);
        }

        if (State == BackendState.Ready)
            allDone();
    }

    public void Request(QueuedAction action)
    {
        waiting.Add(action);
        LaunchNextAction();
    }

    /// <summary>Runs an action ahead of all that waits, or queues it if the client is signed out or busy.</summary>
    public void RunFirstOrWait(QueuedAction action)
    {
        if (MustWait(action))
            return;

        waiting.Insert(0, action);
        LaunchNextAction();
    }

    /// <summary>Makes a call whose outcome is dropped if the player has logged out, or in anew, by the time it comes.</summary>
    public void Call<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, Action<TReply> replied, Action<BackendError> failure) =>
        Backend.Call(operation, request, Ticket, InThisSession(replied), InThisSession(failure));

    /// <summary>Makes a call that runs beside the queue.</summary>
    public void Ask<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, string failure, Action<TReply> replied) =>
        Call(operation, request, replied, error => failed(failure, error));

    /// <summary>
    /// Makes a call that holds the client until its reply has been handled. So nothing that a merge sets off can be sent
    /// before the merge is complete.
    /// </summary>
    public void Hold<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, string failure, Action<TReply> replied)
    {
        State = BackendState.Loading;
        Call(
            operation, request,
            reply => ReleaseAfter(() => replied(reply)),
            error => ReleaseAfter(() => failed(failure, error)));
    }

    /// <summary>Does some work with the client held, then frees it and lets the next action go, if the session stands.</summary>
    public void ReleaseAfter(Action work)
    {
        var holder = Session;
        State = BackendState.Loading;
        try
        {
            work();
        }
        finally
        {
            if (Session == holder)
            {
                State = BackendState.Ready;
                LaunchNextAction();
            }
        }
    }

    /// <summary>Wraps a handler so that it runs only if the session it was made in still stands.</summary>
    public Action<T> InThisSession<T>(Action<T> handler)
    {
        var caller = Session;
        return outcome =>
        {
            if (Session == caller)
                handler(outcome);
        };
    }

    /// <summary>Ends the session: its ticket is dropped, and whatever is still on its way for it will be dropped too.</summary>
    public void EndSession(BackendState next)
    {
        Session++;
        Ticket = null;
        State = next;
    }
}
