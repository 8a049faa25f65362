/*
 * Covers the player's ledger: balances, purchases, merging with the server's figures, the daily
 * bonus and the pace of earning. Tests set balances through CurrencyManager's static members, act,
 * and compare both the local balance and what PlayFabManager holds as pending for the server. The
 * app field is created anew for each test, because xUnit builds one instance per test, and Dispose
 * closes it. Time moves just when a test advances the app's clock.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;
using static Tarnwick.Foundation.CurrencyManager;

namespace Tarnwick.Game.Tests.Foundation;

public sealed class LedgerTests : IDisposable
{
    private static readonly UnlockType[] Modes =
        [UnlockType.Straight, UnlockType.Oklahoma, UnlockType.Hollywood, UnlockType.Expert, UnlockType.Speed];

    private readonly FoundationApp app = FoundationApp.Start();

    public void Dispose() => app.Dispose();

    [Fact]
    public void No_balance_goes_below_zero()
    {
        SetCurrency(9);
        SetChips(5);
        SetJokerBalance(1);

        // Spending more than there is changes nothing and returns the untouched balance: 10 from 9
        // coins gives 9, and 2 from 1 joker gives 1. A refused spend leaves nothing pending
        // either.
        Assert.Equal((9, 1, 0), (SpendCurrency(10, true), SpendJokers(2), SpendReDeals(1)));
        Assert.Empty(PlayFabManager.PendingCurrencies);
        // AddChips with a negative amount stops at zero instead of being refused. Taking 8 from 5
        // chips therefore leaves 0, and the pending change is the 5 really taken, not 8.
        Assert.Equal((0, 0, 0), (SpendCurrency(9, true), AddChips(-8, true), SpendJokers(1)));
        Assert.Equal(new Dictionary<string, int> { ["CO"] = -9, ["CH"] = -5, ["JK"] = -1 }, PlayFabManager.PendingCurrencies);
    }

    [Fact]
    public void Coins_change_on_the_main_thread_alone_and_background_work_hands_its_result_there()
    {
        SetCurrency(10);

        // Waiting on its handle, and not on the task, keeps the work from being run inline on this thread.
        var work = Task.Run(() => AddCurrency(50, false));
        ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
        var refused = Assert.IsType<InvalidOperationException>(work.Exception?.InnerException);
        Assert.Contains("main thread", refused.Message);
        // The failure is also handed to the main loop, which throws the same exception on its next
        // step, so it cannot go unnoticed in a task that nobody awaits.
        Assert.Same(refused, Assert.Throws<InvalidOperationException>(() => app.Step()));
        Assert.Equal(10, CurrentBalance);

        // WhenDone runs the callback on the main thread, where changing coins is allowed.
        // WaitForReplies keeps the app going until that has happened, giving 10 + 50 = 60.
        app.App.WhenDone(Task.Run(() => 50), work => AddCurrency(work.Result, false));
        app.WaitForReplies();
        Assert.Equal(60, CurrentBalance);
    }

    [Fact]
    public void A_mode_is_paid_for_once()
    {
        var cost = CostForPurchase(UnlockType.Expert);
        SetCurrency(cost - 1);
        Assert.False(UnlockPurchase(UnlockType.Expert, true));
        SetCurrency(2 * cost);

        // Buying again succeeds without charging: from twice the cost, one cost is left, and the
        // events below show a single purchase. The attempt that was one coin short sent no event.
        Assert.True(UnlockPurchase(UnlockType.Expert, true) && UnlockPurchase(UnlockType.Expert, true));

        Assert.Equal([$"Spent_Credits sku=Expert spent={cost}", "Unlocked_Content type=Difficulty unlock=Expert"], app.Events);
        using var restarted = app.Restart();
        Assert.Equal((cost, true), (CurrentBalance, IsPurchaseUnlocked(UnlockType.Expert)));
        // The unlock is still waiting for the server after the restart, so closing the app before
        // it is sent does not lose it.
        Assert.Equal(["Expert.Id"], PlayFabManager.PendingUnlocks);
    }

    [Fact]
    public void A_theme_is_paid_for_once_in_its_own_currency()
    {
        var theme = ThemeManager.Themes.First(theme => theme.Currency == "chips");
        SetCurrency(2 * theme.Cost);
        // Twice the price in coins does not help, since this theme is priced in chips. The coin
        // balance checked at the end must therefore be untouched.
        Assert.False(UnlockTheme(theme.Id, true));
        SetChips(2 * theme.Cost);

        Assert.True(UnlockTheme(theme.Id, true) && UnlockTheme(theme.Id, true));

        Assert.Equal((2 * theme.Cost, theme.Cost), (CurrentBalance, CurrentChipsBalance));
        Assert.Equal([theme.PlayFabId], PlayFabManager.PendingUnlocks);
    }

    [Fact]
    public void Merging_unlocks_fills_both_sides_and_unlocks_what_was_played()
    {
        var theme = ThemeManager.GetConfigurationForTheme("Fall")!;
        // Each mode gets its unlock from a different source: Straight is unlocked locally,
        // Oklahoma comes from the server, and Speed has a recorded game but no unlock on either
        // side.
        StorageManager.Unlocks.Set("Straight", true);
        StatisticsAccessLayer.UpdateGameStatistics(GameVariant.Speed, Difficulty.Easy, won: true);

        UnlocksSynchronized(["Oklahoma.Id", theme.PlayFabId]);

        Assert.Equal([UnlockType.Straight, UnlockType.Oklahoma, UnlockType.Speed], Modes.Where(IsPurchaseUnlocked));
        Assert.True(IsThemeUnlocked("Fall"));
        // Just what the server did not report is queued for it; Oklahoma and the theme came from
        // there and are not sent back.
        Assert.Equal(["Straight.Id", "Speed.Id"], PlayFabManager.PendingUnlocks);
    }

    [Fact]
    public void Only_the_first_merge_keeps_a_higher_local_balance_no_waiting_delta_is_lost_and_no_chips_leave_chips_alone()
    {
        // The balances stand at 300 coins and 200 chips, with a gain of 40 coins and a loss of 50
        // chips not yet sent when the first merge arrives.
        SetCurrency(260);
        AddCurrency(40, false);
        SetChips(250);
        SpendChips(50, false);

        // The local 300 coins win over the server's 100, and the local 200 chips survive although
        // the answer has no entry for chips. Jokers are taken from the server, and having some
        // marks them as unlocked.
        CurrencySynchronized(new Dictionary<string, int> { ["CO"] = 100, ["JK"] = 4 });
        Assert.Equal((300, 200, 4, true), (CurrentBalance, CurrentChipsBalance, CurrentJokerBalance, IsJokerUnlocked));
        Assert.Equal(new Dictionary<string, int> { ["CO"] = 240, ["CH"] = 200 }, PlayFabManager.PendingCurrencies);

        // From the second merge on the server decides, so coins drop from 300 to 250. A chip count
        // of 0 is the exception: the local 200 stay, and chips are not marked as unlocked.
        CurrencySynchronized(new Dictionary<string, int> { ["CO"] = 250, ["CH"] = 0 });
        Assert.Equal((250, 200, false), (CurrentBalance, CurrentChipsBalance, IsChipsCurrencyUnlocked));
    }

    [Fact]
    public void The_daily_bonus_is_always_due_before_its_tutorial_and_every_22_hours_after()
    {
        IsChipsCurrencyUnlocked = true;
        // A countdown started before the slot tutorial has been shown does not hold the bonus
        // back, not even once the flag is set below. The one started after the flag does.
        StartDailyBonusCountDown();
        Assert.True(ShouldDisplayDailyBonus());
        StorageManager.SetLocalFlag(SlotTutorialShownFlag, true);
        Assert.True(ShouldDisplayDailyBonus());

        StartDailyBonusCountDown();
        app.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal((false, "21:59:58"), (ShouldDisplayDailyBonus(), TimeLeftForDailyBonus()));

        // Together with the 2 seconds above this makes exactly 22 hours, at which moment the bonus
        // is already due.
        app.Clock.Advance(new TimeSpan(21, 59, 58));
        Assert.Equal((true, "00:00:00"), (ShouldDisplayDailyBonus(), TimeLeftForDailyBonus()));
    }

    [Fact]
    public void A_clock_put_back_after_running_ahead_leaves_the_daily_bonus_no_further_than_22_hours_away()
    {
        IsChipsCurrencyUnlocked = true;
        StorageManager.SetLocalFlag(SlotTutorialShownFlag, true);
        app.Clock.Advance(TimeSpan.FromDays(7));
        StartDailyBonusCountDown();

        // The countdown began a week ahead, so the plain difference would be 7 days and 22 hours;
        // it is cut to 22 hours.
        app.Clock.Advance(-TimeSpan.FromDays(7));
        Assert.Equal((false, "22:00:00"), (ShouldDisplayDailyBonus(), TimeLeftForDailyBonus()));

        using var restarted = app.Restart();
        restarted.Clock.Advance(TimeSpan.FromHours(21));
        // The shortened wait has to be kept and not merely shown. If the cap applied on reading
        // alone, 7 days and 1 hour would still remain here and be displayed as 22:00:00.
        Assert.Equal((false, "01:00:00"), (ShouldDisplayDailyBonus(), TimeLeftForDailyBonus()));
        restarted.Clock.Advance(TimeSpan.FromHours(1));
        Assert.True(ShouldDisplayDailyBonus());
    }

    [Fact]
    public void Offline_play_earns_a_variant_in_five_games_and_every_mode_in_about_fifty()
    {
        // Winning half of the games on Easy, and later half of those on Medium.
        const int EasyGame = 65, MediumGame = 85;
        SetCurrency(PlayerManager.GetCoinsForLevel(1));
        StatisticsAccessLayer.RecordExperience(PlayerManager.ExperienceForLevel(2));

        // The experience given above stands for the first game, so counting starts at 1. Both
        // calls below share this counter and spend nothing, which makes each result the number of
        // games since the very beginning.
        var games = 1;
        int GamesToAfford(int cost)
        {
            // Coins come in solely as a result of recorded experience, so the loop relies on
            // levels going on to pay out until the cost is reached.
            for (; CurrentBalance < cost; games++)
                StatisticsAccessLayer.RecordExperience(games < 20 ? EasyGame : MediumGame);
            return games;
        }

        Assert.InRange(GamesToAfford(Modes.Min(CostForPurchase)), 3, 5);
        Assert.InRange(GamesToAfford(Modes.Sum(CostForPurchase)), 40, 52);
        Assert.True(CostForPurchase(UnlockType.JokerPack3) < 4 * CostForPurchase(UnlockType.JokerPack1));
    }
}
