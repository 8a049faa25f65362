using Tarnwick.Contracts;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

// While the server is away the game plays on. The client tries again at growing intervals, and syncs in full when it is back.
public sealed partial class PlayFabManager
{
    private static readonly AppLocal<Action?> ProblemChanged = new();

    private readonly CatchUpSchedule catchUp = new(() => ProblemChanged.Value?.Invoke());

    public static event Action? SyncProblemChanged
    {
        add => ProblemChanged.Value += value;
        remove => ProblemChanged.Value -= value;
    }

    /// <summary>Why the account is not being kept in sync just now, in words for the player; null while all is well.</summary>
    public static string? SyncProblem => SharedManager.Value?.catchUp.Problem;

    private void NoteFailure(string sentence, BackendError error)
    {
        LogFailure(sentence, error);
        Recover(error);
    }

    private void Recover(BackendError error)
    {
        if (queue.Ticket is null)
            return;

        // A ticket that has run out is no trouble of the player's: the catch-up logs in again.
        if (error.Code == BackendErrorCode.NotSignedIn)
            queue.EndSession(BackendState.Failed);
        else
            SetSyncProblem(error.Message);
        PlanCatchUp();
    }

    private void SetSyncProblem(string? problem) => catchUp.SetProblem(problem);

    private void PlanCatchUp()
    {
        if (catchUp.Plan() is { } wait)
            After(wait, CatchUp);
    }

    private void CatchUp()
    {
        catchUp.Begin();
        if (IsLoggedIn())
            SynchronizeExistingAccount();
        else if (queue.State == BackendState.Failed && PlayerManager.HasAccount)
            logins.Repeat();
    }
}
