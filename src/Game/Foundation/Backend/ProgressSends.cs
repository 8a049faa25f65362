using System.Text.Json;
using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>
/// The sends of progress, and the full reads that follow a gap. Every delta counts exactly once: the waiting deltas are
/// moved into a send with an id of its own, which reaches the disk before it reaches the network, and is repeated as it
/// stands until its receipt comes. The backend applies an id once. The truth is what the backend holds plus what waits to
/// be sent; an unconfirmed send could be in either, so it is settled before anything is read.
/// </summary>
internal sealed class ProgressSends(ActionQueue queue)
{
    private const string StatisticsFailure = "Error error retrieving the player's statistics.";
    private const string InventoryFailure = "Error error retrieving the player's inventory.";

    public void SendStatistics()
    {
        if (BackendCache.Unconfirmed<StatisticsSend>(BackendCache.UnconfirmedStatisticsKey) is { } earlier)
            Send(earlier, then: QueuedAction.UpdateStats);
        else if (BackendCache.Take(BackendCache.StatisticsKey) is [_, ..] deltas)
            Send(new StatisticsSend(Guid.NewGuid(), deltas));
    }

    public void SendInventory()
    {
        if (BackendCache.Unconfirmed<InventorySend>(BackendCache.UnconfirmedInventoryKey) is { } earlier)
        {
            Send(earlier, then: QueuedAction.UpdateInventory);
        }
        else if (!CurrencyManager.AreCurrenciesSynchronized)
        {
            // What a guest's balances mean to the account depends on what it holds already.
            RetrieveInventory();
        }
        else if (BackendCache.PendingUnlocks.Count > 0 || BackendCache.PendingCurrencies.Values.Any(delta => delta != 0))
        {
            var unlocks = BackendCache.Cache.TakeList(BackendCache.UnlocksKey);
            Send(new InventorySend(Guid.NewGuid(), unlocks, BackendCache.Take(BackendCache.CurrenciesKey)));
        }
    }

    public void RetrieveStatistics()
    {
        if (BackendCache.Unconfirmed<StatisticsSend>(BackendCache.UnconfirmedStatisticsKey) is { } earlier)
            Send(earlier, then: QueuedAction.RetrieveStats);
        else
            queue.Hold(BackendApi.GetStatistics, Nothing.Value, StatisticsFailure, MergeStatistics);
    }

    public void RetrieveInventory()
    {
        if (BackendCache.Unconfirmed<InventorySend>(BackendCache.UnconfirmedInventoryKey) is { } earlier)
            Send(earlier, then: QueuedAction.RetrieveInventory);
        else
            queue.Hold(BackendApi.GetInventory, Nothing.Value, InventoryFailure, MergeInventory);
    }

    public void MergeStatistics(PlayerStatistics held)
    {
        var totals = new Dictionary<string, int>(BackendCache.PendingStatistics);
        foreach (var (name, value) in held.Statistics)
            totals[name] = BackendCache.Combine(name, totals.GetValueOrDefault(name), value);

        StatisticsAccessLayer.StatisticsSynchronized(totals);
        queue.Add(QueuedAction.UpdateStats);
    }

    public void MergeInventory(Inventory held)
    {
        CurrencyManager.UnlocksSynchronized([.. held.Items, .. BackendCache.PendingUnlocks]);

        // An account that holds no balances yet takes this computer's as they stand. One that does keeps, at its first
        // merge here, the larger of each of its balances and the guest's.
        var hasBalances = held.Currencies.Count > 0;
        if (!hasBalances)
            CurrencyManager.AreCurrenciesSynchronized = false;
        CurrencyManager.CurrencySynchronized(hasBalances ? BackendKeys.Currencies.ToDictionary(code => code, Balance) : []);

        BackendCache.Cache.Remove(BackendCache.StaleInventoryKey);
        StorageManager.AppStateUpdated();
        queue.Add(QueuedAction.UpdateInventory);

        int Balance(string code) =>
            Math.Max(0, BackendCache.Sum(Held(code), BackendCache.PendingCurrencies.GetValueOrDefault(code)));

        int Held(string code) => held.Currencies.FirstOrDefault(balance => balance.Name == code)?.Value ?? 0;
    }

    private void Send(StatisticsSend send, QueuedAction? then = null) => StoreAndSend(
        BackendApi.UpdatePlayerStatistics, send, BackendCache.UnconfirmedStatisticsKey,
        "Error publishing the player's statistics.", then,
        receipt =>
        {
            var key = BackendCache.UnconfirmedStatisticsKey;
            if (BackendCache.ConfirmAndFindGap(key, BackendKeys.StatisticsVersion, receipt.Version))
                queue.Add(QueuedAction.RetrieveStats);
        });

    private void Send(InventorySend send, QueuedAction? then = null) => StoreAndSend(
        BackendApi.UpdatePlayerItems, send, BackendCache.UnconfirmedInventoryKey,
        "Error publishing the player's inventory.", then,
        receipt =>
        {
            var key = BackendCache.UnconfirmedInventoryKey;
            if (!BackendCache.ConfirmAndFindGap(key, BackendKeys.InventoryVersion, receipt.Version))
                return;

            BackendCache.Cache.Set(BackendCache.StaleInventoryKey, true);
            queue.Add(QueuedAction.RetrieveInventory);
        });

    /// <param name="then">What had to wait for this send, and goes next if it gets through.</param>
    private void StoreAndSend<TSend, TReceipt>(
        Operation<TSend, TReceipt> operation, TSend send, string key, string failure, QueuedAction? then,
        Action<TReceipt> confirm)
    {
        queue.State = BackendState.Loading;
        BackendCache.Cache.Set(key, JsonSerializer.Serialize(send, BackendApi.Json));
        StorageManager.AppStateUpdated();
        App.Current.WhenDone(
            App.Current.Preferences.SaveAsync(), queue.InThisSession<Task>(_ => queue.Hold(operation, send, failure, File)));

        void File(TReceipt receipt)
        {
            confirm(receipt);
            StorageManager.AppStateUpdated();
            if (then is { } next)
                queue.AddFirst(next);
        }
    }
}
