using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

/// <summary>
/// How the backend client signs in: with the social profile, an Apple token, or an e-mail address and password. One login
/// runs at a time; one asked for meanwhile is made only if that one fails. A login takes the account's name and makes the
/// progress on this computer the account's; then the client's sync takes over.
/// </summary>
internal sealed class BackendLogins
{
    private const string EmailLoginFailure = "Error loging in PlayFab account with email:";
    private const string CreationFailure = "Error creating email account with PlayFab:";
    private const string SocialLoginFailure = "Error logging in player with Facebook ID:";
    private const string LogoutFailure = "Error ending the session on the backend:";
    private const string SocialUserKey = "Statistics.CurrentUser";
    private const string EmailUserKey = "PlayFabManager.CurrentUserEmail";

    private readonly ActionQueue queue;
    private readonly Action<bool> synchronize;
    private readonly Action<BackendError> failed;

    /// <summary>Repeats the login in force, for when the ticket has run out or the server is back.</summary>
    private Action? latestLogin;

    /// <summary>A login that was asked for during another. It is made only if that one fails.</summary>
    private Action? waitingLogin;

    /// <param name="synchronize">Syncs a login's account, with the client held; gets whether the account is new.</param>
    /// <param name="failed">Told of every failed login, once it has ended and before a login that waited is made.</param>
    public BackendLogins(ActionQueue queue, Action<bool> synchronize, Action<BackendError> failed) =>
        (this.queue, this.synchronize, this.failed) = (queue, synchronize, failed);

    /// <summary>The player's id on the backend, from the latest login; null before the first.</summary>
    public string? PlayerId { get; private set; }

    private static IBackendClient Backend => App.Current.Service<IBackendClient>();

    public void LoginWithFacebook()
    {
        if (queue.State != BackendState.Authenticating)
            BeginLogin(LoginWithSocialToken, PlayFabManager.LoginWithFacebook);
    }

    public void LoginWithApple(string token) =>
        BeginLogin(() => LoginWithAppleSignIn(token), () => PlayFabManager.LoginWithApple(token));

    public void LoginWithEmail(string? email, string? password, bool logRegistration) =>
        BeginLogin(() => LoginWithEmailAccount(email, password, logRegistration), Relogin(email, password));

    public void RegisterEmailAccount(string playerName, string email, string password) =>
        BeginLogin(() => CreateEmailAccount(playerName, email, password), Relogin(email, password));

    /// <summary>Repeats the latest login, for an account whose login has failed.</summary>
    public void Repeat() => latestLogin?.Invoke();

    /// <summary>Ends the session on the backend too, so that its ticket is good for nothing after.</summary>
    public void Logout()
    {
        if (queue.Ticket is { } ended)
        {
            Backend.Call(
                BackendApi.Logout, Nothing.Value, ended, _ => { }, error => PlayFabManager.LogFailure(LogoutFailure, error));
        }

        queue.EndSession(BackendState.Initial);
        latestLogin = waitingLogin = null;
    }

    /// <summary>
    /// Joins the social profile to the account that is signed in, or moves to the account that the profile already has.
    /// </summary>
    public void LinkFacebookAccount()
    {
        if (queue.State != BackendState.Ready || FacebookManager.AccessToken is not { } token)
            return;

        queue.State = BackendState.Loading;
        queue.Call(
            BackendApi.LinkSocial, new SocialLink(token),
            _ => queue.ReleaseAfter(() => { }),
            error =>
            {
                if (error.Code == BackendErrorCode.LinkClaimedByAnother)
                    FixFacebookAccount();
                else
                    queue.ReleaseAfter(() => { });
                PlayFabManager.LogFailure("Error linking Facebook Account:", error);
            });
    }

    private static Action Relogin(string? email, string? password) =>
        () => PlayFabManager.LoginEmailAccount(email, password, logRegistration: false);

    private void BeginLogin(Action login, Action repeat)
    {
        if (queue.State == BackendState.Authenticating)
        {
            waitingLogin = () => BeginLogin(login, repeat);
        }
        else if (queue.State is BackendState.Initial or BackendState.Failed)
        {
            queue.EndSession(BackendState.Authenticating);
            latestLogin = repeat;
            login();
        }
    }

    private void LoginWithSocialToken() => queue.Call(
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

    private void LoginWithAppleSignIn(string token) => queue.Call(
        BackendApi.LoginWithOpenId, new OpenIdLogin(BackendApi.TitleId, token, BackendApi.ConnectionId, CreateAccount: true),
        login =>
        {
            Log.Info("SignInWithApple: PlayFab login success.");
            TakeAccount(login, SocialUserKey, user: null);
            HandleLoginSuccess(login);
        },
        error => FailLogin("Error loging in PlayFab account with Apple:", error));

    private void LoginWithEmailAccount(string? email, string? password, bool logRegistration)
    {
        if (string.IsNullOrEmpty(email) || string.IsNullOrEmpty(password))
        {
            FailLogin(EmailLoginFailure, new(BackendErrorCode.NotSignedIn, "No password is stored for this server."));
            return;
        }

        queue.Call(
            BackendApi.LoginWithEmail, new EmailCredentials(BackendApi.TitleId, email, password),
            login =>
            {
                TakeEmailAccount(login, email, password, logRegistration);
                RetrievePlayerName(login, email, CreationFailure);
            },
            error => FailLogin(EmailLoginFailure, error));
    }

    private void CreateEmailAccount(string playerName, string email, string password) => queue.Call(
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

    /// <summary>
    /// Makes the progress on this computer the account's. A guest's goes to the first account that signs in; from then on
    /// it is that account's, and another account's progress is kept apart.
    /// </summary>
    /// <param name="userKey">
    /// The setting that remembers <paramref name="user"/>: an e-mail address or a social profile's id.
    /// </param>
    private void TakeAccount(Login login, string userKey, string? user)
    {
        queue.Ticket = login.Ticket;
        if (BackendCache.Owner is { } owner && owner != login.PlayerId)
        {
            BackendCache.SwitchCache(owner, login.PlayerId);
            PlayFabManager.Tournament.Value.Forget();

            // The same player starting over, on another server say, brings the progress along as a guest would. Another
            // account gets its own balances, not the starting ones given here, unless it holds none yet.
            var isSamePlayer = login.NewlyCreated && user is not null && user.Equals(StorageManager.LocalValue(userKey));
            CurrencyManager.AreCurrenciesSynchronized = !isSamePlayer;
            if (!isSamePlayer)
            {
                StorageManager.Statistics.Clear();
                StatisticsAccessLayer.StatisticsSynchronized(new Dictionary<string, int>());
                CurrencyManager.StartAfresh();
            }
        }

        BackendCache.SetOwner(login.PlayerId);
        StorageManager.AppStateUpdated();
        StorageManager.SetLocalValue(userKey == EmailUserKey ? SocialUserKey : EmailUserKey, null);
        StorageManager.SetLocalValue(userKey, user);
    }

    /// <summary>An account that was signed in to before keeps the name it was last given, wherever that was.</summary>
    private void RetrievePlayerName(Login login, string? email, string failure) => queue.Call(
        BackendApi.GetProfile, Nothing.Value,
        profile =>
        {
            DisplayNameUpdate.TakeNameFrom(profile, email);
            HandleLoginSuccess(login);
        },
        error => FailLogin(failure, error));

    private void HandleLoginSuccess(Login login)
    {
        PlayerId = login.PlayerId;
        waitingLogin = null;
        Log.Info($"Got PlayFabID: {PlayerId}");
        Log.Info(login.NewlyCreated ? "(new account)" : "(existing account)");
        queue.ReleaseAfter(() => synchronize(login.NewlyCreated));
    }

    private void FailLogin(string sentence, BackendError error)
    {
        var next = waitingLogin;
        waitingLogin = null;
        queue.EndSession(BackendState.Failed);
        PlayFabManager.LogFailure(sentence, error);
        failed(error);
        next?.Invoke();
    }

    private void FixFacebookAccount()
    {
        queue.Call(BackendApi.UnlinkGameCenter, Nothing.Value, _ => StartOver(), _ => StartOver());

        void StartOver()
        {
            queue.EndSession(BackendState.Initial);
            PlayFabManager.LoginWithFacebook();
        }
    }
}
