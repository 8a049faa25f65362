using Tarnwick.Classes;
using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

// The backend is never sent totals. Every change waits in the backend cache as a delta until a send takes it along.
public sealed partial class PlayFabManager
{
    public const string WeeklyTournamentStatistic = BackendKeys.WeeklyStatistic;

    /// <summary>Statistic deltas not yet sent, by backend name. A high score is the score itself.</summary>
    public static IReadOnlyDictionary<string, int> PendingStatistics => BackendCache.PendingStatistics;

    /// <summary>Item ids of unlocks not yet sent.</summary>
    public static IReadOnlyList<string> PendingUnlocks => BackendCache.PendingUnlocks;

    /// <summary>Currency deltas not yet sent, by currency code.</summary>
    public static IReadOnlyDictionary<string, int> PendingCurrencies => BackendCache.PendingCurrencies;

    public static string CreateStatisticName(GameVariant variant, Difficulty difficulty, StatisticType statsType) =>
        statsType == StatisticType.Experience ? nameof(StatisticType.Experience) : $"{variant}.{statsType}.{difficulty}";

    public static string CreateItemId(UnlockType type) => $"{type}.Id";

    public static void PublishStatisticsUpdate(string name, int value, bool publishNow)
    {
        BackendCache.RecordStatistic(name, value);
        if (publishNow)
            SignedIn?.UpdateStatistics();
    }

    public static void PublishItemUnlock(UnlockType type, bool publishNow) => PublishUnlock(CreateItemId(type), publishNow);

    public static void PublishThemeUnlock(ThemeConfiguration theme, bool publishNow) =>
        PublishUnlock(theme.PlayFabId, publishNow);

    public static void PublishCurrencyUpdate(string name, int value, bool publishNow)
    {
        BackendCache.RecordCurrency(name, value);
        if (publishNow)
            SignedIn?.UpdateInventory();
    }

    /// <summary>Sends all that is waiting, now or as soon as the client is signed in and free.</summary>
    public static void PublishPendingEvents()
    {
        SharedManager.Value?.queue.Add(QueuedAction.UpdateInventory);
        SharedManager.Value?.UpdateStatistics();
    }

    public static void ClearStatisticsCache() => BackendCache.Clear(BackendCache.StatisticsKey);

    public static void ClearCurrencyCache() => BackendCache.Clear(BackendCache.CurrenciesKey);

    /// <summary>Drops the waiting delta of one currency, without saving.</summary>
    public static void ForgetCurrencyDelta(string code) =>
        BackendCache.Cache.RemoveFromMap<int>(BackendCache.CurrenciesKey, code);

    public static void ResetWeeklyStatistics()
    {
        BackendCache.Cache.SetInMap(BackendCache.StatisticsKey, WeeklyTournamentStatistic, 0);
        StorageManager.AppStateUpdated();
    }

    /// <summary>Replaces statistics on the backend with the given totals.</summary>
    public static void FixOnlineStatistics(IReadOnlyDictionary<string, int> statistics) => SignedIn?.queue.Ask(
        BackendApi.PublishPlayerStatistics,
        new PlayerStatistics([.. statistics.Select(total => new Amount(total.Key, total.Value))]),
        "Error resetting the player's statistics.", _ => { });

    /// <summary>
    /// For a balance on this computer that could not be read: the inventory is read again, now when signed in, and else
    /// at the next login, and its balances replace what is here.
    /// </summary>
    public static void DistrustLocalBalances()
    {
        BackendCache.Cache.Set(BackendCache.StaleInventoryKey, true);
        StorageManager.AppStateUpdated();
        SignedIn?.queue.RunFirstOrWait(QueuedAction.RetrieveInventory);
    }

    private static void PublishUnlock(string itemId, bool publishNow)
    {
        if (BackendCache.RecordUnlock(itemId) && publishNow)
            SignedIn?.UpdateInventory();
    }

    private void UpdateStatistics() => queue.RunFirstOrWait(QueuedAction.UpdateStats);

    private void UpdateInventory() => queue.RunFirstOrWait(QueuedAction.UpdateInventory);
}
