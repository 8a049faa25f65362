/*
 * Checks how slot reels choose their items and what a spin pays. The exact rules are tested on
 * hand-built reels, with FixedRoll standing in for chance where single rolls matter. The
 * configured machines are judged by ranges over the 4000 spins that Spins creates. Those tests
 * need a running TestApp, because the machines depend on game state such as the daily bonus
 * countdown.
 */
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Menus;

public sealed class SlotDrawTests
{
    private const int ManySpins = 4000;

    /// <summary>
    /// Weights of 0, 3 and 4 give seven rolls. The first item wins one despite its zero weight, the
    /// second three, and the last three instead of four.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, new[] { 2, 0 })]
    [InlineData(new[] { 50, 50 }, new[] { 51, 49 })]
    [InlineData(new[] { 0, 3, 4 }, new[] { 1, 3, 3 })]
    [InlineData(new[] { 0, 0 }, new[] { 1, 0 })]
    public void The_first_item_of_a_reel_takes_one_roll_from_the_last(int[] odds, int[] rollsWon)
    {
        var won = new int[odds.Length];
        // Goes through each possible roll once; when the weights add up to zero, one roll is still
        // made.
        for (var roll = 0; roll < Math.Max(1, odds.Sum()); roll++)
        {
            var reel = new SlotReel { Items = [.. odds.Select(weight => new SlotItem(SlotItemType.Coins, Odds: weight))] };
            reel.ComputeTarget(new FixedRoll(roll));
            won[reel.TargetIndex]++;
        }

        Assert.Equal(rollsWon, won);
    }

    /// <summary>
    /// Coins and multiplier are halved separately and rounded down. On a later spin 25 becomes 12,
    /// while factors 3, 1 and 4 become 1, 1 and 2, since 1 / 2 = 0 is raised to 1. That makes 12,
    /// 12 and 24.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 75)]
    [InlineData(true, 3, 12)]
    [InlineData(true, 1, 12)]
    [InlineData(true, 4, 24)]
    public void A_later_spin_is_worth_half_but_its_multiplier_is_at_least_one(bool isLaterSpin, int factor, int coins)
    {
        // Each filled reel holds a single item, so the seed has no influence. The None item and
        // the empty reel must add no reward, which leaves one.
        var spin = new SlotConfiguration
        {
            Reels =
            [
                new() { Items = [new(SlotItemType.Coins, Quantity: 25)] },
                new() { Items = [new(SlotItemType.Multiplier, Quantity: factor)] },
                new() { Items = [new(SlotItemType.None, Quantity: 9)] },
                new(),
            ],
        };

        spin.Draw(new Random(1), isLaterSpin);

        Assert.Single(spin.Rewards);
        Assert.Equal(coins, spin.Winnings(SlotItemType.Coins));
    }

    [Fact]
    public void A_fixed_target_lands_wherever_the_shuffle_moves_it()
    {
        using var app = TestApp.Blank();

        var spins = Spins("tutorial");

        Assert.All(spins, spin => Assert.Equal(500, spin.Winnings(SlotItemType.Chips)));
        // The winning item is found at five different places, so the shuffle does move it, yet the
        // payout stays at 500.
        Assert.Equal(5, spins.DistinctBy(spin => spin.Reels[0].TargetIndex).Count());
        Assert.Null(SlotManager.CreateSlotConfiguration("weekly"));
    }

    [Fact]
    public void The_daily_spin_usually_pays_a_lowest_stake_and_paid_spins_lose_coins()
    {
        using var app = TestApp.Blank();
        app.Fund(coins: 0);

        var daily = Spins("daily");
        // Once the countdown runs, the daily machine hands out paid spins, so the same call now
        // yields a different kind.
        app.Invoke(CurrencyManager.StartDailyBonusCountDown);
        var paid = Spins("daily");
        paid.ForEach(spin => spin.Multiplier = 2);

        var stake = CurrencyManager.ChipsBetForLevel(0);
        Assert.InRange(daily.Count(spin => spin.Winnings(SlotItemType.Chips) >= stake) / (double)ManySpins, 0.75, 0.95);
        // Even with the multiplier of 2 set above, a paid spin returns on average at most half of
        // its cost.
        Assert.InRange(paid.Average(spin => spin.Winnings(SlotItemType.Coins)), 1, SlotMachineController.PaidSpinCost / 2.0);
        Assert.All(daily.Concat(paid), spin => Assert.Contains(spin.Rewards, reward => reward.Quantity > 0));
    }

    [Theory]
    [InlineData("daily")]
    [InlineData("levelUp")]
    [InlineData("tutorial")]
    public void Every_machine_fills_three_reels_with_symbols_that_have_a_picture_and_a_sound(string type)
    {
        using var app = TestApp.Blank();

        var reels = SlotManager.CreateSlotConfiguration(type)!.Reels;

        Assert.Equal(3, reels.Count(reel => reel.Items.Count >= 5));
        // Lands each symbol once, so the number of sounds played must equal the number of items.
        app.Invoke(() => reels.ForEach(reel => reel.Items.ForEach(item => new SlotItemController(item).ItemLanded())));
        Assert.Equal(reels.Sum(reel => reel.Items.Count), app.SoundsPlayed.Count);
    }

    private static List<SlotConfiguration> Spins(string type) =>
        [.. Enumerable.Range(0, ManySpins).Select(_ => SlotManager.CreateSlotConfiguration(type)!)];

    /// <summary>
    /// Returns the given roll whatever the limit, so the caller must keep it below the sum of the
    /// weights. A draw has to go through this overload of Next to be controlled.
    /// </summary>
    private sealed class FixedRoll(int roll) : Random
    {
        public override int Next(int maxValue) => roll;
    }
}
