namespace Tarnwick.Foundation;

/// <summary>What an observer is handed. Each name fixes the type of its data.</summary>
public sealed record Notification(object? Sender, string Name, object? Data = null);

/// <summary>Notification names that belong to no one poster.</summary>
public static class Notifications
{
    public const string GameControllerLoaded = nameof(GameControllerLoaded);
    public const string MainMenuLoaded = nameof(MainMenuLoaded);
    public const string UserProfileUpdated = nameof(UserProfileUpdated);
    public const string SoundOff = nameof(SoundOff);
    public const string SoundOn = nameof(SoundOn);
    public const string CardSelected = nameof(CardSelected);
}
