using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

// The backend is never sent totals. Every change waits in the app state as a delta until a send takes it along.
public sealed partial class PlayFabManager
{
    public const string WeeklyTournamentStatistic = BackendKeys.WeeklyStatistic;

    private const string StatisticsCacheKey = "Statistics";
    private const string UnlocksCacheKey = "Unlocks";
    private const string CurrenciesCacheKey = "Currencies";

    /// <summary>Statistic deltas not yet sent, by backend name. A high score is the score itself.</summary>
    public static IReadOnlyDictionary<string, int> PendingStatistics => Cache.Map<int>(StatisticsCacheKey);

    /// <summary>Item ids of unlocks not yet sent.</summary>
    public static IReadOnlyList<string> PendingUnlocks => Cache.List(UnlocksCacheKey);

    /// <summary>Currency deltas not yet sent, by currency code.</summary>
    public static IReadOnlyDictionary<string, int> PendingCurrencies => Cache.Map<int>(CurrenciesCacheKey);

    public static string CreateStatisticName(GameVariant variant, Difficulty difficulty, StatisticType statsType) =>
        statsType == StatisticType.Experience ? nameof(StatisticType.Experience) : $"{variant}.{statsType}.{difficulty}";

    public static string CreateItemId(UnlockType type) => $"{type}.Id";

    public static void PublishStatisticsUpdate(string name, int value, bool publishNow)
    {
        var pending = PendingStatistics.GetValueOrDefault(name);
        Cache.SetInMap(StatisticsCacheKey, name, Combine(name, pending, value));
        StorageManager.AppStateUpdated();
        if (publishNow)
            SignedIn?.UpdateStatistics();
    }

    public static void PublishItemUnlock(UnlockType type, bool publishNow) => PublishUnlock(CreateItemId(type), publishNow);

    public static void PublishThemeUnlock(ThemeConfiguration theme, bool publishNow) =>
        PublishUnlock(theme.PlayFabId, publishNow);

    public static void PublishCurrencyUpdate(string name, int value, bool publishNow)
    {
        Cache.SetInMap(CurrenciesCacheKey, name, Sum(PendingCurrencies.GetValueOrDefault(name), value));
        StorageManager.AppStateUpdated();
        if (publishNow)
            SignedIn?.UpdateInventory();
    }

    /// <summary>Sends all that is waiting, now or as soon as the client is signed in and free.</summary>
    public static void PublishPendingEvents()
    {
        SharedManager.Value?.actionQueue.Add(QueuedAction.UpdateInventory);
        SharedManager.Value?.UpdateStatistics();
    }

    public static void ClearStatisticsCache() => ClearCache(StatisticsCacheKey);

    public static void ClearCurrencyCache() => ClearCache(CurrenciesCacheKey);

    /// <summary>Drops the waiting delta of one currency, without saving.</summary>
    public static void ForgetCurrencyDelta(string code) => Cache.RemoveFromMap<int>(CurrenciesCacheKey, code);

    public static void ResetWeeklyStatistics()
    {
        Cache.SetInMap(StatisticsCacheKey, WeeklyTournamentStatistic, 0);
        StorageManager.AppStateUpdated();
    }

    private static int Combine(string statistic, int first, int second) =>
        BackendKeys.IsPersonalBest(statistic) ? Math.Max(first, second) : Sum(first, second);

    private static void PublishUnlock(string itemId, bool publishNow)
    {
        if (PendingUnlocks.Contains(itemId))
            return;

        Cache.AddToList(UnlocksCacheKey, itemId);
        StorageManager.AppStateUpdated();
        if (publishNow)
            SignedIn?.UpdateInventory();
    }

    private static void ClearCache(string key)
    {
        Cache.Remove(key);
        StorageManager.AppStateUpdated();
    }

    private static int Sum(int first, int second) => int.CreateSaturating((long)first + second);
}
