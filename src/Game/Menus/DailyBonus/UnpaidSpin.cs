using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>
/// A spin whose reels have started, kept with what it cost until it has paid. Its outcome was drawn before the reels moved,
/// so a game that is closed while they turn pays it at the next start.
/// </summary>
public static class UnpaidSpin
{
    private const string Key = "SlotMachine.UnpaidSpin";
    private const string DailyEntry = "Daily";

    private static readonly SlotItemType[] Kinds = [SlotItemType.Coins, SlotItemType.Chips, SlotItemType.Experience];

    /// <summary>Kept in the same frame as the spend, so that the two reach the disk together.</summary>
    public static void Keep(SlotConfiguration spin, bool isDailyBonus)
    {
        var entry = Kinds.ToDictionary(kind => kind.ToString(), kind => (object)(long)spin.Winnings(kind));
        entry[DailyEntry] = isDailyBonus;
        StorageManager.SetLocalValue(Key, entry);
    }

    /// <summary>What the spin that waits to be paid brings of one kind; 0 when none waits.</summary>
    public static long LeftOver(SlotItemType kind) =>
        StorageManager.LocalValue(Key) is Dictionary<string, object> entry
            ? StoredValues.AsNumber(entry.GetValueOrDefault(kind.ToString())) ?? 0
            : 0;

    /// <summary>Pays the spin that has been shown to the end.</summary>
    public static void Pay(SlotConfiguration spin, bool isDailyBonus)
    {
        StorageManager.SetLocalValue(Key, null);
        spin.ApplyRewards();
        if (isDailyBonus)
            CurrencyManager.StartDailyBonusCountDown();
    }

    /// <summary>Pays a spin whose reels never stopped. Needs the player's profile, for a level that the winnings reach.</summary>
    public static void PayLeftOver()
    {
        if (StorageManager.LocalValue(Key) is not Dictionary<string, object> entry)
            return;

        StorageManager.SetLocalValue(Key, null);
        Log.Info("Paying a spin of the slot machine that the game was closed during.");
        foreach (var kind in Kinds)
        {
            if (StoredValues.AsNumber(entry.GetValueOrDefault(kind.ToString())) is > 0 and <= int.MaxValue and var amount)
                SlotConfiguration.Pay(kind, (int)amount);
        }

        PlayFabManager.PublishPendingEvents();
        if (entry.GetValueOrDefault(DailyEntry) is true)
            CurrencyManager.StartDailyBonusCountDown();
    }
}
