using System.Text.Json;
using Tarnwick.Contracts;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>
/// The backend's section of the app state. The backend is never sent totals: every change waits here as a delta until a
/// send takes it along, and a send waits here until its receipt comes. What one account has not sent yet is put aside
/// while another is signed in.
/// </summary>
internal static class BackendCache
{
    public const string StatisticsKey = "Statistics";
    public const string UnlocksKey = "Unlocks";
    public const string CurrenciesKey = "Currencies";
    public const string UnconfirmedStatisticsKey = "Statistics.Unconfirmed";
    public const string UnconfirmedInventoryKey = "Inventory.Unconfirmed";

    /// <summary>Present from a receipt that showed a missed change until the inventory has been read again.</summary>
    public const string StaleInventoryKey = "Inventory.Stale";

    /// <summary>Present from a change of name until the backend has taken it.</summary>
    public const string UnsentNameKey = "DisplayName.Unsent";

    private const string OwnerKey = "Owner";
    private const string ParkedKey = "Parked";

    private static readonly string[] UnsentKeys =
        [StatisticsKey, UnlocksKey, CurrenciesKey, UnconfirmedStatisticsKey, UnconfirmedInventoryKey];

    public static StoredSection Cache => StorageManager.Playfab;

    /// <summary>Statistic deltas not yet sent, by backend name. A high score is the score itself.</summary>
    public static IReadOnlyDictionary<string, int> PendingStatistics => Cache.Map<int>(StatisticsKey);

    /// <summary>Item ids of unlocks not yet sent.</summary>
    public static IReadOnlyList<string> PendingUnlocks => Cache.List(UnlocksKey);

    /// <summary>Currency deltas not yet sent, by currency code.</summary>
    public static IReadOnlyDictionary<string, int> PendingCurrencies => Cache.Map<int>(CurrenciesKey);

    /// <summary>The backend player id whose progress the cache holds, or null for a guest's.</summary>
    public static string? Owner => Cache.Value(OwnerKey) as string;

    public static void RecordStatistic(string name, int value)
    {
        Cache.SetInMap(StatisticsKey, name, Combine(name, PendingStatistics.GetValueOrDefault(name), value));
        StorageManager.AppStateUpdated();
    }

    public static void RecordCurrency(string code, int value)
    {
        Cache.SetInMap(CurrenciesKey, code, Sum(PendingCurrencies.GetValueOrDefault(code), value));
        StorageManager.AppStateUpdated();
    }

    /// <summary>Records an unlock, and says whether it is new.</summary>
    public static bool RecordUnlock(string itemId)
    {
        if (PendingUnlocks.Contains(itemId))
            return false;

        Cache.AddToList(UnlocksKey, itemId);
        StorageManager.AppStateUpdated();
        return true;
    }

    public static void Clear(string key)
    {
        Cache.Remove(key);
        StorageManager.AppStateUpdated();
    }

    /// <summary>A personal best is kept as the better of the two; any other statistic adds up.</summary>
    public static int Combine(string statistic, int first, int second) =>
        BackendKeys.IsPersonalBest(statistic) ? Math.Max(first, second) : Sum(first, second);

    public static int Sum(int first, int second) => int.CreateSaturating((long)first + second);

    public static long LocalVersion(string key) => StoredValues.AsNumber(Cache.Value(key)) ?? 0;

    /// <summary>A send that has gone out and has had no receipt yet, or null.</summary>
    public static TSend? Unconfirmed<TSend>(string key) where TSend : class
    {
        try
        {
            return Cache.Value(key) is string json ? JsonSerializer.Deserialize<TSend>(json, BackendApi.Json) : null;
        }
        catch (JsonException damaged)
        {
            Log.Error($"The stored {key} cannot be read.", damaged);
            return null;
        }
    }

    /// <summary>Takes the waiting deltas out of the cache, to go into a send.</summary>
    public static List<Amount> Take(string deltasKey) =>
        [.. Cache.TakeMap<int>(deltasKey).Where(delta => delta.Value != 0).Select(delta => new Amount(delta.Key, delta.Value))];

    /// <summary>Files a receipt, and says whether a change from elsewhere came between it and the one before.</summary>
    public static bool ConfirmAndFindGap(string unconfirmedKey, string versionKey, long version)
    {
        var expected = LocalVersion(versionKey) + 1;
        Cache.Remove(unconfirmedKey);
        Cache.Set(versionKey, $"{version}");
        return version != expected;
    }

    /// <summary>Takes out all that has not reached the backend yet: deltas and unconfirmed sends.</summary>
    public static Dictionary<string, object> TakeUnsent()
    {
        Dictionary<string, object> unsent = [];
        foreach (var key in UnsentKeys)
        {
            if (Cache.Remove(key, out var value))
                unsent[key] = value;
        }

        return unsent;
    }

    public static void SetOwner(string playerId) => Cache.Set(OwnerKey, playerId);

    /// <summary>
    /// Puts aside what one account has not sent yet, until it signs in again, and takes up what the next left behind.
    /// </summary>
    public static void SwitchCache(string from, string to)
    {
        var parked = new Dictionary<string, object>(Cache.Map<object>(ParkedKey)) { [from] = TakeUnsent() };
        Cache.Clear();
        Cache.Set(ParkedKey, parked);
        parked.Remove(to, out var resumed);
        foreach (var (key, value) in resumed as Dictionary<string, object> ?? [])
            Cache.Set(key, value);
    }
}
