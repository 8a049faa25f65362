using Tarnwick.Contracts;

namespace Tarnwick.Services;

/// <summary>What must be up before the remote configuration can be fetched. Callbacks come on the main thread.</summary>
public interface IOnlineServices
{
    bool IsSignedIn { get; }

    string? PlayerId { get; }

    void Initialize(string environment, Action ready, Action<BackendError> failed);

    void SignInAnonymously(Action signedIn, Action<BackendError> failed);
}
