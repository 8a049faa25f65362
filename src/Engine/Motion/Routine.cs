/*
 * Runs iterator methods piecemeal across frames. The runner advances a new routine at once to its
 * first wait, then offers each routine a chance to go on in Step and again in StepEndOfFrame, and
 * the routine decides from its current wait whether it is due. Nested steps sit on a stack, of
 * which only the top one moves.
 */
namespace Tarnwick.Engine;

/// <summary>Steps that are spread over frames, on behalf of an actor.</summary>
public sealed class Routine
{
    /// <summary>
    /// Absorbs rounding: Seconds(0.1f) from time 0 is due at about 0.1000000015, which a frame at
    /// 0.1 would otherwise miss.
    /// </summary>
    private const double Tolerance = 1e-4;

    private readonly Actor owner;
    /// <summary>
    /// The owner stops its routines by raising its own epoch; those begun under an older one then
    /// no longer match.
    /// </summary>
    private readonly int epoch;
    private readonly Stack<IEnumerator<Wait>> calls = [];
    private Wait wait;
    private double dueTime;
    private long waitingSinceFrame;
    private bool isStopped;

    internal Routine(Actor owner, IEnumerable<Wait> steps)
    {
        this.owner = owner;
        epoch = owner.RoutineEpoch;
        calls.Push(steps.GetEnumerator());
    }

    public bool IsRunning => !isStopped && calls.Count > 0 && epoch == owner.RoutineEpoch;

    public void Stop() => isStopped = true;

    /// <summary>When this routine next goes on, in the app's seconds: at the next frame unless it waits for a time.</summary>
    internal double NextDue(double now) =>
        !IsRunning ? double.PositiveInfinity : wait.Condition is null && !wait.IsEndOfFrame ? Math.Max(dueTime, now) : now;

    internal void Resume(App app, bool endOfFrame)
    {
        if (!IsRunning || wait.IsEndOfFrame != endOfFrame)
            return;
        // An ordinary wait lasts until a later frame, even for zero seconds; an end-of-frame wait
        // may go on in the same frame.
        if (endOfFrame || (app.FrameCount > waitingSinceFrame && app.Elapsed >= dueTime - Tolerance))
            Advance(app);
    }

    internal void Advance(App app)
    {
        try
        {
            // A condition that fails leaves the wait as it is, to be asked again next frame. One
            // that throws ends the routine.
            if (wait.Condition?.Invoke() != false)
                RunToNextWait(app);
        }
        catch (Exception error)
        {
            Stop();
            app.ReportFault(error);
        }
    }

    private void RunToNextWait(App app)
    {
        while (IsRunning)
        {
            var call = calls.Peek();
            if (!call.MoveNext())
            {
                // The caller's steps go on in this same frame, without a wait in between.
                calls.Pop();
            }
            else if (call.Current.Inner is { } inner)
            {
                calls.Push(inner.GetEnumerator());
            }
            else
            {
                wait = call.Current;
                dueTime = app.Elapsed + wait.Duration;
                waitingSinceFrame = app.FrameCount;
                return;
            }
        }
    }
}

internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public Routine Start(App app, Actor owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        // Stopped before Advance, so none of its steps run.
        if (owner.IsDestroyed)
            routine.Stop();
        routines.Add(routine);
        routine.Advance(app);
        return routine;
    }

    public void Step(App app)
    {
        routines.RemoveAll(static routine => !routine.IsRunning);
        Resume(app, endOfFrame: false);
    }

    public void StepEndOfFrame(App app) => Resume(app, endOfFrame: true);

    public double NextDue(double now)
    {
        var due = double.PositiveInfinity;
        foreach (var routine in routines)
            due = Math.Min(due, routine.NextDue(now));
        return due;
    }

    private void Resume(App app, bool endOfFrame)
    {
        // By index, since a step may start another routine and lengthen the list. Only Step
        // removes any, before its pass.
        for (var i = 0; i < routines.Count; i++)
            routines[i].Resume(app, endOfFrame);
    }
}
