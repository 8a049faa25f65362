/*
 * Covers levels and the player's profile: the arithmetic of LevelTable on a small table, the
 * sanity of the game's real level table, and the identity of guests and email accounts. The
 * arithmetic needs no app; the other tests start a FoundationApp, since PlayerManager keeps its
 * state in static members.
 */
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Game.Tests.Foundation;

public class ProfileTests
{
    /// <summary>
    /// Each row holds a level, the experience it starts at, and its coins.
    /// </summary>
    private static readonly LevelTable Table = new([new(1, 0, 10), new(2, 100, 20), new(3, 300, 30)]);

    /// <summary>
    /// Completion is the part of the way to the next level: 150 is 50 of the 200 between 100 and
    /// 300, so 0.25. At a level's very start it is 0.01 instead of 0. Beyond the table levels are
    /// 2000 apart, so 1300 is halfway from 300 to 2300, and coins stay at the last row's 30.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.01f, 10)]
    [InlineData(99, 1, 0.99f, 10)]
    [InlineData(150, 2, 0.25f, 20)]
    [InlineData(300, 3, 0.01f, 30)]
    [InlineData(1300, 3, 0.5f, 30)]
    [InlineData(2300, 4, 0.01f, 30)]
    [InlineData(5300, 5, 0.5f, 30)]
    public void Levels_follow_the_table_and_go_on_beyond_it(int experience, int level, float completion, int coins) =>
        Assert.Equal(
            (level, completion, coins),
            (Table.LevelForExperience(experience), Table.Completion(experience), Table.CoinsForLevel(level)));

    [Fact]
    public void Our_levels_are_numbered_in_order_and_never_get_closer_together()
    {
        using var app = FoundationApp.Start();
        var levels = PlayerManager.Levels;
        var steps = levels.Zip(levels.Skip(1), (lower, higher) => higher.XpThreshold - lower.XpThreshold).ToList();

        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(row => row.Level));
        // A list that equals its sorted self never decreases. With the first step above zero, as
        // checked below, every step is positive and the thresholds strictly rise.
        Assert.Equal(steps.Order(), steps);
        Assert.True(steps[0] > 0 && levels.All(row => row.Coins > 0));
    }

    [Fact]
    public void A_guest_is_the_same_guest_after_a_restart()
    {
        using var first = FoundationApp.Start();
        Assert.Equal(PlayerManager.State.Started, PlayerManager.GetCurrentState());
        Assert.Same(Resources.Sprite("Player/LoadingCameo"), PlayerManager.GetPlayerImage());
        PlayerManager.CreateGuestProfile();
        var name = PlayerManager.GetPlayerName();

        using var app = first.Restart();

        // The number in a guest's name runs from 10000 to 20000 inclusive.
        Assert.Matches(@"^Guest(1\d{4}|20000)$", name);
        Assert.Equal((name, PlayerManager.State.Guest), (PlayerManager.GetPlayerName(), PlayerManager.GetCurrentState()));
        Assert.Same(Resources.Sprite("Player/DefaultCameo"), PlayerManager.GetPlayerImage());
    }

    [Fact]
    public void The_password_stays_out_of_the_preferences_and_counts_only_while_signed_in()
    {
        using var app = FoundationApp.Start();

        PlayerManager.UpdateEmailAccount("ada@example.org", "open sesame");

        Assert.DoesNotContain(app.Preferences.Keys, key => app.Preferences.GetString(key).Contains("sesame"));
        // The comparison respects case, and signing out makes even the right password fail.
        Assert.True(PlayerManager.CheckEmailPassword("open sesame"));
        Assert.False(PlayerManager.CheckEmailPassword("Open sesame"));
        PlayerManager.Logout();
        Assert.False(PlayerManager.CheckEmailPassword("open sesame"));
    }
}
