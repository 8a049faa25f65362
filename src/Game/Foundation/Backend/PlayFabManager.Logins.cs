using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

public sealed partial class PlayFabManager
{
    private const string EmailLoginFailure = "Error loging in PlayFab account with email:";
    private const string CreationFailure = "Error creating email account with PlayFab:";
    private const string SocialLoginFailure = "Error logging in player with Facebook ID:";
    private const string LogoutFailure = "Error ending the session on the backend:";

    private static readonly AppLocal<Action<string>?> LoginError = new();
    private static readonly AppLocal<Action?> RecoverySent = new();

    /// <summary>Repeats the login in force, for when the ticket has run out or the server is back.</summary>
    private Action? latestLogin;

    /// <summary>A login that was asked for during another. It is made only if that one fails.</summary>
    private Action? waitingLogin;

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

    public static void LoginWithFacebook()
    {
        if (SharedManager.Value is { currentState: not State.Authenticating } manager)
            manager.BeginLogin(manager.LoginWithSocialToken, LoginWithFacebook);
    }

    public static void LoginWithApple(string token)
    {
        Log.Info("SignInWithApple: PlayFab login called.");
        if (SharedManager.Value is { } manager)
            manager.BeginLogin(() => manager.LoginWithAppleSignIn(token), () => LoginWithApple(token));
    }

    public static void LoginEmailAccount(string? email, string? password, bool logRegistration)
    {
        if (SharedManager.Value is { } manager)
            manager.BeginLogin(() => manager.LoginWithEmail(email, password, logRegistration), Relogin(email, password));
    }

    public static void RegisterEmailAccount(string playerName, string email, string password)
    {
        if (SharedManager.Value is { } manager)
            manager.BeginLogin(() => manager.CreateEmailAccount(playerName, email, password), Relogin(email, password));
    }

    public static void SendEmailRecovery(string email) => SharedManager.Value?.SendEmailAccountRecovery(email);

    /// <summary>
    /// Ends the session on the backend too, so that its ticket is good for nothing after. The player id, the queue and
    /// all that waits to be sent stay for the next login.
    /// </summary>
    public static void Logout()
    {
        if (SharedManager.Value is not { } manager)
            return;

        if (manager.ticket is { } ended)
            Backend.Call(BackendApi.Logout, Nothing.Value, ended, _ => { }, error => LogFailure(LogoutFailure, error));
        manager.EndSession(State.Initial);
        manager.latestLogin = manager.waitingLogin = null;
        manager.SetSyncProblem(null);
    }

    private static Action Relogin(string? email, string? password) =>
        () => LoginEmailAccount(email, password, logRegistration: false);

    private void BeginLogin(Action login, Action repeat)
    {
        if (currentState == State.Authenticating)
        {
            waitingLogin = () => BeginLogin(login, repeat);
        }
        else if (currentState is State.Initial or State.Failed)
        {
            EndSession(State.Authenticating);
            latestLogin = repeat;
            login();
        }
    }

    private void LoginWithSocialToken() => Call(
        BackendApi.LoginWithSocial, new SocialLogin(BackendApi.TitleId, FacebookManager.AccessToken ?? "", CreateAccount: true),
        login =>
        {
            TakeAccount(login, SocialUserKey, FacebookManager.CurrentUser?.GetValueOrDefault("id"));
            if (login.NewlyCreated)
                HandleLoginSuccess(login);
            else
                RetrievePlayerName(login, email: null, SocialLoginFailure);
        },
        error => FailLogin(SocialLoginFailure, error));

    private void LoginWithAppleSignIn(string token) => Call(
        BackendApi.LoginWithOpenId, new OpenIdLogin(BackendApi.TitleId, token, BackendApi.ConnectionId, CreateAccount: true),
        login =>
        {
            Log.Info("SignInWithApple: PlayFab login success.");
            TakeAccount(login, SocialUserKey, user: null);
            HandleLoginSuccess(login);
        },
        error => FailLogin("Error loging in PlayFab account with Apple:", error));

    private void LoginWithEmail(string? email, string? password, bool logRegistration)
    {
        if (string.IsNullOrEmpty(email) || string.IsNullOrEmpty(password))
        {
            FailLogin(EmailLoginFailure, new(BackendErrorCode.NotSignedIn, "No password is stored for this server."));
            return;
        }

        Call(
            BackendApi.LoginWithEmail, new EmailCredentials(BackendApi.TitleId, email, password),
            login =>
            {
                TakeEmailAccount(login, email, password, logRegistration);
                RetrievePlayerName(login, email, CreationFailure);
            },
            error => FailLogin(EmailLoginFailure, error));
    }

    private void CreateEmailAccount(string playerName, string email, string password) => Call(
        BackendApi.Register, new EmailCredentials(BackendApi.TitleId, email, password),
        login =>
        {
            PlayerManager.UpdatePlayerName(playerName);
            TakeEmailAccount(login, email, password, logRegistration: true);
            HandleLoginSuccess(login);
        },
        error => FailLogin(CreationFailure, error));

    private void TakeEmailAccount(Login login, string email, string password, bool logRegistration)
    {
        TakeAccount(login, EmailUserKey, email.ToLowerInvariant());
        PlayerManager.UpdateEmailAccount(email, password);
        if (logRegistration)
            App.Current.FindService<IFoundationAnalytics>()?.LogCompletedRegistration("Email");
    }

    /// <summary>An account that was signed in to before keeps the name it was last given, wherever that was.</summary>
    private void RetrievePlayerName(Login login, string? email, string failure) => Call(
        BackendApi.GetProfile, Nothing.Value,
        profile =>
        {
            TakeNameFrom(profile, email);
            HandleLoginSuccess(login);
        },
        error => FailLogin(failure, error));

    private void HandleLoginSuccess(Login login)
    {
        playFabId = login.PlayerId;
        waitingLogin = null;
        Log.Info($"Got PlayFabID: {playFabId}");
        Log.Info(login.NewlyCreated ? "(new account)" : "(existing account)");
        ReleaseAfter(login.NewlyCreated ? SynchronizeNewAccount : SynchronizeExistingAccount);
    }

    private void FailLogin(string sentence, BackendError error)
    {
        var next = waitingLogin;
        waitingLogin = null;
        EndSession(State.Failed);
        LogFailure(sentence, error);

        // A guest's attempt is the guest's to repeat. An account that is signed in here is tried until it gets through.
        if (PlayerManager.HasAccount)
        {
            SetSyncProblem(error.IsTemporary ? error.Message : $"{error.Message} Please sign out and sign in again.");
            if (error.IsTemporary)
                PlanCatchUp();
        }

        LoginError.Value?.Invoke(error.Message);
        next?.Invoke();
    }

    private void SendEmailAccountRecovery(string email) => Backend.Call(
        BackendApi.SendRecoveryMail, new RecoveryRequest(BackendApi.TitleId, email), ticket: null,
        _ => RecoverySent.Value?.Invoke(),
        error =>
        {
            // The mail has no bearing on a login that stands or is under way.
            if (currentState == State.Initial)
                currentState = State.Failed;
            LogFailure("Error sending email recovery with PlayFab:", error);
            LoginError.Value?.Invoke(error.Message);
        });
}
