namespace Tarnwick.Foundation;

public sealed partial class PlayFabManager
{
    /// <summary>Sends the profile's name as the display name, now or when the client is next signed in.</summary>
    public static void UpdatePlayerName()
    {
        DisplayNameUpdate.MarkUnsent();
        SignedIn?.displayName.PopulateDisplayName();
    }
}
