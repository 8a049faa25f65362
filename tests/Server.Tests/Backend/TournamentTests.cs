/*
 * Covers the weekly leaderboard and the closing of the week, through accounts registered on a
 * BackendStage. Wins are booked with WinAsync, as the relay would book them, while SendAsync
 * publishes a score as a device does. The closing test moves the stage's clock past the end of the
 * week, with the server either running or down, and then checks balances, statistics and the
 * stored result of each player.
 */
using Tarnwick.Contracts;
using static Tarnwick.Contracts.BackendApi;
using static Tarnwick.Contracts.BackendKeys;

namespace Tarnwick.Server.Tests;

public class TournamentTests
{
    [Fact]
    public async Task The_leaderboard_is_a_window_around_the_caller_with_ties_to_the_older_account()
    {
        await using var stage = await BackendStage.StartAsync();
        List<Login> ranking = [];
        // The accounts are registered from the highest score to the lowest, so an index in ranking
        // is also the expected position, and among the four at 700 the older account stands first.
        // The last player wins nothing and has no score booked.
        foreach (var score in new[] { 900, 700, 700, 700, 700, 350, 350, 100, 0 })
        {
            ranking.Add(await stage.RegisterAsync($"player{ranking.Count}"));
            if (score > 0)
                await stage.WinAsync(ranking[^1], score);
        }

        // Each pair is the caller's position and the first place it sees of five. Position 3 sits
        // in the middle of 1 to 5, and position 0 sees 0 to 4. Position 7 sees 3 to 7, without the
        // scoreless player at 8, whose own window is 4 to 8.
        foreach (var (position, first) in new[] { (0, 0), (1, 0), (3, 1), (5, 3), (7, 3), (8, 4) })
        {
            var board = await stage.CallAsync(GetLeaderboard, new LeaderboardQuery(WeeklyStatistic, 5), ranking[position]);
            Assert.Equal(
                Enumerable.Range(first, 5).Select(place => (place, ranking[place].PlayerId)),
                board.Entries.Select(entry => (entry.Position, entry.PlayerId)));
            Assert.Equal(BackendStage.Sunday, board.NextReset);
        }

        var friends = await stage.CallAsync(GetFriendLeaderboard, new LeaderboardQuery(WeeklyStatistic), ranking[5]);
        // With no friends added the caller is alone on this board, so its place is 0 although it
        // is 5 among all players.
        Assert.Equal([new(ranking[5].PlayerId, null, 350, 0)], friends.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_week_closes_and_pays_once(bool whileTheServerIsDown)
    {
        await using var stage = await BackendStage.StartAsync();
        File.WriteAllText(
            stage.PathOf("tournament-prizes.json"), """[{"min":1,"max":1,"coins":9,"chips":500},{"min":2,"max":5,"chips":70}]""");
        await stage.RestartAsync();
        foreach (var (name, score) in new[] { ("ben", 350), ("anna", 900) })
            await stage.WinAsync(await stage.RegisterAsync(name), score);

        // A score that a device publishes is not the relay's, however large.
        await stage.SendAsync(await stage.RegisterAsync("idle"), WeeklyStatistic, 100_000_000);

        // Both ways pass the end of the week. Twenty days of downtime leave the closing to the
        // server that starts afterwards.
        if (whileTheServerIsDown)
            await stage.RestartAsync(downFor: TimeSpan.FromDays(20));
        else
            stage.Clock.SetUtcNow(BackendStage.Sunday);
        var (anna, ben, idle) = (await stage.LoginAsync("anna"), await stage.LoginAsync("ben"), await stage.LoginAsync("idle"));
        // Eight wins at once fall into the new week, so ben must end with 8 × 10 = 80 and none of
        // his old 350. The restart after them gives the server another chance to close the same
        // week, which must not pay again.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => stage.WinAsync(ben, 10)));
        await stage.RestartAsync();

        Assert.Equal([new("CH", 500), new("CO", 9)], await stage.BalancesOfAsync(anna));
        Assert.Equal([new("CH", 70)], await stage.BalancesOfAsync(ben));
        Assert.Empty(await stage.BalancesOfAsync(idle));
        Assert.Empty(await stage.StatisticsOfAsync(idle));
        Assert.Empty(await stage.StatisticsOfAsync(anna));
        Assert.Equal([new(WeeklyStatistic, 80)], await stage.StatisticsOfAsync(ben));
        Assert.Equal("""{"rank":"1","prize":"CO:9,CH:500","rewarded":"true"}""", await ResultAsync(anna));

        // Clearing removes the result of the caller alone: ben's is still there afterwards.
        await stage.CallAsync(ClearLeaderboardResults, Nothing.Value, anna);
        Assert.Null(await ResultAsync(anna));
        Assert.Equal("""{"rank":"2","prize":"CH:70","rewarded":"true"}""", await ResultAsync(ben));

        async Task<string?> ResultAsync(Login player) =>
            (await stage.CallAsync(GetReadOnlyData, new DataQuery(), player)).Values.GetValueOrDefault(WeeklyPrize);
    }
}
