using Tarnwick.Contracts;

namespace Tarnwick.Services;

/// <summary>What must be up before the remote configuration can be fetched. Callbacks come on the main thread.</summary>
public interface IOnlineServices
{
    bool IsSignedIn { get; }

    string? PlayerId { get; }

    /// <summary>The anonymous sign-in's ticket, which shows the relay a guest of this server.</summary>
    string? Ticket { get; }

    void Initialize(string environment, Action ready, Action<BackendError> failed);

    void SignInAnonymously(Action signedIn, Action<BackendError> failed);
}
