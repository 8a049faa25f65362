namespace Tarnwick.Foundation;

/// <summary>Reminders shown by the operating system. The game never interrupts the player, so none is ever scheduled.</summary>
public static class LocalNotificationManager
{
    public static void InitializeNotifications() { }

    public static void ClearNotifications() { }

    public static void SetupNotification(long timeInterval, string body, string action) { }

    public static void EnableNotifications(bool enabled) { }
}
