/*
 * Runs the whole game with a SelfPlay attached to the persistent scenes and no other input, until
 * the app itself asks to quit. One test lets it play two games from a new player's start and
 * checks the reports, the move log, the statistics and the saved game. The other starts it on a
 * blank app, where it has to give up and explain why.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests.Table;

/// <summary>The game playing itself, as the desktop's <c>--play-itself</c> starts it, on the whole game.</summary>
public class SelfPlayTests
{
    private const double LongestRunSeconds = 4 * 60 * 60;

    [Fact]
    public void A_new_players_games_are_played_from_the_welcome_through_the_table_back_to_the_menu_and_then_the_game_quits()
    {
        var log = new LogLines();
        using var app = TestApp.Launch(new AppSetup { Logger = log });
        var play = new SelfPlay(games: 2);
        // Scene and dialog are read inside the event, so each entry holds what was on screen as
        // that game was reported, not at the end of the run.
        List<(int Game, string? Scene, bool HasDialog)> reports = [];
        play.GamePlayed += game => reports.Add((game, app.SceneName, app.Has<Modal>()));
        app.Invoke(() => app.App.Scenes.Persistent.Attach(play));

        app.WaitUntil(() => app.App.QuitRequested, LongestRunSeconds);

        Assert.Null(play.Failure);
        Assert.Equal([(1, SceneNames.MainMenu, false), (2, SceneNames.MainMenu, false)], reports);
        // A new player's first game is the lesson, even past the welcome; then comes the Regular game chosen in the menu.
        var games = log.Lines.Where(line => line.Contains(MoveLog.GameMark)).Select(line => line.Split(' ')[2]);
        Assert.Equal(["Tutorial", "Single"], games);
        Assert.Equal(2, StatisticsAccessLayer.GetStatistic(GameVariant.Regular, StatisticType.GameCount, Difficulty.Easy));
        Assert.Null(StorageManager.SavedGame);
    }

    [Fact]
    public void A_game_that_leaves_nothing_to_do_is_given_up_with_what_was_on_the_screen()
    {
        using var app = TestApp.Blank();
        var play = new SelfPlay(games: 1);
        app.Invoke(() => app.App.Scenes.Persistent.Attach(play));

        app.WaitUntil(() => app.App.QuitRequested, LongestRunSeconds);

        // No game can be counted here, so the run must end through Failure, which names the idle
        // time and the scene.
        Assert.StartsWith("Nothing happened for 120 s in Blank", play.Failure);
        Assert.Equal(0, play.GamesPlayed);
    }
}
