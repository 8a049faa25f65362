using Tarnwick.Engine;

namespace Tarnwick.Foundation;

public static partial class CurrencyManager
{
    /// <summary>Set by the main menu once the slot machine has been introduced; the timer runs only from then on.</summary>
    public const string SlotTutorialShownFlag = "MainMenu.DisplayedSlotFTUE";

    private const string NextDailyBonusKey = "CurrencyManager.NextDailyBonus";

    /// <summary>A little under a day, so that a player who comes at the same time each day never just misses it.</summary>
    private static readonly TimeSpan DailyBonusInterval = TimeSpan.FromHours(22);

    public static bool ShouldDisplayDailyBonus()
    {
        var now = App.Current.Clock.GetUtcNow();
        if (!IsChipsCurrencyUnlocked || !StorageManager.LocalFlag(SlotTutorialShownFlag))
        {
            PackedDate.Store(NextDailyBonusKey, now);
            return true;
        }

        if (NextDailyBonus() is { } due)
            return now >= due;

        StartDailyBonusCountDown();
        return false;
    }

    /// <summary>
    /// Ends the slot machine's introduction. Its first spin is on the house, so that is due now and the timer runs from it.
    /// </summary>
    public static void CompleteSlotTutorial()
    {
        PackedDate.Store(NextDailyBonusKey, App.Current.Clock.GetUtcNow());
        StorageManager.SetLocalFlag(SlotTutorialShownFlag, true);
    }

    public static void StartDailyBonusCountDown() =>
        PackedDate.Store(NextDailyBonusKey, App.Current.Clock.GetUtcNow() + DailyBonusInterval);

    public static string TimeLeftForDailyBonus() =>
        IsChipsCurrencyUnlocked && NextDailyBonus() is { } due ? Countdown.Until(due) : Countdown.Finished;

    // A clock that was set ahead and then put right would otherwise leave the wait longer than the interval.
    private static DateTimeOffset? NextDailyBonus() => PackedDate.LoadWithin(NextDailyBonusKey, DailyBonusInterval);
}
