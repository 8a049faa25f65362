/*
 * Brings the device and the backend into step after a login and at later checks. A new account
 * merges empty data, while an existing one queues CheckData, which Run hands to
 * CheckForStatisticsUpdate. The reply there decides which reads and sends are queued next, with
 * NotifySynchronized behind them. The catch-up after a failure also enters at
 * SynchronizeExistingAccount.
 */
using Tarnwick.Contracts;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

// What follows a login: finding out where the device and the backend differ, and reading the account's flags and gifts.
public sealed partial class PlayFabManager
{
    private const string MigrationInitiatedKey = "Migration.Initiated";
    private const string MigrationCompleteKey = "Migration.FTUEComplete";
    private const string CoinsAwardKey = "COINS_AWARD";
    private const string DataFailure = "Got error getting read-only user data:";

    private static readonly TimeSpan CheckInterval = TimeSpan.FromMinutes(5);

    private static readonly DataQuery CheckedKeys = new(
    [
        BackendKeys.StatisticsVersion, BackendKeys.InventoryVersion, BackendKeys.WeeklyPrize,
        MigrationCompleteKey, MigrationInitiatedKey,
    ]);

    private DateTimeOffset nextCheck;

    /// <summary>Looks for changes made elsewhere, unless that was done in the last few minutes.</summary>
    public static void CheckForUpdates()
    {
        // The default nextCheck lies in the distant past, so the first call is due at once. After
        // a check at 12:00, calls do nothing until 12:05.
        if (SignedIn is { } manager && App.Current.Clock.GetUtcNow() >= manager.nextCheck)
            manager.queue.Request(QueuedAction.CheckData);
    }

    private void Synchronize(bool isNewAccount)
    {
        if (isNewAccount)
            SynchronizeNewAccount();
        else
            SynchronizeExistingAccount();
    }

    private void SynchronizeNewAccount()
    {
        sends.MergeInventory(new Inventory([], []));
        sends.MergeStatistics(new PlayerStatistics([]));
        queue.AddFirst(QueuedAction.UpdateStats);
        queue.Add(QueuedAction.NotifySynchronized);
        RetrieveTitleData();
    }

    private void SynchronizeExistingAccount()
    {
        queue.AddFirst(QueuedAction.CheckData);
        // A leaderboard request that failed leaves the flag set and is repeated here, but not if
        // one is already waiting.
        if (isLeaderboardOwed && !queue.Contains(QueuedAction.RetrieveLeaderboard))
            queue.Add(QueuedAction.RetrieveLeaderboard);
        queue.LaunchNextAction();

        RetrievePlayerData();
        RetrieveTitleData();
        if (DisplayNameUpdate.IsUnsent)
            displayName.PopulateDisplayName();
    }

    private void CheckForStatisticsUpdate()
    {
        BackendCache.Cache.Set(BackendKeys.StatisticsVersion, "0");
        // Set before the request goes out, so a check that fails also holds CheckForUpdates off
        // for the interval.
        nextCheck = App.Current.Clock.GetUtcNow() + CheckInterval;
        queue.Hold(BackendApi.GetReadOnlyData, CheckedKeys, DataFailure, reply =>
        {
            var data = reply.Values;
            if (data.GetValueOrDefault(MigrationInitiatedKey) == "true")
                CurrencyManager.IsCurrencyUnlocked = CurrencyManager.IsReDealUnlocked = true;

            var version = StoredValues.AsNumber(data.GetValueOrDefault(BackendKeys.InventoryVersion));
            // With version 7 both here and there, UpdateInventory is enough. With 8 there, or no
            // readable number, the inventory is read again, as it is whenever the stale mark is
            // set.
            var isCurrent = version == BackendCache.LocalVersion(BackendKeys.InventoryVersion)
                && !BackendCache.Cache.Contains(BackendCache.StaleInventoryKey);
            queue.Add(QueuedAction.RetrieveStats);
            queue.Add(isCurrent ? QueuedAction.UpdateInventory : QueuedAction.RetrieveInventory);
            queue.Add(QueuedAction.NotifySynchronized);

            if (data.TryGetValue(BackendKeys.WeeklyPrize, out var result))
                Tournament.Value.TakeResult(result);
        });
    }

    /// <summary>Collects coins that the operator has left for the player.</summary>
    private void RetrievePlayerData() => queue.Ask(BackendApi.GetUserData, new DataQuery(), DataFailure, reply =>
    {
        if (StoredValues.AsNumber(reply.Values.GetValueOrDefault(CoinsAwardKey)) is not { } coins)
            return;

        // The award is removed first and credited only if the reply names the key as removed. A
        // failed removal therefore adds no coins.
        queue.Ask(BackendApi.UpdateUserData, new DataChange(Remove: [CoinsAwardKey]), DataFailure, change =>
        {
            if (change.Removed.Contains(CoinsAwardKey))
                CurrencyManager.AddCurrency(coins, publishNow: true);
        });
    });
}
