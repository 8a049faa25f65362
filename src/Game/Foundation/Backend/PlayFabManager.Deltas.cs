namespace Tarnwick.Foundation;

// The backend is never sent totals. Every change waits in the app state as a delta until a send has been confirmed.
public sealed partial class PlayFabManager
{
    public const string WeeklyTournamentStatistic = "Tournament.Weekly";

    private const string StatisticsCacheKey = "Statistics";
    private const string UnlocksCacheKey = "Unlocks";
    private const string CurrenciesCacheKey = "Currencies";

    /// <summary>Statistic deltas not yet sent, by backend name. A high score is the score itself.</summary>
    public static Dictionary<string, int> PendingStatistics =>
        StorageManager.PlayfabObject.GetOrCreate<Dictionary<string, int>>(StatisticsCacheKey);

    /// <summary>Item ids of unlocks not yet sent.</summary>
    public static List<string> PendingUnlocks => StorageManager.PlayfabObject.GetOrCreate<List<string>>(UnlocksCacheKey);

    /// <summary>Currency deltas not yet sent, by currency code.</summary>
    public static Dictionary<string, int> PendingCurrencies =>
        StorageManager.PlayfabObject.GetOrCreate<Dictionary<string, int>>(CurrenciesCacheKey);

    public static string CreateStatisticName(GameVariant variant, Difficulty difficulty, StatisticType statsType) =>
        statsType == StatisticType.Experience ? nameof(StatisticType.Experience) : $"{variant}.{statsType}.{difficulty}";

    public static string CreateItemId(UnlockType type) => $"{type}.Id";

    public static void PublishStatisticsUpdate(string name, int value, bool publishNow)
    {
        var pending = PendingStatistics.GetValueOrDefault(name);
        PendingStatistics[name] = IsBestScore(name) ? Math.Max(pending, value) : Sum(pending, value);
        StorageManager.AppStateUpdated();
    }

    public static void PublishItemUnlock(UnlockType type, bool publishNow) => PublishUnlock(CreateItemId(type), publishNow);

    public static void PublishThemeUnlock(ThemeConfiguration theme, bool publishNow) => PublishUnlock(theme.PlayFabId, publishNow);

    public static void PublishCurrencyUpdate(string name, int value, bool publishNow)
    {
        PendingCurrencies[name] = Sum(PendingCurrencies.GetValueOrDefault(name), value);
        StorageManager.AppStateUpdated();
    }

    public static void ClearStatisticsCache() => ClearCache(StatisticsCacheKey);

    public static void ClearCurrencyCache() => ClearCache(CurrenciesCacheKey);

    public static void ResetWeeklyStatistics()
    {
        PendingStatistics[WeeklyTournamentStatistic] = 0;
        StorageManager.AppStateUpdated();
    }

    /// <summary>Whether a statistic keeps its best value instead of adding up.</summary>
    private static bool IsBestScore(string name) => name.Contains(nameof(StatisticType.HighScore)) || name.Contains("BestHand");

    private static void PublishUnlock(string itemId, bool publishNow)
    {
        if (PendingUnlocks.Contains(itemId))
            return;

        PendingUnlocks.Add(itemId);
        StorageManager.AppStateUpdated();
    }

    private static void ClearCache(string key)
    {
        StorageManager.PlayfabObject.Remove(key);
        StorageManager.AppStateUpdated();
    }

    private static int Sum(int first, int second) => int.CreateSaturating((long)first + second);
}
