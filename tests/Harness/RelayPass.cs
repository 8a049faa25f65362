using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Harness;

/// <summary>
/// Online services that hold a ticket and nothing else: a player who signed in before the app started, as far as the
/// relay can tell. The app's own start of the services fails as it would with no server.
/// </summary>
public sealed class RelayPass(string ticket) : IOnlineServices
{
    public bool IsSignedIn => false;

    public string? PlayerId => null;

    public string? Ticket => ticket;

    public void Initialize(string environment, Action ready, Action<BackendError> failed) =>
        App.Current.Post(() => failed(new BackendError(BackendErrorCode.Unreachable, "These services reach no server.")));

    public void SignInAnonymously(Action signedIn, Action<BackendError> failed) => Initialize("", signedIn, failed);
}
