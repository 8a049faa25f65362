using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

public sealed partial class PlayFabManager
{
    /// <summary>Present from a change of name until the backend has taken it.</summary>
    private const string UnsentNameKey = "DisplayName.Unsent";

    private const int HighestNameNumber = 1000;
    private const int NameAttempts = 20;

    /// <summary>Sends the profile's name as the display name, now or when the client is next signed in.</summary>
    public static void UpdatePlayerName()
    {
        Cache[UnsentNameKey] = true;
        StorageManager.AppStateUpdated();
        SignedIn?.PopulateDisplayName();
    }

    private static void TakeNameFrom(Profile profile, string email)
    {
        if (Cache.ContainsKey(UnsentNameKey))
            return;

        if (!string.IsNullOrEmpty(profile.DisplayName))
        {
            PlayerManager.UpdatePlayerName(DisplayName.WithoutNumber(profile.DisplayName));
            return;
        }

        if (PlayerManager.GetPlayerName() is not { Length: > 0 } name || name.StartsWith("Guest", StringComparison.Ordinal))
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

        Call(
            BackendApi.UpdateDisplayName,
            new NameChange(DisplayName.Compose(App.Current.Random.Next(HighestNameNumber + 1), name)),
            _ =>
            {
                Log.Info("Successfully updated the user's display name.");
                if (name == NameToShow() && Cache.Remove(UnsentNameKey))
                    StorageManager.AppStateUpdated();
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
