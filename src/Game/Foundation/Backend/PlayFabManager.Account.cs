using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

// Whose progress this computer holds. A guest's goes to the first account that signs in; from then on it is that account's.
public sealed partial class PlayFabManager
{
    private const string SocialUserKey = "Statistics.CurrentUser";
    private const string EmailUserKey = "PlayFabManager.CurrentUserEmail";
    private const string OwnerCacheKey = "Owner";
    private const string ParkedCacheKey = "Parked";

    private static readonly string[] UnsentKeys =
        [StatisticsCacheKey, UnlocksCacheKey, CurrenciesCacheKey, UnconfirmedStatisticsKey, UnconfirmedInventoryKey];

    private static StoredSection Cache => StorageManager.Playfab;

    /// <summary>Deletes the account on the backend and, only once that is confirmed, logs the profile out.</summary>
    /// <param name="done">Gets null when the account is gone, and otherwise the reason why it is not.</param>
    public static void DeletePlayerAccount(Action<string?> done)
    {
        if (SharedManager.Value is not { } manager)
            return;

        var caller = manager.session;
        Backend.Call(
            BackendApi.DeleteUser, Nothing.Value, manager.ticket,
            _ =>
            {
                Log.Info("Player account deleted successfully.");
                if (manager.session == caller)
                    ForgetDeletedAccount();
                done(null);
            },
            error =>
            {
                LogFailure("Error deleting the player's account.", error);
                if (manager.session == caller)
                    manager.Recover(error);
                done(error.Code == BackendErrorCode.NotSignedIn ? SyncProblem ?? error.Message : error.Message);
            });
    }

    /// <summary>
    /// Joins the social profile to the account that is signed in, or moves to the account that the profile already has.
    /// </summary>
    public static void LinkFacebookAccount()
    {
        if (SharedManager.Value is not { currentState: State.Ready } manager || FacebookManager.AccessToken is not { } token)
            return;

        manager.currentState = State.Loading;
        manager.Call(
            BackendApi.LinkSocial, new SocialLink(token),
            _ => manager.ReleaseAfter(() => { }),
            error =>
            {
                if (error.Code == BackendErrorCode.LinkClaimedByAnother)
                    manager.FixFacebookAccount();
                else
                    manager.ReleaseAfter(() => { });
                LogFailure("Error linking Facebook Account:", error);
            });
    }

    private static void ForgetDeletedAccount()
    {
        TakeUnsent();
        StorageManager.AppStateUpdated();
        Tournament.Value.Forget();
        PlayerManager.ForgetAccount();
    }

    private static Dictionary<string, object> TakeUnsent()
    {
        Dictionary<string, object> unsent = [];
        foreach (var key in UnsentKeys)
        {
            if (Cache.Remove(key, out var value))
                unsent[key] = value;
        }

        return unsent;
    }

    /// <summary>
    /// Puts aside what one account has not sent yet, until it signs in again, and takes up what the next left behind.
    /// </summary>
    private static void SwitchCache(string from, string to)
    {
        var parked = new Dictionary<string, object>(Cache.Map<object>(ParkedCacheKey)) { [from] = TakeUnsent() };
        Cache.Clear();
        Cache.Set(ParkedCacheKey, parked);
        parked.Remove(to, out var resumed);
        foreach (var (key, value) in resumed as Dictionary<string, object> ?? [])
            Cache.Set(key, value);
    }

    /// <param name="userKey">
    /// The setting that remembers <paramref name="user"/>: an e-mail address or a social profile's id.
    /// </param>
    private void TakeAccount(Login login, string userKey, string? user)
    {
        ticket = login.Ticket;
        if (Cache.Value(OwnerCacheKey) is string owner && owner != login.PlayerId)
        {
            SwitchCache(owner, login.PlayerId);
            Tournament.Value.Forget();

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

        Cache.Set(OwnerCacheKey, login.PlayerId);
        StorageManager.AppStateUpdated();
        StorageManager.SetLocalValue(userKey == EmailUserKey ? SocialUserKey : EmailUserKey, null);
        StorageManager.SetLocalValue(userKey, user);
    }

    private void FixFacebookAccount()
    {
        Call(BackendApi.UnlinkGameCenter, Nothing.Value, _ => StartOver(), _ => StartOver());

        void StartOver()
        {
            EndSession(State.Initial);
            LoginWithFacebook();
        }
    }
}
