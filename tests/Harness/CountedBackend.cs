using Tarnwick.Contracts;
using Tarnwick.Services;

namespace Tarnwick.Harness;

/// <summary>
/// A backend client that knows when every call it was given has had its answer. A relay's step waits for them as it waits
/// for the relay, so each reply comes in the frame after its call and a story plays out alike on every run.
/// </summary>
public sealed class CountedBackend(IBackendClient inner) : IBackendClient, IDisposable
{
    private readonly Lock gate = new();
    private int outstanding;
    private TaskCompletionSource? answered;

    public bool IsQuiet
    {
        get
        {
            lock (gate)
                return outstanding == 0;
        }
    }

    /// <summary>Completes once every call made so far has handed its reply on to the app.</summary>
    public Task WhenAnswered()
    {
        lock (gate)
        {
            if (outstanding == 0)
                return Task.CompletedTask;
            answered ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return answered.Task;
        }
    }

    public Task<Outcome<TReply>> CallAsync<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, string? ticket)
    {
        lock (gate)
            outstanding++;

        // Completed inline, so that the caller's continuation has posted the reply to the app before the call counts as done.
        var reply = new TaskCompletionSource<Outcome<TReply>>();
        inner.CallAsync(operation, request, ticket).ContinueWith(
            call =>
            {
                reply.SetResult(call.Result);
                TaskCompletionSource? done = null;
                lock (gate)
                {
                    if (--outstanding == 0)
                        (done, answered) = (answered, null);
                }

                done?.SetResult();
            },
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return reply.Task;
    }

    public void Dispose() => (inner as IDisposable)?.Dispose();
}
