/*
 * Queues app events in two lists, keeps both in the preferences, and hands them over for
 * publishing. AddAppEvent picks the list by the record's type and stores both; FlushPendingEvents
 * starts an upload once enough records wait or when forced. While currentState is Uploading,
 * further flushes return at once.
 */
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

public sealed partial class StorageManager
{
    public const string PendingGameEventsKey = "pendingGameEvents";
    public const string PendingInventoryEventsKey = "pendingInventoryEvents";

    private const int EventsWorthSending = 10;

    private List<AppEvent> pendingGameEvents = [];
    private List<AppEvent> pendingInventoryEvents = [];
    private State currentState = State.Ready;

    private enum State
    {
        Ready,
        Uploading,
    }

    public static List<AppEvent> PendingGameEvents => Instance.pendingGameEvents;

    public static List<AppEvent> PendingInventoryEvents => Instance.pendingInventoryEvents;

    public static void AddAppEvent(AppEvent record)
    {
        (record.Type == UnlockEvent.TypeName ? PendingInventoryEvents : PendingGameEvents).Add(record);
        AppEventsUpdated();
    }

    /// <summary>Removes the matching records in memory; the lists are written with their next change.</summary>
    public static void RemoveAppEvents(Func<AppEvent, bool> filter)
    {
        foreach (var records in new[] { PendingGameEvents, PendingInventoryEvents })
        {
            // The copy is needed because removing from a list while enumerating it throws.
            foreach (var record in records.Where(filter).ToList())
            {
                Log.Info($"Removing app event: {record.Type}");
                records.Remove(record);
            }
        }
    }

    public static void ClearPendingGameEvents()
    {
        PendingGameEvents.Clear();
        AppEventsUpdated();
    }

    public static void ClearPendingInventoryEvents()
    {
        PendingInventoryEvents.Clear();
        AppEventsUpdated();
    }

    public static void FlushPendingEvents(bool force)
    {
        // Being forced skips only the count below: without a manager, during an upload or while
        // logged out, nothing is sent.
        if (SharedManager.Value is not { currentState: State.Ready } storage || !PlayFabManager.IsLoggedIn())
            return;
        // The two lists count together: 6 and 4 records are sent, 6 and 3 wait.
        if (!force && PendingGameEvents.Count + PendingInventoryEvents.Count < EventsWorthSending)
            return;

        // Set before publishing, so that a flush asked for meanwhile does not start a second
        // upload.
        storage.currentState = State.Uploading;
        PlayFabManager.PublishPendingEvents();
    }

    /// <summary>
    /// OfType drops null entries from the stored array, and a missing entry gives an empty list.
    /// </summary>
    private static List<AppEvent> LoadPendingEvents(string key) =>
        [.. (LoadEntry(key, StoredJson.Read<List<AppEvent>>) ?? []).OfType<AppEvent>()];

    private static void AppEventsUpdated()
    {
        App.Current.Preferences.SetString(PendingGameEventsKey, EventsToJson(PendingGameEvents));
        WriteAndFlush(PendingInventoryEventsKey, EventsToJson(PendingInventoryEvents));
    }

    private static string EventsToJson(List<AppEvent> records) => records.Count == 0 ? "" : StoredJson.Write(records);
}
