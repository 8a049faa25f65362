using Tarnwick.Classes;
using Tarnwick.Common;

namespace Tarnwick.Foundation;

public static partial class CurrencyManager
{
    private const string CurrenciesSynchronizedFlag = "CurrencyManager.CurrenciesSynchronized";

    private static readonly UnlockType[] ModeUnlocks =
        [UnlockType.Straight, UnlockType.Oklahoma, UnlockType.Hollywood, UnlockType.Expert, UnlockType.Speed];

    private static readonly (GameVariant Variant, UnlockType Unlock)[] VariantUnlocks =
    [
        (GameVariant.Oklahoma, UnlockType.Oklahoma),
        (GameVariant.Straight, UnlockType.Straight),
        (GameVariant.Hollywood, UnlockType.Hollywood),
        (GameVariant.Speed, UnlockType.Speed),
    ];

    /// <summary>Whether the balances on this computer have become an account's. Until then they are a guest's own.</summary>
    public static bool AreCurrenciesSynchronized
    {
        get => StorageManager.LocalFlag(CurrenciesSynchronizedFlag);
        set => StorageManager.SetLocalFlag(CurrenciesSynchronizedFlag, value);
    }

    /// <summary>
    /// Gives each side the unlocks that only the other has, and unlocks what has been played. Nothing is ever locked.
    /// </summary>
    public static void UnlocksSynchronized(IReadOnlyCollection<string> onlineItems)
    {
        var changed = false;
        foreach (var type in ModeUnlocks)
        {
            var online = onlineItems.Contains(PlayFabManager.CreateItemId(type));
            changed |= Reconcile(
                type.ToString(), IsPurchaseUnlocked(type), online, () => PlayFabManager.PublishItemUnlock(type, false));
        }

        foreach (var theme in ThemeManager.Themes)
        {
            var online = onlineItems.Contains(theme.PlayFabId);
            changed |= Reconcile(
                theme.Id, IsThemeUnlocked(theme.Id), online, () => PlayFabManager.PublishThemeUnlock(theme, false));
        }

        foreach (var (variant, unlock) in VariantUnlocks)
        {
            if (StatisticsAccessLayer.GetStatistic(variant, StatisticType.GameCount, Difficulty.Expert) > 0)
                changed |= GrantForPlay(UnlockType.Expert);
            if (GetGamePlayedCount(variant) > 0)
                changed |= GrantForPlay(unlock);
        }

        if (!changed)
            return;

        PlayFabManager.PublishPendingEvents();
        AnnounceUnlocks();
    }

    /// <summary>
    /// Takes the backend's balances, by currency code and with the waiting deltas counted in. Only the first merge keeps a
    /// higher local balance.
    /// </summary>
    public static void CurrencySynchronized(IReadOnlyDictionary<string, int> currencies)
    {
        var balances = currencies.ToDictionary(entry => entry.Key, entry => (long)entry.Value);
        if (!AreCurrenciesSynchronized)
            KeepLocalSurplus(balances);

        if (balances.TryGetValue(Coins.Code, out var coins))
        {
            Coins.Balance = coins;
            IsCurrencyUnlocked = true;
        }

        // An account that holds no chips says nothing about the chips here.
        if (balances.TryGetValue(Chips.Code, out var chips) && chips > 0)
        {
            Chips.Balance = chips;
            IsChipsCurrencyUnlocked = true;
        }

        if (balances.TryGetValue(ReDeals.Code, out var reDeals) && ReDeals.Set(reDeals) > 0 && !IsReDealUnlocked)
            IsReDealUnlocked = true;
        if (balances.TryGetValue(Jokers.Code, out var jokers) && Jokers.Set(jokers) > 0 && !IsJokerUnlocked)
            IsJokerUnlocked = true;
    }

    /// <summary>Forgets the unlocks and balances of one account, so that the next starts as a new player would.</summary>
    public static void StartAfresh()
    {
        StorageManager.Unlocks.Clear();
        AnnounceUnlocks();
        ResetCurrency();
        SetCurrency(PlayerManager.GetCoinsForLevel(1));
        SetChips(StartingChips);
    }

    private static void KeepLocalSurplus(Dictionary<string, long> balances)
    {
        AreCurrenciesSynchronized = true;
        foreach (var purse in Purses)
        {
            // A currency that the backend lacks goes there as a whole balance, and the waiting deltas are part of that.
            if (!balances.ContainsKey(purse.Code))
                PlayFabManager.ForgetCurrencyDelta(purse.Code);

            var surplus = purse.Balance - balances.GetValueOrDefault(purse.Code);
            if (surplus <= 0)
                continue;

            if (balances.ContainsKey(purse.Code))
                balances[purse.Code] = purse.Balance;
            purse.Publish(surplus, publishNow: false);
        }
    }

    /// <returns>Whether the two sides differed.</returns>
    private static bool Reconcile(string key, bool local, bool online, Action publish)
    {
        if (online && !local)
            Grant(key);
        else if (local && !online)
            publish();
        return local != online;
    }

    private static bool GrantForPlay(UnlockType type)
    {
        if (IsPurchaseUnlocked(type))
            return false;

        Grant(type.ToString());
        PlayFabManager.PublishItemUnlock(type, publishNow: false);
        return true;
    }
}
