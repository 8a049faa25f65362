using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

// Modes and themes share one dictionary of unlocks, so the mode Hollywood and the theme of that name come together.
public static partial class CurrencyManager
{
    /// <summary>Prices in coins, in the order of <see cref="UnlockType"/>.</summary>
    private static readonly AppLocal<IReadOnlyList<PurchaseDefinition>> Prices =
        new(() => ResourceTable.Load<PurchaseDefinition>("Data/Purchases", "Could not load purchases"));

    private static IFoundationAnalytics? Analytics => App.Current.FindService<IFoundationAnalytics>();

    public static bool IsPurchaseUnlocked(UnlockType type) => Owns(type.ToString());

    public static int CostForPurchase(UnlockType type) =>
        Prices.Value.ElementAtOrDefault((int)type)?.Cost
        ?? throw new ArgumentOutOfRangeException(nameof(type), $"{type} has no price.");

    /// <summary>
    /// Buys an unlock with coins. True when the player owns it afterwards; what is owned already costs nothing.
    /// </summary>
    public static bool UnlockPurchase(UnlockType type, bool publishNow)
    {
        if (IsPurchaseUnlocked(type))
            return true;

        var cost = CostForPurchase(type);
        if (!TryPay(Coins, cost))
            return false;

        Analytics?.LogSpentCredits(type.ToString(), cost, "Unlock");
        Analytics?.LogContentUnlocked(type);
        Grant(type.ToString());
        PlayFabManager.PublishItemUnlock(type, publishNow);
        AnnounceUnlocks();
        return true;
    }

    public static void LockPurchase(UnlockType type)
    {
        StorageManager.Unlocks.Remove(type.ToString());
        StorageManager.AppStateUpdated();
    }

    public static bool IsThemeUnlocked(string themeId) =>
        Owns(themeId) || (ThemeManager.GetConfigurationForTheme(themeId)?.LegacyId is { } legacyId && Owns(legacyId));

    /// <summary>Buys a theme in its own currency. True when the player owns it afterwards.</summary>
    public static bool UnlockTheme(string themeId, bool publishNow)
    {
        if (IsThemeUnlocked(themeId))
            return true;
        if (ThemeManager.GetConfigurationForTheme(themeId) is not { } theme)
            return false;
        if (!TryPay(theme.IsPricedInChips ? Chips : Coins, theme.Cost))
            return false;

        Grant(themeId);
        PlayFabManager.PublishThemeUnlock(theme, publishNow);
        StorageManager.UnlocksUpdated();
        Analytics?.LogThemeUnlocked(themeId);
        return true;
    }

    public static long GetGamePlayedCount(GameVariant variant) =>
        StatisticsAccessLayer.Groups.Sum(
            group => (long)StatisticsAccessLayer.GetStatistic(variant, StatisticType.GameCount, group));

    /// <summary>The delta is not sent by itself: it goes to the backend together with the item.</summary>
    private static bool TryPay(Purse purse, int cost)
    {
        if (purse.Balance < cost)
            return false;

        purse.Spend(cost, publishNow: false);
        return true;
    }

    private static bool Owns(string key) => StorageManager.Unlocks.Contains(key);

    private static void Grant(string key) => StorageManager.Unlocks.Set(key, true);

    private static void AnnounceUnlocks()
    {
        StorageManager.UnlocksUpdated();
        NotificationManager.PostNotification(null, GameModeUnlockedNotification);
    }

    public sealed record PurchaseDefinition(string Type, int Cost);
}
