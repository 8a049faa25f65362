/*
 * Plays complete games through the pointer and checks that they survive outside memory, as a move
 * log and as a saved game. The first test plays each listed variant to its result, replays the log
 * into a board and compares the two. The second quits the app twice in mid-game and hands what
 * Quit returns to the next app, which must carry on from there.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests.Table;

public class WholeGameTests
{
    [Theory]
    [InlineData(GameVariant.Regular)]
    [InlineData(GameVariant.Oklahoma)]
    [InlineData(GameVariant.Straight)]
    [InlineData(GameVariant.Hollywood)]
    [InlineData(GameVariant.Speed)]
    public void A_game_is_played_from_the_deal_to_its_result_and_back_to_the_menu_and_its_log_replays_it(GameVariant variant)
    {
        var log = new LogLines();
        using var game = TestApp.PastTutorials(new AppSetup { Logger = log });
        game.Invoke(() => GameHost.Instance.StoreOption(GameConfiguration.VariantKey, (int)variant));
        game.OpenTable();
        var (board, player) = (game.Board, new PointerPlayer(game, drags: variant == GameVariant.Speed));

        player.PlayToEnd();
        Assert.Contains(board.Winner == PlayerId.One ? "You Won!" : "You Lost", game.Texts);
        // Compares descriptions of the played board and of one rebuilt from nothing but the log
        // lines.
        Assert.Equal(MoveLog.Describe(board), MoveLog.Describe(MoveLog.Replay(log.Lines)));
        player.PlayUntil(() => game.SceneName == SceneNames.MainMenu);

        Assert.Equal(1, StatisticsAccessLayer.GetStatistic(variant, StatisticType.GameCount, Difficulty.Easy));
        Assert.Null(StorageManager.SavedGame);
    }

    [Fact]
    public void A_game_is_taken_up_after_a_restart_where_it_was_left()
    {
        using var game = TestApp.AtTable("3C,4C,5C,7D,7S,7H,9H,10H,AS,KS", upcard: "JH");
        game.TapPile();

        using var resumed = TestApp.Blank(game.Quit());
        resumed.OpenTable();
        // JH was taken from the pile before the restart, so it may not be thrown straight back.
        // The stage stays at Discard only if that was saved too.
        resumed.TapCard("JH");
        Assert.Equal(GameStage.Discard, resumed.Board.Stage);
        resumed.Tap("Knock");
        resumed.TapCard("KS");

        // This restart falls after the knock, so the game has to open on the score card of the
        // finished round.
        using var again = TestApp.Blank(resumed.Quit());
        again.OpenTable();
        Assert.True(again.Has<ScoreCardDialog>());
        again.Tap("Don't Show Again");
        Assert.Equal((2, false), (again.Board.CurRound, SettingsAccessLayer.GetDisplayScoreCard()));
    }
}
