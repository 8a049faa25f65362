using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Tarnwick.Engine;

public sealed partial class App
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly ManualResetEventSlim somethingPosted = new();
    private readonly MainThreadContext mainThread;

    /// <summary>How many tasks handed to <see cref="WhenDone{T}"/> have not reported back yet.</summary>
    public int PendingWork { get; private set; }

    /// <summary>Raised on the posting thread when work is queued, so that a host asleep until input wakes for it.</summary>
    public event Action? Posted;

    /// <summary>Queues an action for the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action)
    {
        posted.Enqueue(action);
        somethingPosted.Set();
        Posted?.Invoke();
    }

    /// <summary>Calls back on the main thread when background work has ended, however it ended.</summary>
    public void WhenDone<T>(T work, Action<T> done) where T : Task
    {
        PendingWork++;
        work.ContinueWith(
            _ => Post(() =>
            {
                PendingWork--;
                done(work);
            }),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Throws when called off the main thread, where a change of state would race the frame. The fault is also reported by the
    /// next frame, so that background work that swallows the exception still fails loudly.
    /// </summary>
    internal void RequireMainThread()
    {
        if (setup.ChecksThreads && Environment.CurrentManagedThreadId != mainThreadId)
            FailOffMainThread();
    }

    /// <summary>
    /// Apart from the check, which runs at every use of the app's state: the lambda's capture of the error was made as the
    /// method began, on the main thread too, ten times a frame in a deal.
    /// </summary>
    [DoesNotReturn]
    private void FailOffMainThread()
    {
        var error = new InvalidOperationException(
            $"The app's state was used on thread {Environment.CurrentManagedThreadId}, not on its main thread {mainThreadId}: "
            + "hand the work's result to the main thread with WhenDone or Post.");
        Post(() => ReportFault(error));
        throw error;
    }

    /// <summary>Blocks until another thread has posted something for the next frame; false when none did in time.</summary>
    public bool WaitForPost(TimeSpan limit) => !posted.IsEmpty || somethingPosted.Wait(limit);

    /// <summary>Runs an action now as if within a frame: awaits resume on the main thread and a fault is reported.</summary>
    public void Invoke(Action action)
    {
        using var _ = EnterMainThread();
        Guard(action);
    }

    internal void Guard(Action action) => Guard(action, static run => run());

    internal void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception error)
        {
            ReportFault(error);
        }
    }

    private void DeliverPosted()
    {
        somethingPosted.Reset();
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
            Guard(action);
    }

    private MainThreadScope EnterMainThread()
    {
        MakeCurrent();
        var scope = new MainThreadScope(SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(mainThread);
        return scope;
    }

    private readonly struct MainThreadScope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(outer);
    }

    private sealed class MainThreadContext(App app) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => app.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
