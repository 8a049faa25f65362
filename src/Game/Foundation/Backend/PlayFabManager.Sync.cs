using Tarnwick.Contracts;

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
        if (SignedIn is { } manager && App.Current.Clock.GetUtcNow() >= manager.nextCheck)
            manager.Request(QueuedAction.CheckData);
    }

    private void SynchronizeNewAccount()
    {
        MergeInventory(new Inventory([], []));
        MergeStatistics(new PlayerStatistics([]));
        actionQueue.Insert(0, QueuedAction.UpdateStats);
        actionQueue.Add(QueuedAction.NotifySynchronized);
        RetrieveTitleData();
    }

    private void SynchronizeExistingAccount()
    {
        actionQueue.Insert(0, QueuedAction.CheckData);
        if (isLeaderboardOwed && !actionQueue.Contains(QueuedAction.RetrieveLeaderboard))
            actionQueue.Add(QueuedAction.RetrieveLeaderboard);
        LaunchNextAction();

        RetrievePlayerData();
        RetrieveTitleData();
        if (Cache.Contains(UnsentNameKey))
            PopulateDisplayName();
    }

    private void CheckForStatisticsUpdate()
    {
        Cache.Set(BackendKeys.StatisticsVersion, "0");
        nextCheck = App.Current.Clock.GetUtcNow() + CheckInterval;
        Hold(BackendApi.GetReadOnlyData, CheckedKeys, DataFailure, reply =>
        {
            var data = reply.Values;
            if (data.GetValueOrDefault(MigrationInitiatedKey) == "true")
                CurrencyManager.IsCurrencyUnlocked = CurrencyManager.IsReDealUnlocked = true;

            var version = StoredValues.AsNumber(data.GetValueOrDefault(BackendKeys.InventoryVersion));
            var isCurrent = version == LocalVersion(BackendKeys.InventoryVersion) && !Cache.Contains(StaleInventoryKey);
            actionQueue.Add(QueuedAction.RetrieveStats);
            actionQueue.Add(isCurrent ? QueuedAction.UpdateInventory : QueuedAction.RetrieveInventory);
            actionQueue.Add(QueuedAction.NotifySynchronized);

            if (data.TryGetValue(BackendKeys.WeeklyPrize, out var result))
                Tournament.Value.TakeResult(result);
        });
    }

    /// <summary>Collects coins that the operator has left for the player.</summary>
    private void RetrievePlayerData() => Ask(BackendApi.GetUserData, new DataQuery(), DataFailure, reply =>
    {
        if (StoredValues.AsNumber(reply.Values.GetValueOrDefault(CoinsAwardKey)) is not { } coins)
            return;

        Ask(BackendApi.UpdateUserData, new DataChange(Remove: [CoinsAwardKey]), DataFailure, change =>
        {
            if (change.Removed.Contains(CoinsAwardKey))
                CurrencyManager.AddCurrency(coins, publishNow: true);
        });
    });
}
