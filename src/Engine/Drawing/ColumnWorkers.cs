namespace Tarnwick.Engine;

/// <summary>
/// Threads of their own for the columns of a frame, woken all at once. The thread pool wakes its idle workers one after
/// another, each some tens of microseconds after the last, so that the last of 15 columns began most of a millisecond late.
/// </summary>
/// <remarks>The threads are made when first needed, and sleep between frames; they take nothing from the processor at rest.</remarks>
internal sealed class ColumnWorkers : IDisposable
{
    private readonly Lock gate = new();
    private readonly List<(Thread Thread, SemaphoreSlim Wake)> workers = [];
    private readonly CountdownEvent finished = new(0);
    private Action<int>? body;
    private int count;
    private int next;
    private Exception? fault;
    private bool isDisposed;

    /// <summary>Runs the body once for every index below the count, on this thread and the workers side by side, and waits for all.</summary>
    /// <exception cref="AggregateException">What the body threw, on any thread.</exception>
    public void Run(int work, Action<int> run)
    {
        var helpers = Math.Min(work, Environment.ProcessorCount) - 1;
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

        (body, count, next, fault) = (run, work, 0, null);
        finished.Reset(helpers);
        for (var i = 0; i < helpers; i++)
            workers[i].Wake.Release();
        Take();
        finished.Wait();
        body = null;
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

        foreach (var (thread, wake) in workers)
        {
            wake.Release();
            thread.Join();
            wake.Dispose();
        }

        finished.Dispose();
    }

    private void Serve(SemaphoreSlim wake)
    {
        while (true)
        {
            wake.Wait();
            if (Volatile.Read(ref isDisposed))
                return;
            Take();
            finished.Signal();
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
