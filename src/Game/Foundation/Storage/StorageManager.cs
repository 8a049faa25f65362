using Newtonsoft.Json;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>
/// The local store: the settings, the app state, the saved game and the pending event records. Each is one entry of the
/// preferences, read once at start and written whole on every change.
/// </summary>
public sealed partial class StorageManager : Component
{
    public const string InitializedNotification = "StorageManagerInitializedNotification";
    public const string LocalSettingsKey = "localSettings";
    public const string LocalAppStateKey = "localAppState";

    /// <summary>An entry that cannot be read is copied to its key with this ending, so that replacing it loses nothing.</summary>
    public const string UnreadableSuffix = ".unreadable";

    private const string GameStateKey = "GameState";
    private const string FlagsKey = "flags";
    private const string StatisticsKey = "statistics";
    private const string UnlocksKey = "unlocks";
    private const string PlayfabKey = "playfab";
    private const string SessionsKey = "sessions";

    private static readonly AppLocal<StorageManager?> SharedManager = new();

    private Dictionary<string, object> localSettings = [];
    private Dictionary<string, object> appState = [];
    private Dictionary<string, object>? lastGoodSettings;

    public static bool IsReady => SharedManager.Value is not null;

    /// <summary>Every platform that the game runs on has a local store.</summary>
    public static bool UseLocalStorage => true;

    /// <summary>The local statistic counters, each a name and its value as decimal text.</summary>
    public static StoredSection Statistics { get; } = new(() => AppStateSection(StatisticsKey));

    /// <summary>The items unlocked with coins, each a name or theme id and true.</summary>
    public static StoredSection Unlocks { get; } = new(() => AppStateSection(UnlocksKey));

    /// <summary>The backend client's pending deltas and versions.</summary>
    public static StoredSection Playfab { get; } = new(() => AppStateSection(PlayfabKey));

    public static StoredSection Sessions { get; } = new(() => AppStateSection(SessionsKey));

    public static IReadOnlyDictionary<string, object> StatisticsObject => Statistics.Entries;

    public static IReadOnlyDictionary<string, object> UnlocksObject => Unlocks.Entries;

    public static IReadOnlyDictionary<string, object> PlayfabObject => Playfab.Entries;

    public static IReadOnlyDictionary<string, object> SessionsObject => Sessions.Entries;

    private static StorageManager Instance =>
        SharedManager.Value ?? throw new InvalidOperationException("The storage has not been created yet.");

    /// <summary>A setting, or null. A whole number comes back from an earlier run as a long, whatever it was stored as.</summary>
    public static object? LocalValue(string key) => SharedManager.Value?.localSettings.GetValueOrDefault(key);

    /// <summary>Stores a setting and saves at once. Null removes it.</summary>
    public static void SetLocalValue(string key, object? value)
    {
        if (SharedManager.Value is not { } storage)
            return;

        if (value is null)
            storage.localSettings.Remove(key);
        else
            storage.localSettings[key] = value;
        storage.LocalSettingsUpdated();
    }

    /// <summary>
    /// A setting as the last good copy of the preferences holds it, for one that cannot be read now; null when there is none.
    /// </summary>
    public static object? LastGoodValue(string key)
    {
        if (SharedManager.Value is not { } storage)
            return null;

        storage.lastGoodSettings ??= ReadLastGoodSettings();
        return storage.lastGoodSettings.GetValueOrDefault(key);
    }

    /// <summary>The one-time markers. Change them through <see cref="SetLocalFlag"/>.</summary>
    public static IReadOnlyDictionary<string, object> LocalFlags() =>
        LocalValue(FlagsKey) as Dictionary<string, object> ?? [];

    public static bool LocalFlag(string name) => LocalFlags().GetValueOrDefault(name) is true;

    public static bool HasLocalFlag(string name) => LocalFlags().ContainsKey(name);

    public static void SetLocalFlag(string name, bool value)
    {
        var flags = new Dictionary<string, object>(LocalFlags()) { [name] = value };
        SetLocalValue(FlagsKey, flags);
    }

    /// <summary>Saves the whole app state. Call it after changing any of its sections in place.</summary>
    public static void AppStateUpdated() => WriteAndFlush(LocalAppStateKey, StoredJson.Write(Instance.appState));

    public static void UnlocksUpdated() => AppStateUpdated();

    public static void StatisticsUpdated() => AppStateUpdated();

    /// <summary>The game state in its older form, plain JSON without type names.</summary>
    public static Dictionary<string, object> LoadLocalGameState() =>
        LoadEntry(GameStateKey, json => JsonConvert.DeserializeObject<Dictionary<string, object>>(json)!)
        ?? new() { ["isCloudBackup"] = false };

    public static void ResetGameProgress()
    {
        Instance.localSettings.Clear();
        Instance.appState.Clear();
        ClearSavedGame();
        AppStateUpdated();
        Instance.LocalSettingsUpdated();
    }

    /// <summary>
    /// Reads a text entry of the preferences. One that cannot be read is logged, kept aside and counts as absent.
    /// </summary>
    public static T? LoadEntry<T>(string key, Func<string, T> read) where T : class
    {
        var text = App.Current.Preferences.GetString(key);
        if (text.Length == 0)
            return null;

        try
        {
            return read(text);
        }
        catch (Exception error)
        {
            // Reading runs the constructors and setters of the stored types, so damaged text can fail in any way.
            Log.Error($"The stored entry {key} cannot be read and was kept as {key}{UnreadableSuffix}.", error);
            WriteAndFlush(key + UnreadableSuffix, text);
            return null;
        }
    }

    protected override void OnCreate()
    {
        if (IsReady)
            return;

        SharedManager.Value = this;
        pendingGameEvents = LoadPendingEvents(PendingGameEventsKey);
        pendingInventoryEvents = LoadPendingEvents(PendingInventoryEventsKey);
        appState = LoadDictionary(LocalAppStateKey) ?? [];
        localSavedGame = LoadEntry(LocalSavedGameKey, container => BoardFromJson(UnZip(container)));
        localSettings = LoadDictionary(LocalSettingsKey) ?? DefaultSettings();
        NotificationManager.PostNotification(this, InitializedNotification);
    }

    private static Dictionary<string, object>? LoadDictionary(string key) =>
        LoadEntry(key, StoredJson.Read<Dictionary<string, object>>);

    private static Dictionary<string, object> ReadLastGoodSettings()
    {
        var text = App.Current.Preferences.GetLastGoodString(LocalSettingsKey);
        try
        {
            return text.Length > 0 ? StoredJson.Read<Dictionary<string, object>>(text) ?? [] : [];
        }
        catch (Exception error)
        {
            Log.Error("The last good copy of the settings cannot be read either.", error);
            return [];
        }
    }

    private static Dictionary<string, object> DefaultSettings() =>
        new[] { SessionsKey, StatisticsKey, UnlocksKey }.ToDictionary(key => key, object (_) => new Dictionary<string, object>());

    private static Dictionary<string, object> AppStateSection(string key) =>
        Instance.appState.GetOrCreate<Dictionary<string, object>>(key);

    private void LocalSettingsUpdated() =>
        WriteAndFlush(LocalSettingsKey, localSettings.Count == 0 ? "" : StoredJson.Write(localSettings));

    private static void WriteAndFlush(string key, string text)
    {
        App.Current.Preferences.SetString(key, text);
        App.Current.Preferences.Save();
    }
}
