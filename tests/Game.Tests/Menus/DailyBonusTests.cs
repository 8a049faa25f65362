/*
 * Exercises the slot machine dialog: the free daily spin, the spins paid for with coins or a
 * video, the 22-hour wait between daily spins, and payouts that survive closing the game. Most
 * tests read the machine's Config for the rewards of the spin, set it going with a button, and
 * compare the balances with what Config promised. OpenBetweenDailySpins gives the state in which
 * no daily spin is due.
 */
using System.Numerics;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Menus;

public sealed class DailyBonusTests : IDisposable
{
    /// <summary>
    /// Buttons are found by their captions, so these two must match the texts on the machine
    /// exactly.
    /// </summary>
    private const string DailySpin = "Spin!";
    private const string PaidSpin = "Spin for 10 Coins";

    private TestApp app = TestApp.Blank();

    /// <summary>
    /// Starting without coins lets a test compare the whole coin balance with the winnings of one
    /// spin.
    /// </summary>
    public DailyBonusTests() => app.Fund(coins: 0);

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_daily_spin_must_be_taken_before_leaving_and_pays_what_lands()
    {
        var dialog = app.Open(new DailyBonusAlert());
        var besideTheMachine = new Vector2(-800, -480);
        // Neither Escape nor a click outside may close the dialog while the daily spin is untaken.
        // The same click is repeated after the spin, and then it has to work.
        app.PressKey(Key.Escape);
        app.Click(besideTheMachine);
        Assert.False(dialog.IsClosing);

        var spin = app.Spin(DailySpin);

        var payLine = app.FindAll<SlotReelController>().Select(reel => reel.ItemOnPayLine);
        Assert.Equal(spin.Reels.Select(reel => reel.Target), payLine);
        Assert.Equal(spin.Winnings(SlotItemType.Chips), CurrencyManager.CurrentChipsBalance);
        Assert.Equal(spin.Winnings(SlotItemType.Coins), CurrencyManager.CurrentBalance);
        Assert.Equal(spin.Winnings(SlotItemType.Experience), StatisticsAccessLayer.GetExperience());
        app.Click(besideTheMachine);
        Assert.True(dialog.IsClosing);
    }

    [Fact]
    public void The_reels_stop_from_left_to_right_each_with_its_sound()
    {
        app.Open(new DailyBonusAlert());
        var reels = app.FindAll<SlotReelController>().ToList();
        app.Click(DailySpin);

        foreach (var (index, reel) in reels.Index())
        {
            app.WaitUntil(() => !reel.Spinning);
            // With three reels this would be 2, 1 and 0 still spinning as each one stops. Two
            // reels stopping together, or out of order, would break the count.
            Assert.Equal(reels.Count - 1 - index, reels.Count(other => other.Spinning));
            Assert.Equal($"Sounds/Reel{reel.ItemOnPayLine.Type}", app.SoundsPlayed[^1]);
        }
    }

    /// <summary>
    /// The reel holds 8 items and makes at least 23 moves. The item that lands is (moves + 2)
    /// modulo 8: 23 moves give 25, so item 1 needs none extra; 28 give 30, so item 6; 30 give 32,
    /// so item 0, which needs seven extra.
    /// </summary>
    [Theory]
    [InlineData(6, 28)]
    [InlineData(0, 30)]
    [InlineData(1, 23)]
    public void A_reel_adds_the_moves_that_it_needs_to_reach_its_target(int target, int moves)
    {
        var reel = app.Show(new SlotReelController());
        // Each item's quantity equals its index, which lets the item on the pay line be recognised
        // below.
        var items = Enumerable.Range(0, 8).Select(quantity => new SlotItem(SlotItemType.Coins, Quantity: quantity));
        reel.LoadSlotReel(new SlotReel { Items = [.. items], TargetIndex = target });

        Assert.Equal(moves, reel.PrepSpin(23, speed: 3000));
        app.WaitUntil(() => !reel.Spinning);
        Assert.Equal(target, reel.ItemOnPayLine.Quantity);
    }

    [Fact]
    public void The_next_daily_spin_comes_22_hours_later_also_across_a_restart()
    {
        app.Open(new DailyBonusAlert());
        app.Spin(DailySpin);
        // Leaves one hour and half a second of the 22 hours. The half second covers the frames
        // that pass before the card is read, so that it still shows a full hour.
        app.Jump(TimeSpan.FromHours(21) - TimeSpan.FromSeconds(0.5));

        app = TestApp.Blank(app.Quit());
        app.Show(new SlotMachineMenuCard());
        Assert.Contains("01:00:00", app.Texts);

        app.Jump(TimeSpan.FromHours(1));
        // Carries the clock past the remaining half second.
        app.Wait(1);
        Assert.Contains("Free Spin!", app.Texts);
    }

    [Fact]
    public void A_daily_spin_that_falls_due_in_the_open_dialog_is_offered_once()
    {
        OpenBetweenDailySpins(coins: 0);
        // The dialog stays open while the wait runs out, so the machine itself has to change from
        // the paid button to the daily one.
        app.Jump(TimeSpan.FromHours(22));
        app.Wait(0.5);

        app.Spin(DailySpin);
        app.Wait(3.5);

        // The spin must have started a new wait. Otherwise the machine would offer a second daily
        // spin here in place of the paid one.
        Assert.False(CurrencyManager.ShouldDisplayDailyBonus());
        Assert.Contains(PaidSpin, app.Texts);
    }

    [Fact]
    public void A_paid_spin_charges_once_holds_the_dialog_open_and_pays_double()
    {
        var dialog = OpenBetweenDailySpins(coins: 20);
        var spin = app.Find<SlotMachineController>().Config;
        // Summed before the click, so that the doubled payout is compared with the plain rewards.
        var singleChips = spin.Rewards.Where(reward => reward.Type == SlotItemType.Chips).Sum(reward => reward.Quantity);

        // Twenty coins would pay for two spins, so the 10 left show that the double click bought
        // one.
        app.DoubleClick(app.Find(PaidSpin));
        app.PressKey(Key.Escape);
        Assert.Equal((10, false), (CurrencyManager.CurrentBalance, dialog.IsClosing));

        app.WaitForWinnings();
        // Without any chips among the rewards the next check would hold as 0 = 2 * 0 and prove
        // nothing.
        Assert.NotEqual(0, singleChips);
        Assert.Equal(2 * singleChips, CurrencyManager.CurrentChipsBalance);
    }

    [Theory]
    [InlineData(PaidSpin)]
    [InlineData("Free Spin")]
    [InlineData(DailySpin)]
    public void A_spin_cut_off_by_closing_the_game_pays_at_the_next_start_and_only_then(string button)
    {
        if (button == DailySpin)
            app.Open(new DailyBonusAlert());
        else
            OpenBetweenDailySpins(coins: 20);
        var spin = app.Find<SlotMachineController>().Config;
        app.Click(button);
        if (button == "Free Spin")
            app.WatchAd();
        app.Wait(0.5);
        // Makes sure that the game is closed in mid-spin; if the reels had stopped, the test would
        // no longer cover an interrupted payout.
        Assert.Contains(app.FindAll<SlotReelController>(), reel => reel.Spinning);
        // Taken after the price is paid and before any winnings, as the base for both restarts.
        // The last element comes from a method call and so has no name of its own, hence Item3
        // below.
        var paid = (CurrencyManager.CurrentBalance, CurrencyManager.CurrentChipsBalance, StatisticsAccessLayer.GetExperience());
        Assert.Equal(button == PaidSpin ? 10 : button == DailySpin ? 0 : 20, paid.CurrentBalance);

        // The first start has to pay the winnings. The second is held to the same totals, so
        // paying them again would fail on any chips or experience won. Coins only have a lower
        // bound.
        for (var start = 0; start < 2; start++)
        {
            app = TestApp.PastLoading(app.Quit());
            Assert.Equal(paid.CurrentChipsBalance + spin.Winnings(SlotItemType.Chips), CurrencyManager.CurrentChipsBalance);
            Assert.Equal(paid.Item3 + spin.Winnings(SlotItemType.Experience), StatisticsAccessLayer.GetExperience());
            Assert.InRange(CurrencyManager.CurrentBalance - paid.CurrentBalance, spin.Winnings(SlotItemType.Coins), int.MaxValue);
            Assert.False(CurrencyManager.ShouldDisplayDailyBonus());
        }
    }

    [Fact]
    public void Nine_coins_buy_no_spin_and_the_machine_says_what_is_missing()
    {
        OpenBetweenDailySpins(coins: 9);
        Assert.True(app.Shows("You need 1 more coin for a paid spin"));

        app.Click(PaidSpin);

        Assert.Equal(9, CurrencyManager.CurrentBalance);
        Assert.True(app.Find<SlotMachineController>().IsReady);
        Assert.True(app.Shows("You need 1 more coin for a paid spin"));
    }

    [Fact]
    public void A_video_buys_a_spin_and_without_one_the_machine_stays_as_it_was()
    {
        OpenBetweenDailySpins(coins: 0);
        var spin = app.Find<SlotMachineController>().Config;

        app.Click("Free Spin");
        app.WatchAd();
        app.WaitForWinnings();

        Assert.Equal(spin.Winnings(SlotItemType.Chips), CurrencyManager.CurrentChipsBalance);
        Assert.NotEqual(0, CurrencyManager.CurrentChipsBalance);

        // Gives the machine time to offer its buttons again after the payout, before the second
        // video is asked for.
        app.Wait(3.5);
        app.WithdrawVideos();
        app.Click("Free Spin");
        app.WaitFor<NoVideosAlert>();
        Assert.True(app.Find<SlotMachineController>().IsReady);
    }

    [Fact]
    public void A_level_reached_by_a_spin_is_celebrated_over_the_dialog()
    {
        app.Invoke(PlayerManager.CreateGuestProfile);
        var dialog = app.Open(new DailyBonusAlert());
        // Added to the rewards after the dialog has set up its machine and before the spin, so
        // that the payout is sure to reach level 2 whatever else lands.
        var experience = new SlotItem(SlotItemType.Experience, Quantity: PlayerManager.ExperienceForLevel(2));
        app.Find<SlotMachineController>().Config.Rewards.Add(experience);

        app.Spin(DailySpin);

        Assert.Same(dialog, app.WaitFor<LevelUpAlert>().Parent);
    }

    /// <summary>
    /// The countdown has to start before the dialog opens, or the machine would offer the daily
    /// spin first.
    /// </summary>
    private DailyBonusAlert OpenBetweenDailySpins(int coins)
    {
        app.Fund(coins);
        app.Invoke(CurrencyManager.StartDailyBonusCountDown);
        return app.Open(new DailyBonusAlert());
    }
}
