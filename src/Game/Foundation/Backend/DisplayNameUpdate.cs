using Tarnwick.Contracts;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>
/// The player's name as others see it on the backend: a number, a hyphen and the profile's name, so that two players may
/// share a name. A number that is taken is drawn again. A change that has not reached the backend is remembered, and
/// wins over the name that a login finds there.
/// </summary>
internal sealed class DisplayNameUpdate(ActionQueue queue, Func<string?> playerId, Action<BackendError> recover)
{
    private const int HighestNameNumber = 1000;
    private const int NameAttempts = 20;

    /// <summary>Whether a change of name is still to reach the backend.</summary>
    public static bool IsUnsent => BackendCache.Cache.Contains(BackendCache.UnsentNameKey);

    /// <summary>Remembers that the profile's name has changed, until the backend has taken it.</summary>
    public static void MarkUnsent()
    {
        BackendCache.Cache.Set(BackendCache.UnsentNameKey, true);
        StorageManager.AppStateUpdated();
    }

    /// <summary>Gives the profile the name that a login found, unless the profile's own is still to be sent.</summary>
    /// <param name="email">The address of an e-mail account, whose first part names a player who has no name yet.</param>
    public static void TakeNameFrom(Profile profile, string? email)
    {
        if (IsUnsent)
            return;

        if (!string.IsNullOrEmpty(profile.DisplayName) && DisplayName.WithoutNumber(profile.DisplayName) is var listed
            && !DisplayName.IsShortFormOf(listed, PlayerManager.GetPlayerName()))
        {
            PlayerManager.UpdatePlayerName(listed);
            return;
        }

        var isNameless = PlayerManager.GetPlayerName() is not { Length: > 0 } name
            || name.StartsWith("Guest", StringComparison.Ordinal);
        if (isNameless && email is not null)
            PlayerManager.UpdatePlayerName(email.Split('@')[0]);
        PlayFabManager.UpdatePlayerName();
    }

    public void PopulateDisplayName(int attemptsLeft = NameAttempts)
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
                PlayFabManager.Tournament.Value.Rename(playerId(), displayName);
            },
            error =>
            {
                PlayFabManager.LogFailure("Error updating the player's display name.", error);
                if (error.Code == BackendErrorCode.NameNotAvailable && attemptsLeft > 1)
                    PopulateDisplayName(attemptsLeft - 1);
                else if (error.IsTemporary || error.Code == BackendErrorCode.NotSignedIn)
                    recover(error);
            });
    }

    private static string? NameToShow() => PlayerManager.GetPlayerName() is { Length: > 0 } name
        ? name
        : FacebookManager.IsFacebookEnabled ? FacebookManager.CurrentUser?.GetValueOrDefault("name") : null;
}
