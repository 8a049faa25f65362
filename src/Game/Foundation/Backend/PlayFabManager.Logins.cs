using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

public sealed partial class PlayFabManager
{
    private static readonly AppLocal<Action<string>?> LoginError = new();
    private static readonly AppLocal<Action?> RecoverySent = new();

    /// <summary>Raised with the reason when a login, a registration or a recovery mail fails.</summary>
    public static event Action<string>? PlayFabManagerLoginError
    {
        add => LoginError.Value += value;
        remove => LoginError.Value -= value;
    }

    public static event Action? PlayFabManagerRecoverySent
    {
        add => RecoverySent.Value += value;
        remove => RecoverySent.Value -= value;
    }

    public static void LoginWithFacebook() => SharedManager.Value?.logins.LoginWithFacebook();

    public static void LoginWithApple(string token)
    {
        Log.Info("SignInWithApple: PlayFab login called.");
        SharedManager.Value?.logins.LoginWithApple(token);
    }

    public static void LoginEmailAccount(string? email, string? password, bool logRegistration) =>
        SharedManager.Value?.logins.LoginWithEmail(email, password, logRegistration);

    public static void RegisterEmailAccount(string playerName, string email, string password) =>
        SharedManager.Value?.logins.RegisterEmailAccount(playerName, email, password);

    public static void SendEmailRecovery(string email) => SharedManager.Value?.SendEmailAccountRecovery(email);

    /// <summary>
    /// Ends the session on the backend too, so that its ticket is good for nothing after. The player id, the queue and
    /// all that waits to be sent stay for the next login.
    /// </summary>
    public static void Logout()
    {
        if (SharedManager.Value is not { } manager)
            return;

        manager.logins.Logout();
        manager.SetSyncProblem(null);
    }

    /// <summary>
    /// Joins the social profile to the account that is signed in, or moves to the account that the profile already has.
    /// </summary>
    public static void LinkFacebookAccount() => SharedManager.Value?.logins.LinkFacebookAccount();

    private void NoteLoginFailure(BackendError error)
    {
        // A guest's attempt is the guest's to repeat. An account that is signed in here is tried until it gets through.
        if (PlayerManager.HasAccount)
        {
            SetSyncProblem(error.IsTemporary ? error.Message : $"{error.Message} Please sign out and sign in again.");
            if (error.IsTemporary)
                PlanCatchUp();
        }

        LoginError.Value?.Invoke(error.Message);
    }

    private void SendEmailAccountRecovery(string email) => Backend.Call(
        BackendApi.SendRecoveryMail, new RecoveryRequest(BackendApi.TitleId, email), ticket: null,
        _ => RecoverySent.Value?.Invoke(),
        error =>
        {
            // The mail has no bearing on a login that stands or is under way.
            if (queue.State == BackendState.Initial)
                queue.State = BackendState.Failed;
            LogFailure("Error sending email recovery with PlayFab:", error);
            LoginError.Value?.Invoke(error.Message);
        });
}
