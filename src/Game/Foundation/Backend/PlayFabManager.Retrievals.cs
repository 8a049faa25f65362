using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

// The truth is what the backend holds plus what waits to be sent. An unconfirmed send could be in either, so it is
// settled before anything is read.
public sealed partial class PlayFabManager
{
    private void RetrieveStatistics()
    {
        if (Unconfirmed<StatisticsSend>(UnconfirmedStatisticsKey) is { } earlier)
            Send(earlier, then: QueuedAction.RetrieveStats);
        else
            Hold(BackendApi.GetStatistics, Nothing.Value, "Error error retrieving the player's statistics.", MergeStatistics);
    }

    private void RetrieveInventory()
    {
        if (Unconfirmed<InventorySend>(UnconfirmedInventoryKey) is { } earlier)
            Send(earlier, then: QueuedAction.RetrieveInventory);
        else
            Hold(BackendApi.GetInventory, Nothing.Value, "Error error retrieving the player's inventory.", MergeInventory);
    }

    private void MergeStatistics(PlayerStatistics held)
    {
        var totals = new Dictionary<string, int>(PendingStatistics);
        foreach (var (name, value) in held.Statistics)
            totals[name] = Combine(name, totals.GetValueOrDefault(name), value);

        StatisticsAccessLayer.StatisticsSynchronized(totals);
        actionQueue.Add(QueuedAction.UpdateStats);
    }

    private void MergeInventory(Inventory held)
    {
        CurrencyManager.UnlocksSynchronized([.. held.Items, .. PendingUnlocks]);

        // An account that holds no balances yet takes this computer's as they stand. One that does keeps, at its first
        // merge here, the larger of each of its balances and the guest's.
        var hasBalances = held.Currencies.Count > 0;
        if (!hasBalances)
            CurrencyManager.AreCurrenciesSynchronized = false;
        CurrencyManager.CurrencySynchronized(hasBalances ? BackendKeys.Currencies.ToDictionary(code => code, Balance) : []);

        Cache.Remove(StaleInventoryKey);
        StorageManager.AppStateUpdated();
        actionQueue.Add(QueuedAction.UpdateInventory);

        int Balance(string code) => Math.Max(0, Sum(Held(code), PendingCurrencies.GetValueOrDefault(code)));

        int Held(string code) => held.Currencies.FirstOrDefault(balance => balance.Name == code)?.Value ?? 0;
    }
}
