using System.Diagnostics;

namespace Tarnwick.Harness;

/// <summary>
/// The one moment by which a run of waits on the wall clock must be over, however many there are: a test that waits fails,
/// it never hangs. Waits on the game's own clock need none, for the headless host steps it.
/// </summary>
public sealed class Deadline(TimeSpan length)
{
    /// <summary>Ample for a loaded machine, where what waits takes a few seconds on a quiet one.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(50);

    private readonly Stopwatch watch = Stopwatch.StartNew();

    public Deadline()
        : this(Patience)
    {
    }

    public TimeSpan Length => length;

    public TimeSpan Left => length - watch.Elapsed is var left && left > TimeSpan.Zero ? left : TimeSpan.Zero;

    public bool HasPassed => Left == TimeSpan.Zero;

    /// <summary>Waits for a task, and gives its result.</summary>
    public T Await<T>(Task<T> task, string what)
    {
        Await((Task)task, what);
        return task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await{T}"/>
    public void Await(Task task, string what)
    {
        if (!((IAsyncResult)task).AsyncWaitHandle.WaitOne(Left))
            throw Missed(what);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Asks again and again until a condition holds. False when the deadline came first.</summary>
    public bool Until(Func<bool> condition)
    {
        while (!condition())
        {
            if (HasPassed)
                return false;
            Thread.Sleep(PollInterval);
        }

        return true;
    }

    public TimeoutException Missed(string what) => new($"Not so within {length.TotalSeconds:0} s: {what}");
}
