using Tarnwick.Contracts;

namespace Tarnwick.Services;

/// <summary>Makes the calls of <see cref="BackendApi"/>.</summary>
public interface IBackendClient
{
    ServerLocation Server { get; }

    /// <summary>Returns at once and never throws. Later, on the main thread, exactly one of the two callbacks is called.</summary>
    /// <param name="ticket">From a login; null for the calls that are open to anyone.</param>
    /// <param name="after">Holds the request back until this has completed.</param>
    void Call<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, string? ticket,
        Action<TReply> replied, Action<BackendError> failed, Task? after = null);
}
