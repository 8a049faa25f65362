/*
 * Checks two pieces of tournament display logic: the wording of place ranges in a prize row, and
 * the choice of leaderboard entries shown around the player.
 */
using Tarnwick.Contracts;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests;

public class TournamentTests
{
    /// <summary>
    /// The last two digits decide the ending, not the last one alone: 21 becomes "21st", but 11 and
    /// 112 take "th".
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1st Place")]
    [InlineData(2, 3, "2nd - 3rd")]
    [InlineData(11, 13, "11th - 13th")]
    [InlineData(21, 22, "21st - 22nd")]
    [InlineData(101, 112, "101st - 112th")]
    public void A_row_of_the_prize_table_names_its_places_as_they_are_spoken(int min, int max, string places)
    {
        using var app = TestApp.Blank();

        app.Show(new TournamentPrizeTableRow(new TournamentPrizeRow(min, max, Coins: 0, Chips: 500), shaded: false));

        Assert.Contains(places, app.Texts);
    }

    /// <summary>
    /// The window of five starts two ranks above the player and is held inside the list. Player 7
    /// of 10 starts at 5, player 9 would start at 7 but is held at 5, and a list of three starts at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(10, 7, 5)]
    [InlineData(10, 9, 5)]
    [InlineData(10, 0, 0)]
    [InlineData(3, 1, 0)]
    public void The_card_shows_the_player_with_as_many_neighbours_above_as_below_where_the_list_allows(
        int entries, int player, int first)
    {
        using var app = TestApp.Blank();
        var own = PlayFabManager.PlayFabIdentifier;
        var board = new TournamentDefinition(new GlobalLeaderboard(
            [.. Enumerable.Range(0, entries).Select(rank => new LeaderboardEntry(rank == player ? own : $"P{rank}", null, 900 - rank, rank))],
            app.Clock.GetUtcNow().AddDays(1)));

        Assert.Equal(Enumerable.Range(first, Math.Min(entries, 5)), board.ScoresAroundPlayer(5).Select(score => score.Rank));
        Assert.Equal((player, 900 - player), (board.PlayerRank, board.PlayerScore));
    }
}
