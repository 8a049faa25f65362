/*
 * Drives the daily challenge through its dialog and its banner: swapping, starting early,
 * claiming, expiring and swiping away. Tests put a known challenge in place with BeginChallenge,
 * act through the pointer or the clock, and then read the static ChallengeManager and
 * CurrencyManager. Those managers reflect the app that is running, so after a restart they show
 * what was restored from the setup that Quit returned.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Menus;

public sealed class ChallengeAlertTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart tests put a second app here, which is then the one that
    /// Dispose ends.
    /// </summary>
    private TestApp app = TestApp.Blank();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Six coins would cover two payments, so the 3 left after a double click prove that only one
    /// was taken. A waiting challenge keeps its name when started early, while a swap has to bring
    /// one of another name.
    /// </summary>
    [Theory]
    [InlineData(false, "Pay 3 Coins", 6, 3)]
    [InlineData(true, "Pay 3 Coins", 6, 3)]
    [InlineData(false, "Watch a Video", 3, 3)]
    [InlineData(true, "Watch a Video", 0, 0)]
    public void A_challenge_can_be_swapped_or_started_at_once_for_three_coins_or_a_video(
        bool waiting, string way, int coins, int coinsLeft)
    {
        app.Fund(coins);
        var before = TestApp.BeginChallenge("Play5", count: 2, waiting);
        app.Open(new ChallengeAlert());

        app.Click(waiting ? "Start Now" : "New Challenge");
        app.DoubleClick(app.Find(way));
        if (way == "Watch a Video")
            app.WatchAd();

        var after = ChallengeManager.ActiveChallenge!;
        Assert.Equal((ChallengeState.Active, coinsLeft), (after.State, CurrencyManager.CurrentBalance));
        Assert.Equal(waiting, after.Name == before.Name);
        Assert.True(app.Shows(after.Description));
    }

    [Fact]
    public void Two_coins_swap_nothing_and_the_player_is_shown_what_they_have()
    {
        app.Fund(coins: 2);
        var before = TestApp.BeginChallenge("Play5", count: 2);
        app.Open(new ChallengeAlert());

        app.Click("New Challenge");
        app.Click("Pay 3 Coins");
        // Asks the manager directly as well, so that the refusal does not depend on the button
        // alone.
        ChallengeManager.SkipActiveChallenge(spendCurrency: true);

        Assert.Same(before, ChallengeManager.ActiveChallenge);
        Assert.Equal((ChallengeState.Active, 2, 2), (before.State, before.Count, CurrencyManager.CurrentBalance));
        Assert.True(app.Shows("You have 2 coins"));
    }

    [Fact]
    public void A_prize_is_claimed_once_and_the_next_challenge_waits_22_hours()
    {
        app.Fund(coins: 0);
        TestApp.BeginChallenge("Play5", count: 5);
        app.Open(new ChallengeAlert());

        app.DoubleClick(app.Find("Claim 5 Coins"));
        app.WaitFor<StoreConfirmationAlert>();

        var next = ChallengeManager.ActiveChallenge!;
        Assert.Equal((ChallengeManager.Prize, ChallengeState.Loading), (CurrencyManager.CurrentBalance, next.State));
        // The 22 hours run from the claim, and the wait for the confirmation has used up a little
        // of them, hence 21:59 with the seconds left open.
        Assert.StartsWith("21:59:", next.TimeLeftForChallengeProgress());
        Assert.Single(app.Analytics.Events, sent => sent.Name == "Challenge_Claimed");
    }

    [Fact]
    public void A_challenge_keeps_its_count_and_its_day_across_a_restart_and_then_gives_way_to_a_new_one()
    {
        TestApp.BeginChallenge("Play5", count: 1);
        // Posting the completion of a board raises the count from 1 to 2 without a game being
        // played.
        var finished = new GameBoard(new GameConfiguration(GameType.Single, GameHost.Instance));
        NotificationManager.PostNotification(finished, GameBoard.GameCompletedNotification, finished);
        app.Jump(TimeSpan.FromHours(23));

        app = TestApp.Blank(app.Quit());
        var restored = Assert.IsType<GameChallenge>(ChallengeManager.ActiveChallenge);
        Assert.Equal(("Play5", "2 / 5", ChallengeState.Active), (restored.Name, restored.ProgressText, restored.State));
        Assert.StartsWith("00:59:", restored.TimeLeftForChallengeProgress());

        // The 23 hours before the restart and this one make up the full day. The variable still
        // holds the expired challenge, while the manager already has its successor.
        app.Jump(TimeSpan.FromHours(1));
        app.Step();

        Assert.Equal(ChallengeState.Expired, restored.State);
        Assert.Equal(ChallengeState.Active, ChallengeManager.ActiveChallenge!.State);
        Assert.NotEqual("Play5", ChallengeManager.ActiveChallenge.Name);
    }

    [Fact]
    public void A_challenge_that_ran_out_while_the_game_was_closed_is_replaced_on_the_first_frame()
    {
        TestApp.BeginChallenge("Win1");
        // The clock moves on between the two apps, so nothing can expire the challenge until the
        // second one starts. The successor then has a full day from that start, not from the
        // moment the old one ran out.
        var setup = app.Quit();
        ((ManualClock)setup.Clock).Advance(TimeSpan.FromDays(2));

        app = TestApp.Blank(setup);

        Assert.Equal(ChallengeState.Active, ChallengeManager.ActiveChallenge!.State);
        Assert.NotEqual("Win1", ChallengeManager.ActiveChallenge.Name);
        Assert.StartsWith("23:59:", ChallengeManager.ActiveChallenge.TimeLeftForChallengeProgress());
    }

    /// <summary>
    /// Positive y is upwards. A move of 9 is too short, one of -300 goes the wrong way, and the
    /// limit lies somewhere between 9 and 60.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(-300, false)]
    [InlineData(60, true)]
    public void The_banner_goes_only_when_it_is_swiped_upwards(float upwards, bool goes)
    {
        TestApp.BeginChallenge("Play5", count: 2);
        var (banner, gone) = (app.Show(new ChallengeNotification()), false);
        banner.AlertDone += () => gone = true;
        app.Wait(1);
        var from = app.Find("Play 5 games").WorldCentre;

        app.Drag(from, from + new Vector2(0, upwards));
        app.Wait(1);

        Assert.Equal((goes, goes), (gone, banner.IsDestroyed));
    }
}
