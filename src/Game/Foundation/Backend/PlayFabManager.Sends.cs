using System.Text.Json;
using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

// How every delta counts exactly once. The waiting deltas are moved into a send with an id of its own, which reaches the
// disk before it reaches the network, and is repeated as it stands until its receipt comes. The backend applies an id once.
public sealed partial class PlayFabManager
{
    private const string UnconfirmedStatisticsKey = "Statistics.Unconfirmed";
    private const string UnconfirmedInventoryKey = "Inventory.Unconfirmed";

    /// <summary>Present from a receipt that showed a missed change until the inventory has been read again.</summary>
    private const string StaleInventoryKey = "Inventory.Stale";

    /// <summary>Replaces statistics on the backend with the given totals.</summary>
    public static void FixOnlineStatistics(IReadOnlyDictionary<string, int> statistics) => SignedIn?.Ask(
        BackendApi.PublishPlayerStatistics,
        new PlayerStatistics([.. statistics.Select(total => new Amount(total.Key, total.Value))]),
        "Error resetting the player's statistics.", _ => { });

    /// <summary>
    /// For a balance on this computer that could not be read: the inventory is read again, now when signed in, and else
    /// at the next login, and its balances replace what is here.
    /// </summary>
    public static void DistrustLocalBalances()
    {
        Cache.Set(StaleInventoryKey, true);
        StorageManager.AppStateUpdated();
        SignedIn?.SendFirstOrWait(QueuedAction.RetrieveInventory);
    }

    private static long LocalVersion(string key) => StoredValues.AsNumber(Cache.Value(key)) ?? 0;

    private static TSend? Unconfirmed<TSend>(string key) where TSend : class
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

    private static List<Amount> Take(string deltasKey) =>
        [.. Cache.TakeMap<int>(deltasKey).Where(delta => delta.Value != 0).Select(delta => new Amount(delta.Key, delta.Value))];

    /// <summary>Files a receipt, and says whether a change from elsewhere came between it and the one before.</summary>
    private static bool ConfirmAndFindGap(string unconfirmedKey, string versionKey, long version)
    {
        var expected = LocalVersion(versionKey) + 1;
        Cache.Remove(unconfirmedKey);
        Cache.Set(versionKey, $"{version}");
        return version != expected;
    }

    private void UpdateStatistics() => SendFirstOrWait(QueuedAction.UpdateStats);

    private void UpdateInventory() => SendFirstOrWait(QueuedAction.UpdateInventory);

    private void SendFirstOrWait(QueuedAction send)
    {
        if (MustWait(send))
            return;

        actionQueue.Insert(0, send);
        LaunchNextAction();
    }

    private void SendStatistics()
    {
        if (Unconfirmed<StatisticsSend>(UnconfirmedStatisticsKey) is { } earlier)
            Send(earlier, then: QueuedAction.UpdateStats);
        else if (Take(StatisticsCacheKey) is [_, ..] deltas)
            Send(new StatisticsSend(Guid.NewGuid(), deltas));
    }

    private void SendInventory()
    {
        if (Unconfirmed<InventorySend>(UnconfirmedInventoryKey) is { } earlier)
        {
            Send(earlier, then: QueuedAction.UpdateInventory);
        }
        else if (!CurrencyManager.AreCurrenciesSynchronized)
        {
            // What a guest's balances mean to the account depends on what it holds already.
            RetrieveInventory();
        }
        else if (PendingUnlocks.Count > 0 || PendingCurrencies.Values.Any(delta => delta != 0))
        {
            var send = new InventorySend(Guid.NewGuid(), Cache.TakeList(UnlocksCacheKey), Take(CurrenciesCacheKey));
            Send(send);
        }
    }

    private void Send(StatisticsSend send, QueuedAction? then = null) => StoreAndSend(
        BackendApi.UpdatePlayerStatistics, send, UnconfirmedStatisticsKey, "Error publishing the player's statistics.", then,
        receipt =>
        {
            if (ConfirmAndFindGap(UnconfirmedStatisticsKey, BackendKeys.StatisticsVersion, receipt.Version))
                actionQueue.Add(QueuedAction.RetrieveStats);
        });

    private void Send(InventorySend send, QueuedAction? then = null) => StoreAndSend(
        BackendApi.UpdatePlayerItems, send, UnconfirmedInventoryKey, "Error publishing the player's inventory.", then,
        receipt =>
        {
            if (!ConfirmAndFindGap(UnconfirmedInventoryKey, BackendKeys.InventoryVersion, receipt.Version))
                return;

            Cache.Set(StaleInventoryKey, true);
            actionQueue.Add(QueuedAction.RetrieveInventory);
        });

    /// <param name="then">What had to wait for this send, and goes next if it gets through.</param>
    private void StoreAndSend<TSend, TReceipt>(
        Operation<TSend, TReceipt> operation, TSend send, string key, string failure, QueuedAction? then,
        Action<TReceipt> confirm)
    {
        currentState = State.Loading;
        Cache.Set(key, JsonSerializer.Serialize(send, BackendApi.Json));
        StorageManager.AppStateUpdated();
        App.Current.WhenDone(App.Current.Preferences.SaveAsync(), InThisSession<Task>(_ => Hold(operation, send, failure, File)));

        void File(TReceipt receipt)
        {
            confirm(receipt);
            StorageManager.AppStateUpdated();
            if (then is { } next)
                actionQueue.Insert(0, next);
        }
    }
}
