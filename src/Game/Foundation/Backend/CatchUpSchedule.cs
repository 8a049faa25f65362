namespace Tarnwick.Foundation;

/// <summary>
/// When the backend client tries again after a failure, and what the player is told meanwhile. The waits grow from two
/// seconds to a minute and start over once everything has gone through.
/// </summary>
internal sealed class CatchUpSchedule
{
    private const float FirstRetrySeconds = 2;
    private const float LongestRetrySeconds = 60;

    private readonly Action problemChanged;
    private float retrySeconds = FirstRetrySeconds;

    /// <param name="problemChanged">Called each time the problem shown to the player changes.</param>
    public CatchUpSchedule(Action problemChanged) => this.problemChanged = problemChanged;

    /// <summary>Why the account is not being kept in sync just now, in words for the player; null while all is well.</summary>
    public string? Problem { get; private set; }

    public bool IsPlanned { get; private set; }

    public void SetProblem(string? problem)
    {
        if (Problem == problem)
            return;

        Problem = problem;
        problemChanged();
    }

    /// <summary>Plans the next try, unless one is planned already. Gives the wait in seconds, or null.</summary>
    public float? Plan()
    {
        if (IsPlanned)
            return null;

        IsPlanned = true;
        var wait = retrySeconds;
        retrySeconds = Math.Min(retrySeconds * 2, LongestRetrySeconds);
        return wait;
    }

    /// <summary>The planned try has begun.</summary>
    public void Begin() => IsPlanned = false;

    /// <summary>Everything has gone through: the problem is gone and the next failure waits the shortest time again.</summary>
    public void NoteAllDone()
    {
        if (IsPlanned)
            return;

        retrySeconds = FirstRetrySeconds;
        SetProblem(null);
    }
}
