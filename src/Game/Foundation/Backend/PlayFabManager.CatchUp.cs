using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

// While the server is away the game plays on. The client tries again at growing intervals, and syncs in full when it is back.
public sealed partial class PlayFabManager
{
    private const float FirstRetrySeconds = 2;
    private const float LongestRetrySeconds = 60;

    private static readonly AppLocal<Action?> ProblemChanged = new();

    private string? syncProblem;
    private float retrySeconds = FirstRetrySeconds;
    private bool isCatchUpPlanned;

    public static event Action? SyncProblemChanged
    {
        add => ProblemChanged.Value += value;
        remove => ProblemChanged.Value -= value;
    }

    /// <summary>Why the account is not being kept in sync just now, in words for the player; null while all is well.</summary>
    public static string? SyncProblem => SharedManager.Value?.syncProblem;

    private void NoteFailure(string sentence, BackendError error)
    {
        LogFailure(sentence, error);
        Recover(error);
    }

    private void Recover(BackendError error)
    {
        if (ticket is null)
            return;

        // A ticket that has run out is no trouble of the player's: the catch-up logs in again.
        if (error.Code == BackendErrorCode.NotSignedIn)
            EndSession(State.Failed);
        else
            SetSyncProblem(error.Message);
        PlanCatchUp();
    }

    private void NoteAllDone()
    {
        if (isCatchUpPlanned)
            return;

        retrySeconds = FirstRetrySeconds;
        SetSyncProblem(null);
    }

    private void SetSyncProblem(string? problem)
    {
        if (syncProblem == problem)
            return;

        syncProblem = problem;
        ProblemChanged.Value?.Invoke();
    }

    private void PlanCatchUp()
    {
        if (isCatchUpPlanned)
            return;

        isCatchUpPlanned = true;
        After(retrySeconds, CatchUp);
        retrySeconds = Math.Min(retrySeconds * 2, LongestRetrySeconds);
    }

    private void CatchUp()
    {
        isCatchUpPlanned = false;
        if (IsLoggedIn())
            SynchronizeExistingAccount();
        else if (currentState == State.Failed && PlayerManager.HasAccount)
            latestLogin?.Invoke();
    }
}
