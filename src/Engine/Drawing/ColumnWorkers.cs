using System.Diagnostics;

namespace Tarnwick.Engine;

/// <summary>
/// Threads of their own for the columns of a frame, woken all at once. The thread pool wakes its idle workers one after
/// another, each some tens of microseconds after the last, so that the last of 15 columns began most of a millisecond late.
/// </summary>
/// <remarks>
/// The threads are made when first needed, and sleep between frames; they take nothing from the processor at rest. A frame
/// that will be drawn in columns wakes them as it begins to record (<see cref="Ready"/>): a core that has slept takes a few
/// hundred microseconds to run a thread woken on it, which the recording then covers, and the threads wait for their work
/// awake, for a little while.
/// </remarks>
internal sealed class ColumnWorkers : IDisposable
{
    /// <summary>How long a thread woken ahead waits for its work awake before it sleeps until the work comes.</summary>
    private static readonly long MostAwake = Stopwatch.Frequency / 500;

    private readonly Lock gate = new();
    private readonly List<(Thread Thread, SemaphoreSlim Wake)> workers = [];
    private readonly CountdownEvent finished = new(0);

    /// <summary>Set once the work has been given out, and cleared once all of it is done.</summary>
    private readonly ManualResetEventSlim started = new();
    private bool isStarted;

    /// <summary>The threads woken for the next work, ahead of it or with it.</summary>
    private int woken;
    private Action<int>? body;
    private int count;
    private int next;
    private Exception? fault;
    private bool isDisposed;

    /// <summary>Wakes the threads that work of this many pieces will run on, ahead of the work.</summary>
    public void Ready(int work) => Wake(Helpers(work));

    /// <summary>Runs the body once for every index below the count, on this thread and the workers side by side, and waits for all.</summary>
    /// <exception cref="AggregateException">What the body threw, on any thread.</exception>
    public void Run(int work, Action<int> run)
    {
        var helpers = Helpers(work);
        MakeUpTo(helpers);

        // Threads woken ahead for more work than came run too, and find nothing left to take.
        (body, count, next, fault) = (run, work, 0, null);
        finished.Reset(Math.Max(woken, helpers));
        Volatile.Write(ref isStarted, true);
        started.Set();
        Wake(helpers);
        Take();
        finished.Wait();
        (body, woken) = (null, 0);
        Volatile.Write(ref isStarted, false);
        started.Reset();
        if (fault is not null)
            throw new AggregateException(fault);
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (isDisposed)
                return;
            isDisposed = true;
        }

        started.Set();
        foreach (var (thread, wake) in workers)
        {
            wake.Release();
            thread.Join();
            wake.Dispose();
        }

        finished.Dispose();
        started.Dispose();
    }

    private static int Helpers(int work) => Math.Min(work, Environment.ProcessorCount) - 1;

    private void MakeUpTo(int helpers)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(isDisposed, this);
            while (workers.Count < helpers)
            {
                // Each has its own signal, so that none waits on a lock that the others are woken through.
                var wake = new SemaphoreSlim(0);
                var thread = new Thread(() => Serve(wake)) { Name = "Frame column", IsBackground = true };
                workers.Add((thread, wake));
                thread.Start();
            }
        }
    }

    /// <summary>Wakes the threads up to this many that are not woken yet.</summary>
    private void Wake(int helpers)
    {
        MakeUpTo(helpers);
        for (; woken < helpers; woken++)
            workers[woken].Wake.Release();
    }

    private void Serve(SemaphoreSlim wake)
    {
        while (true)
        {
            wake.Wait();
            if (Volatile.Read(ref isDisposed))
                return;
            AwaitStart();
            if (Volatile.Read(ref isDisposed))
                return;
            Take();
            finished.Signal();
        }
    }

    /// <summary>Waits awake for the work to be given out, then asleep once it has been a while.</summary>
    private void AwaitStart()
    {
        var until = Stopwatch.GetTimestamp() + MostAwake;
        while (!Volatile.Read(ref isStarted))
        {
            if (Stopwatch.GetTimestamp() > until)
            {
                started.Wait();
                return;
            }

            Thread.SpinWait(16);
        }
    }

    /// <summary>Runs indices until none is left.</summary>
    private void Take()
    {
        for (var i = Interlocked.Increment(ref next) - 1; i < count; i = Interlocked.Increment(ref next) - 1)
        {
            try
            {
                body!(i);
            }
            catch (Exception error)
            {
                Interlocked.CompareExchange(ref fault, error, null);
            }
        }
    }
}
