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
        Cache.Set(UnsentNameKey, true);
        StorageManager.AppStateUpdated();
        SignedIn?.PopulateDisplayName();
    }

    /// <param name="email">The address of an e-mail account, whose first part names a player who has no name yet.</param>
    private static void TakeNameFrom(Profile profile, string? email)
    {
        if (Cache.Contains(UnsentNameKey))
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
        Call(
            BackendApi.UpdateDisplayName,
            new NameChange(displayName),
            _ =>
            {
                Log.Info("Successfully updated the user's display name.");
                if (name == NameToShow() && Cache.Remove(UnsentNameKey))
                    StorageManager.AppStateUpdated();
                Tournament.Value.Rename(playFabId, displayName);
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
