using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

public sealed partial class PlayerManager
{
    private const string AutoLoginKey = "AutoLoginToFacebook";

    /// <summary>Seconds between two asks of a credential store that could not be read.</summary>
    private const float CredentialPatience = 2;

    // Each server has entries of its own, so that what signs in to one is never sent to another.
    private static string PlayerEmailKey => ServerLocation.Current.OwnKey("Player.PlayerEmail");

    private static string PasswordCredential => ServerLocation.Current.OwnKey("Player.PlayerPassword");

    private static string TokenCredential => ServerLocation.Current.OwnKey("Player.PlayerToken");

    private static bool IsPasswordOutOfReach =>
        App.Current.Credentials.Read(PasswordCredential) is null && !App.Current.Credentials.IsReadable;

    private static PlayerManager? NotSignedIn => Shared.Value is { currentState: not State.SignedIn } player ? player : null;

    public static bool AutoLoginToFacebook() => StorageManager.LocalValue(AutoLoginKey) is true;

    /// <param name="handler">Gets null on success, <see cref="FacebookManager.Cancelled"/>, or an error.</param>
    public static void LoginWithFacebook(Action<string?> handler)
    {
        if (NotSignedIn is not { } player)
            return;

        FacebookManager.Signin(error =>
        {
            if (string.IsNullOrEmpty(error))
                player.Become(AccountType.Facebook, FacebookManager.ProfileSprite is null ? State.Loading : State.SignedIn);
            else if (error == FacebookManager.Cancelled)
                player.Become(AccountType.Guest, State.Guest);
            else if (player.type == AccountType.Facebook)
                player.currentState = State.Offline;
            handler(error);
        });
    }

    /// <summary>No desktop offers game-centre accounts: nothing happens and the handler is not called.</summary>
    public static void LoginWithGameCenter(Action<string?> handler) { }

    /// <summary>No desktop offers Apple accounts: nothing happens and the handler is not called.</summary>
    public static void LoginWithAppleSignIn(Action<string?> handler) { }

    /// <summary>
    /// Takes the player as signed in without waiting for the backend, so that the game plays on while it is away.
    /// </summary>
    public static void LoginWithEmail(string? email, string? password)
    {
        if (NotSignedIn is not { } player)
            return;

        player.Become(AccountType.Email, State.SignedIn);
        PlayFabManager.LoginEmailAccount(email, password, logRegistration: false);
    }

    public static void RegisterEmailAccount(string playerName, string email, string password)
    {
        if (NotSignedIn is not null)
            PlayFabManager.RegisterEmailAccount(playerName, email, password);
    }

    /// <summary>The backend has confirmed this e-mail account: keep what is needed to sign in again.</summary>
    public static void UpdateEmailAccount(string email, string password)
    {
        Instance.Become(AccountType.Email, State.SignedIn);
        StoredOptions.Set(PlayerEmailKey, email);
        App.Current.Credentials.Write(PasswordCredential, password);
        RaisePlayerInfoUpdated();
    }

    public static bool CheckEmailPassword(string password) =>
        Instance is { currentState: State.SignedIn, type: AccountType.Email }
        && App.Current.Credentials.Read(PasswordCredential) == password;

    /// <summary>Goes back to a guest profile under the same name.</summary>
    public static void Logout()
    {
        if (Shared.Value is not { } player)
            return;

        if (player.type == AccountType.Facebook)
            LogoutOfFacebook();
        PlayFabManager.Logout();
        App.Current.Credentials.Delete(TokenCredential);
        player.Become(AccountType.Guest, State.Guest);
        RaisePlayerInfoUpdated();
    }

    public static void LogoutOfFacebook()
    {
        FacebookManager.Signout();
        StorageManager.SetLocalValue(AutoLoginKey, false);
    }

    /// <summary>The backend has deleted the account: remove what signed in to it, and log out.</summary>
    public static void ForgetAccount()
    {
        if (GetAccountType() == AccountType.Facebook)
        {
            FacebookManager.DeleteProfile();
        }
        else
        {
            App.Current.Preferences.DeleteKey(PlayerEmailKey);
            App.Current.Credentials.Delete(PasswordCredential);
        }

        Logout();
    }

    private static IEnumerable<Wait> AutoLogin()
    {
        yield return Wait.Frame;
        if (AutoLoginToFacebook())
            Initialize(() => LoginWithFacebook(_ => { }));
    }

    private void SignInStoredAccount()
    {
        currentState = type switch
        {
            AccountType.Guest => State.Guest,
            AccountType.Email => State.Loading,
            AccountType.Facebook when !FacebookManager.IsFacebookEnabled => State.Loading,
            _ => State.SignedIn,
        };

        if (type == AccountType.Email && !IsPasswordOutOfReach)
            LoginWithEmail(App.Current.Preferences.GetString(PlayerEmailKey), App.Current.Credentials.Read(PasswordCredential));
        else if (type == AccountType.Email)
            Run(SignInWhenPasswordIsAtHand());
        else if (type == AccountType.Apple && App.Current.Credentials.Read(TokenCredential) is { } token)
            PlayFabManager.LoginWithApple(token);
    }

    /// <summary>
    /// A keyring that is still locked when the game starts gives no password yet. The sign-in waits for it, asking again
    /// now and then, rather than failing and sending the player to sign out.
    /// </summary>
    private IEnumerable<Wait> SignInWhenPasswordIsAtHand()
    {
        while (IsPasswordOutOfReach)
            yield return Wait.Seconds(CredentialPatience);

        LoginWithEmail(App.Current.Preferences.GetString(PlayerEmailKey), App.Current.Credentials.Read(PasswordCredential));
    }

    private void OnSocialStateUpdated(Notification notification)
    {
        StorageManager.SetLocalValue(AutoLoginKey, FacebookManager.IsFacebookEnabled);
        if (!FacebookManager.IsFacebookEnabled)
            return;

        currentState = State.SignedIn;
        PlayFabManager.LoginWithFacebook();

        // Only connecting takes the profile's name: the same login at the next launch must not undo a change of name.
        var isResuming = StoredOptions.GetEnum(AccountTypeKey, AccountType.None) == AccountType.Facebook;
        if (!isResuming && FacebookManager.CurrentUser?.GetValueOrDefault("first_name") is { } name)
            UpdatePlayerName(name);
        UpdateAccountType(AccountType.Facebook);
        RaisePlayerInfoUpdated();
    }
}
