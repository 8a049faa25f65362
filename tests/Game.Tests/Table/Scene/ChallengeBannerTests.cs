/*
 * Plays hands at the table with simulated taps and drags while a challenge is running, and checks
 * when its banner shows, hides, updates and goes. The tests find the one ChallengeNotification on
 * the table and follow that instance through a hand's end and the next deal. A challenge is begun
 * while the table is being arranged, and a second passes before the tests act on the banner.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Table;

/// <summary>The day's challenge banner at the table, over a hand in play and out of the way of the hands laid open.</summary>
public class ChallengeBannerTests
{
    private const string Description = "Make a run of five hearts";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1000, 900)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    [InlineData(600, 1400)]
    public void The_banner_covers_nothing_in_play_and_makes_way_for_the_hands_laid_open_until_the_next_deal(int width, int height)
    {
        using var game = AtTableWithChallenge(width, height);
        var banner = game.Find<ChallengeNotification>();
        var swiped = false;
        // Counting a real dismissal apart from mere hiding needs this handler in place before the
        // hand ends: the banner is hidden then too, but must not raise AlertDone.
        banner.AlertDone += () => swiped = true;
        Assert.True(game.Shows(Description));
        game.Table.AssertNothingOverlaps();

        game.TapPile();
        game.Tap("Knock");
        game.TapCard("KS");
        Assert.True(game.Shows("Tap to continue..."));
        game.Table.AssertNothingOverlaps();
        Assert.False(game.Shows(Description));

        game.TapFelt();
        game.Tap("Next Hand");
        game.Wait(1);
        Assert.Equal(2, game.Board.CurRound);
        // The same banner has to come back, so its text alone is not enough: a dismissed banner
        // replaced by a new one would show the same description.
        Assert.True(game.Shows(Description) && !swiped && !banner.IsDestroyed);
        game.Table.AssertNothingOverlaps();

        game.Drag(banner.WorldCentre, banner.WorldCentre + new Vector2(0, 60));
        game.Wait(1);
        Assert.True(swiped && banner.IsDestroyed);
    }

    [Fact]
    public void Only_a_swipe_up_sends_the_banner_away_for_good()
    {
        using var game = AtTableWithChallenge(1280, 720);
        var banner = game.Find<ChallengeNotification>();
        var (centre, swipe) = (banner.WorldCentre, new Vector2(0, 60));
        var swiped = false;
        banner.AlertDone += () => swiped = true;

        // A click and a downward drag come first, since the upward drag destroys the banner. Y
        // grows upwards, so centre - swipe is 60 units down.
        game.Click(centre);
        game.Drag(centre, centre - swipe);
        game.Wait(1);
        Assert.True(game.Shows(Description));

        game.Drag(centre, centre + swipe);
        game.Wait(1);
        Assert.True(swiped && banner.IsDestroyed);
        Assert.False(game.Shows(Description));
        Assert.Empty(game.Table.BannerSlot.Children);
    }

    [Fact]
    public void The_banner_counts_a_hands_points_only_once_the_hand_is_laid_open()
    {
        using var game = TestApp.AtTable(
            "3C,4C,5C,7D,7S,7H,9H,10H,QH,KS", upcard: "JH", opponent: "6C,7C,QD,2D,2S,2H,9S,10S,JS,KD",
            arrange: _ => TestApp.BeginChallenge("HandScore25"));
        game.Wait(1);
        var banner = game.Find<ChallengeNotification>();
        // Joins each label's text with its Active flag, so a change in either makes the strings
        // differ. Labels containing a colon are left out and may change freely.
        string Shown() => string.Join('|', Within(banner).OfType<Label>()
            .Where(label => !label.Text.Contains(':'))
            .Select(label => $"{label.Text}{label.Active}"));
        var before = Shown();

        game.TapPile();
        game.Tap("Gin!");
        Assert.Equal(ChallengeState.Completed, ChallengeManager.ActiveChallenge!.State);
        Assert.Equal(before, Shown());

        game.TapFelt();
        game.Tap("Next Hand");
        game.Wait(1);
        Assert.NotEqual(before, Shown());
    }

    /// <summary>Every node below, shown or not: the banner steps aside as the hand ends.</summary>
    private static IEnumerable<Node> Within(Node node) => node.Children.SelectMany(child => Within(child).Prepend(child));

    private static TestApp AtTableWithChallenge(int width, int height, string challenge = "HeartRun")
    {
        // Taking JH completes 9H,10H,JH; throwing KS then leaves only AS, a deadwood of 1, so the
        // hand can knock but is not gin.
        var game = TestApp.AtTable(
            "3C,4C,5C,7D,7S,7H,9H,10H,AS,KS", upcard: "JH", opponent: "6C,7C,QH,2D,2S,2H,9S,10S,JS,KD",
            arrange: _ => TestApp.BeginChallenge(challenge));
        game.Resize(width, height);
        game.Wait(1);
        return game;
    }
}
