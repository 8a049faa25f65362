/*
 * Tests the weekly tournament from entry to payment, and how its countdown and its stored result
 * are turned into values. The full run books winnings on the server, moves the server's clock to
 * the reset and starts the game again to receive the result.
 */
using Tarnwick.Contracts;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using static Tarnwick.Game.Tests.Accounts.Play;

namespace Tarnwick.Game.Tests.Accounts;

public class WeeklyTournamentTests
{
    [Fact]
    public void A_player_is_ranked_and_paid_once_when_the_week_closes()
    {
        using var server = new TestServer();
        Enter(Ben, "Ben", winnings: 900);
        var device = Enter(Anna, "Anne-Marie", winnings: 350);
        device.InvokeAndWait(PlayFabManager.RetrieveWeeklyLeaderboard);
        var (board, prize) = (PlayFabManager.WeeklyTournament!, PlayFabManager.WeeklyTournamentPrizes[1]);
        Assert.Equal([("Ben", 900), ("Anne-Marie", 350)], board.Scores.Select(score => (score.DisplayName, score.Score)));
        // PlayerRank counts from 0, so second place is 1 and also the index into the prizes. The
        // rank in the result below counts from 1.
        Assert.Equal((1, 350, true), (board.PlayerRank, board.PlayerScore, board.IsGlobal));

        server.Clock.SetUtcNow(board.NextReset);
        device = server.AddDevice(device.Quit());

        var result = PlayFabManager.WeeklyResult!;
        Assert.Equal((2, true), (result.Rank, result.Rewarded));
        Assert.Equal([new(PrizeType.Coins, prize.Coins), new(PrizeType.Chips, prize.Chips)], result.Prizes);
        device.InvokeAndWait(PlayFabManager.ClearWeeklyPrizes);
        server.AddDevice(device.Quit());
        // 200 starting chips and one prize: the launch after clearing must neither show the result
        // nor pay again.
        Assert.Equal((null, 200 + prize.Chips), (PlayFabManager.WeeklyResult, CurrencyManager.CurrentChipsBalance));

        // The leaderboard is asked for while the player is still a guest, and registration follows
        // without waiting for the reply. The identifier is read right after registering, so it is
        // this player's.
        TestApp Enter(string email, string name, int winnings)
        {
            var player = server.AddDevice();
            player.Invoke(PlayFabManager.RetrieveWeeklyLeaderboard);
            player.Register(email, name);
            server.BookWinnings(PlayFabManager.PlayFabIdentifier, winnings);
            return player;
        }
    }

    /// <summary>
    /// Whole weeks are left out, so 9 days and 2 hours show as 2d:02. The day part disappears below
    /// one day, and a reset in the past shows zero.
    /// </summary>
    [Theory]
    [InlineData(9 * 24 + 2, "2d:02:00:00")]
    [InlineData(3 * 24, "3d:00:00:00")]
    [InlineData(5.5, "05:30:00")]
    [InlineData(-30, "00:00:00")]
    public void The_countdown_runs_to_zero_and_stops(double hoursLeft, string text)
    {
        using var app = TestApp.Blank();

        var board = new TournamentDefinition(
            new GlobalLeaderboard([new("AB", null, 1, 0)], app.Clock.GetUtcNow().AddHours(hoursLeft)));

        // Without a name the entry gets a number made from its id: the character codes of "AB" are
        // 65 + 66 = 131.
        Assert.Equal((text, "Player 131"), (board.TimeLeftForReset, board.Scores[0].DisplayName));
    }

    /// <summary>
    /// An unreadable rank or amount becomes 0, and a prize without an amount becomes None. A
    /// missing "rewarded" entry gives true, while the text "True" gives false.
    /// </summary>
    [Fact]
    public void A_result_is_read_leniently_and_counts_as_paid_unless_it_says_otherwise()
    {
        var result = new TournamentResult("""{"rank": "soon", "prize": "XP:5,CO,CH:x"}""");

        Assert.Equal((0, true), (result.Rank, result.Rewarded));
        Assert.Equal([new(PrizeType.Experience, 5), new(PrizeType.None, 0), new(PrizeType.Chips, 0)], result.Prizes);
        Assert.False(new TournamentResult("""{"rank": "1", "prize": "", "rewarded": "True"}""").Rewarded);
    }
}
