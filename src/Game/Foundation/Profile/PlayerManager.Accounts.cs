namespace Tarnwick.Foundation;

public sealed partial class PlayerManager
{
    private const string PlayerEmailKey = "Player.PlayerEmail";
    private const string PasswordCredential = "Player.PlayerPassword";
    private const string TokenCredential = "Player.PlayerToken";
    private const string AutoLoginKey = "AutoLoginToFacebook";

    public static bool AutoLoginToFacebook() => StorageManager.LocalValue(AutoLoginKey) is true;

    /// <summary>No desktop offers game-centre accounts: nothing happens and the handler is not called.</summary>
    public static void LoginWithGameCenter(Action<string?> handler) { }

    /// <summary>No desktop offers Apple accounts: nothing happens and the handler is not called.</summary>
    public static void LoginWithAppleSignIn(Action<string?> handler) { }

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

        App.Current.Credentials.Delete(TokenCredential);
        player.Become(AccountType.Guest, State.Guest);
        RaisePlayerInfoUpdated();
    }

    private void SignInStoredAccount() => currentState = type switch
    {
        AccountType.Guest => State.Guest,
        AccountType.Facebook => State.Loading,
        _ => State.SignedIn,
    };
}
