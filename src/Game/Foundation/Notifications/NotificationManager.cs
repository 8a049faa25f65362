using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>Publish and subscribe by name. Observers are called in the order they subscribed, before the post returns.</summary>
public sealed class NotificationManager
{
    private static readonly AppLocal<NotificationManager> Shared = new(() => new NotificationManager());

    private readonly Dictionary<string, List<Action<Notification>>> notifications = [];

    public static NotificationManager SharedManager => Shared.Value;

    /// <summary>
    /// Pass a method of the observer: <see cref="RemoveObserver"/> finds a callback by the object it is bound to.
    /// </summary>
    public static void AddObserver(string? name, Action<Notification> callback)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Info("Null name specified for notification in AddObserver.");
            return;
        }

        SharedManager.notifications.TryAdd(name, []);
        SharedManager.notifications[name].Add(callback);
    }

    /// <summary>Ends the observer's subscriptions to one name or, without a name, to all.</summary>
    public static void RemoveObserver(object observer, string? name = null)
    {
        var notifications = SharedManager.notifications;
        foreach (var (subscribed, callbacks) in notifications.Where(entry => name is null || entry.Key == name).ToList())
        {
            callbacks.RemoveAll(callback => ReferenceEquals(callback.Target, observer));
            if (callbacks.Count == 0)
                notifications.Remove(subscribed);
        }
    }

    public static void PostNotification(object? sender, string name, object? data = null) =>
        SharedManager.PostNotification(new Notification(sender, name, data));

    /// <summary>
    /// A callback that throws is logged and unsubscribed; the poster and the other observers carry on. It is a fault all the
    /// same, reported as one, so that it reaches the crash reports and fails a test or a soak instead of passing unseen.
    /// </summary>
    public void PostNotification(Notification notification)
    {
        if (string.IsNullOrEmpty(notification.Name))
        {
            Log.Error("Null name sent to PostNotification.");
            return;
        }

        if (!notifications.TryGetValue(notification.Name, out var callbacks))
            return;

        List<Action<Notification>> failed = [];
        foreach (var callback in callbacks.ToArray())
        {
            try
            {
                callback(notification);
            }
            catch (Exception error)
            {
                failed.Add(callback);
                Log.Info($"Exception when posting notification {notification.Name}: {error.Message}\n{error.StackTrace}");
                Log.Fault(error);
            }
        }

        foreach (var callback in failed)
            callbacks.Remove(callback);
    }
}
