using System.Diagnostics;

namespace Tarnwick.Engine;

/// <summary>
/// Threads of their own for the columns of a frame, woken together, the first of them waking the rest. The thread pool wakes
/// its idle workers one after another, each some tens of microseconds after the last, so that the last of 15 columns began
/// most of a millisecond late.
/// </summary>
/// <remarks>
/// The threads are made when first needed, and sleep between frames; they take nothing from the processor at rest. A frame
/// that will be drawn in columns wakes them as it begins to record (<see cref="Ready"/>): a core that has slept takes a few
/// hundred microseconds to run a thread woken on it, which the recording then covers, and the threads wait for their work
/// awake, for a little while. A run is over once its last piece is done, whichever threads did them: on a busy machine a
/// woken thread is now and then not run for milliseconds, and a frame that waited for it to turn up took as long.
/// </remarks>
internal sealed class ColumnWorkers : IDisposable
{
    /// <summary>How long a thread woken ahead waits for its work awake before it sleeps until the work comes.</summary>
    private static readonly long MostAwake = Stopwatch.Frequency / 500;

    private readonly Lock gate = new();

    /// <summary>The threads made so far: replaced, not changed, as one is added, since the first reads it as it wakes the rest.</summary>
    private Worker[] workers = [];

    /// <summary>How many threads the first one woken is to wake.</summary>
    private int wakeUpTo;

    /// <summary>Set by the thread that finishes the last piece of the run.</summary>
    private readonly ManualResetEventSlim finished = new();

    /// <summary>Set while a run's work is given out.</summary>
    private readonly ManualResetEventSlim started = new();

    /// <summary>The work being given out; null between runs.</summary>
    private Work? current;
    private bool isDisposed;

    /// <summary>Work that the threads take up while they wait for a run, as the frame that they were woken for is recorded.</summary>
    public WorkAhead Ahead { get; } = new();

    /// <summary>Wakes the threads that work of this many pieces will run on, ahead of the work.</summary>
    public void Ready(int work) => Wake(Helpers(work));

    /// <summary>Runs the body once for every index below the count, on this thread and the workers side by side, and waits for all.</summary>
    /// <exception cref="AggregateException">What the body threw, on any thread.</exception>
    public void Run(int work, Action<int> run)
    {
        if (work <= 0)
            return;
        var helpers = Helpers(work);
        MakeUpTo(helpers);

        // Each run has its own tally: a thread that turns up late, holding a run that is over, finds nothing left in it.
        var given = new Work(run, work, finished);
        finished.Reset();
        Volatile.Write(ref current, given);
        started.Set();
        Wake(helpers);
        given.Take();
        finished.Wait();
        Volatile.Write(ref current, null);
        started.Reset();
        if (given.Fault is { } fault)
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
        foreach (var worker in workers)
        {
            worker.Wake.Release();
            worker.Thread.Join();
            worker.Wake.Dispose();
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
            while (workers.Length < helpers)
            {
                // Each has its own signal, so that none waits on a lock that the others are woken through.
                var worker = new Worker(workers.Length);
                worker.Thread = new Thread(() => Serve(worker)) { Name = "Frame column", IsBackground = true };
                Volatile.Write(ref workers, [.. workers, worker]);
                worker.Thread.Start();
            }
        }
    }

    /// <summary>
    /// Wakes those of the first so many threads that sleep; one still up from the last run takes part if it is in time. The
    /// first thread wakes the others, unless it is up already: each wake costs its waker some microseconds, which the frame's
    /// own thread, with the frame to record, spent on 14 threads 0.04 to 0.1 ms.
    /// </summary>
    private void Wake(int helpers)
    {
        MakeUpTo(helpers);
        if (helpers <= 0)
            return;

        var all = Volatile.Read(ref workers);
        Volatile.Write(ref wakeUpTo, helpers);
        if (Interlocked.Exchange(ref all[0].IsAsleep, 0) == 1)
            all[0].Wake.Release();
        else
            WakeFrom(1, helpers);
    }

    /// <summary>Wakes those threads that sleep, from one on, up to so many: the first thread and the caller may do so at once.</summary>
    private void WakeFrom(int first, int helpers)
    {
        var all = Volatile.Read(ref workers);
        for (var i = first; i < Math.Min(helpers, all.Length); i++)
        {
            if (Interlocked.Exchange(ref all[i].IsAsleep, 0) == 1)
                all[i].Wake.Release();
        }
    }

    private void Serve(Worker worker)
    {
        while (true)
        {
            worker.Wake.Wait();
            if (Volatile.Read(ref isDisposed))
                return;
            if (worker.Index == 0)
                WakeFrom(1, Volatile.Read(ref wakeUpTo));
            AwaitWork()?.Take();
            Volatile.Write(ref worker.IsAsleep, 1);
        }
    }

    /// <summary>
    /// Waits awake for work to be given out, taking up work handed out ahead of it meanwhile, then asleep once it has been a
    /// while with none; null if none came.
    /// </summary>
    private Work? AwaitWork()
    {
        var until = Stopwatch.GetTimestamp() + MostAwake;
        while (Volatile.Read(ref current) is null)
        {
            if (Volatile.Read(ref isDisposed))
                return null;
            if (Ahead.TryRunOne())
            {
                until = Stopwatch.GetTimestamp() + MostAwake;
                continue;
            }

            if (Stopwatch.GetTimestamp() > until)
            {
                started.Wait();
                break;
            }

            Thread.SpinWait(16);
        }

        return Volatile.Read(ref current);
    }

    private sealed class Worker(int index)
    {
        public int Index { get; } = index;

        /// <summary>1 while the thread sleeps until it is woken, or is about to; as it is made, before it has first run.</summary>
        public int IsAsleep = 1;

        public Thread Thread { get; set; } = null!;

        public SemaphoreSlim Wake { get; } = new(0);
    }

    /// <summary>The pieces of one run: each index is taken once, and the one who finishes the last says so.</summary>
    private sealed class Work(Action<int> body, int count, ManualResetEventSlim finished)
    {
        private int next;
        private int done;
        private Exception? fault;

        public Exception? Fault => fault;

        /// <summary>Runs indices until none is left.</summary>
        public void Take()
        {
            for (var i = Interlocked.Increment(ref next) - 1; i < count; i = Interlocked.Increment(ref next) - 1)
            {
                try
                {
                    body(i);
                }
                catch (Exception error)
                {
                    Interlocked.CompareExchange(ref fault, error, null);
                }
                finally
                {
                    if (Interlocked.Increment(ref done) == count)
                        finished.Set();
                }
            }
        }
    }
}
