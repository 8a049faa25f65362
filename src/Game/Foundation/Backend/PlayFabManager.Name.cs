using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

public sealed partial class PlayFabManager
{
    private const int HighestNameNumber = 1000;
    private const int NameAttempts = 20;

    /// <summary>Sends the profile's name as the display name, now or when the client is next signed in.</summary>
    public static void UpdatePlayerName()
    {
        BackendCache.Cache.Set(BackendCache.UnsentNameKey, true);
        StorageManager.AppStateUpdated();
        SignedIn?.PopulateDisplayName();
    }

    /// <param name="email">The address of an e-mail account, whose first part names a player who has no name yet.</param>
    internal static void TakeNameFrom(Profile profile, string? email)
    {
        if (BackendCache.Cache.Contains(BackendCache.UnsentNameKey))
            return;

        if (!string.IsNullOrEmpty(profile.DisplayName) && DisplayName.WithoutNumber(profile.DisplayName) is var listed
            && !DisplayName.IsShortFormOf(listed, PlayerManager.GetPlayerName()))
        {
            PlayerManager.UpdatePlayerName(listed);
            return;
        }

        var isNameless = PlayerManager.GetPlayerName() is not { Length: > 0 } name || name.StartsWith("Guest", StringComparison.Ordinal);
        if (isNameless && email is not null)
            PlayerManager.UpdatePlayerName(email.Split('@')[0]);
        UpdatePlayerName();
    }

    private static string? NameToShow() => PlayerManager.GetPlayerName() is { Length: > 0 } name
        ? name
        : FacebookManager.IsFacebookEnabled ? FacebookManager.CurrentUser?.GetValueOrDefault("name") : null;

    private void PopulateDisplayName(int attemptsLeft = NameAttempts)
    {
        if (NameToShow() is not { } name)
            return;

        var displayName = DisplayName.Compose(App.Current.Random.Next(HighestNameNumber + 1), name);
        queue.Call(
            BackendApi.UpdateDisplayName,
            new NameChange(displayName),
            _ =>
            {
                Log.Info("Successfully updated the user's display name.");
                if (name == NameToShow() && BackendCache.Cache.Remove(BackendCache.UnsentNameKey))
                    StorageManager.AppStateUpdated();
                Tournament.Value.Rename(logins.PlayerId, displayName);
            },
            error =>
            {
                LogFailure("Error updating the player's display name.", error);
                if (error.Code == BackendErrorCode.NameNotAvailable && attemptsLeft > 1)
                    PopulateDisplayName(attemptsLeft - 1);
                else if (error.IsTemporary || error.Code == BackendErrorCode.NotSignedIn)
                    Recover(error);
            });
    }
}
