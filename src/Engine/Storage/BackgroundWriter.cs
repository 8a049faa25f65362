namespace Tarnwick.Engine;

/// <summary>
/// Stores the latest of a series of snapshots on a thread of its own. One that is overtaken while it waits is skipped; one
/// that could not be stored is tried again now and then, and once more on disposal.
/// </summary>
internal sealed class BackgroundWriter<T> : IDisposable where T : class
{
    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(5);

    private readonly object gate = new();
    private readonly Func<T, bool> tryWrite;
    private readonly Thread thread;
    private T? waiting;
    private bool isWriting;
    private bool isClosing;

    public BackgroundWriter(string name, Func<T, bool> tryWrite)
    {
        this.tryWrite = tryWrite;
        thread = new Thread(Work) { Name = name, IsBackground = true };
        thread.Start();
    }

    public void Post(T snapshot)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(isClosing, this);
            waiting = snapshot;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until the latest snapshot has had its turn.</summary>
    public void Drain()
    {
        lock (gate)
        {
            while (waiting is not null || isWriting)
                Monitor.Wait(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            isClosing = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
    }

    private void Work()
    {
        T? refused = null;
        bool isLast;
        do
        {
            var snapshot = Take(refused, out isLast);
            refused = snapshot is null || tryWrite(snapshot) ? null : snapshot;
            lock (gate)
            {
                isWriting = false;
                Monitor.PulseAll(gate);
            }
        }
        while (!isLast);
    }

    private T? Take(T? refused, out bool isLast)
    {
        lock (gate)
        {
            if (waiting is null && !isClosing)
                Monitor.Wait(gate, refused is null ? Timeout.InfiniteTimeSpan : RetryInterval);

            var snapshot = waiting ?? refused;
            waiting = null;
            isWriting = true;
            isLast = isClosing;
            return snapshot;
        }
    }
}
