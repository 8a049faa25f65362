using Tarnwick.Contracts;
using Tarnwick.Engine;

namespace Tarnwick.Services;

/// <summary>How a call ended: with a reply or with an error, never both.</summary>
public readonly record struct Outcome<TReply>(TReply? Reply, BackendError? Error);

/// <summary>Makes the calls of <see cref="BackendApi"/>.</summary>
public interface IBackendClient
{
    /// <summary>Returns at once and never throws.</summary>
    /// <param name="ticket">From a login; null for the calls that are open to anyone.</param>
    Task<Outcome<TReply>> CallAsync<TRequest, TReply>(Operation<TRequest, TReply> operation, TRequest request, string? ticket);
}

public static class BackendClientExtensions
{
    /// <summary>Makes a call and, in a later frame, calls exactly one of the two callbacks on the main thread.</summary>
    public static void Call<TRequest, TReply>(
        this IBackendClient backend, Operation<TRequest, TReply> operation, TRequest request, string? ticket,
        Action<TReply> replied, Action<BackendError> failed)
    {
        App.Current.WhenDone(backend.CallAsync(operation, request, ticket), call =>
        {
            if (call.Result.Error is { } error)
                failed(error);
            else
                replied(call.Result.Reply!);
        });
    }
}
