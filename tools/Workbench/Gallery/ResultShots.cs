/*
 * Pictures the score cards, results and offers that open over a table in play. OverTable starts
 * each shot at a table with the same hand and passes it to a stage delegate. Scored and Ended
 * shape a board without any play: the first awards hands, the second declares the winner. Both
 * change the board they are given and return it, so the calls can be nested, with ShowResult
 * opening the final dialog.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Menus;
using Tarnwick.Table;

namespace Tarnwick.Workbench.Gallery;

/// <summary>The dialogs of the game scene, over the real table.</summary>
internal static class ResultShots
{
    /// <summary>
    /// Three melds of three cards, 3-4-5 of clubs, three sevens and 9-10-J of hearts, and a king
    /// left over.
    /// </summary>
    private const string ThreeMelds = "3C,4C,5C,7D,7S,7H,9H,10H,JH,KS";

    public static IEnumerable<Shot> All()
    {
        yield return OverTable("result-joker", app =>
        {
            app.Tap("JokerButton");
            app.Wait(0.5);
        });
        yield return OverTable("result-challenge-banner", app =>
        {
            app.Invoke(ChallengeManager.UnlockChallenges);
            // OverTable opened the table before the challenges were unlocked, so it is opened
            // again to let the banner appear.
            app.OpenTable();
            app.Wait(1.5);
        });
        yield return OverTable("result-score-card", app => app.Open(new ScoreCardDialog(Scored(app.Board, 24, -17, 38))));
        yield return OverTable("result-hollywood", ShowHollywoodCard, GameVariant.Hollywood);
        yield return OverTable("result-hollywood-game", variant: GameVariant.Hollywood, stage: app =>
        {
            ShowHollywoodCard(app);
            app.Tap("Game 2");
        });
        yield return OverTable("result-won", app => ShowResult(app, Ended(Scored(app.Board, 70, -30, 37), PlayerId.One)));
        yield return OverTable("result-lost", app =>
            ShowResult(app, Ended(Scored(app.Board, -12, -9, 20, -14, -6, -8, 11, -19, -3, -35), PlayerId.Two)));
        yield return OverTable("result-online-won", app => ShowResult(app, Ended(Scored(Online(), 31, 27), PlayerId.One)));
        yield return OverTable("result-online-forfeit", app =>
        {
            // The forfeit names the winner itself, so this board doesn't go through Ended.
            var board = Scored(Online(), -18);
            board.ForfeitGameWithWinner(PlayerId.Two);
            ShowResult(app, board);
        });
        yield return OverTable("result-video-offer", app => app.Open(new VideoOfferAlert(experience: 120, nextLevel: 7)));
    }

    private static Shot OverTable(string name, Action<TestApp> stage, GameVariant variant = default) => new(name, setup =>
    {
        var app = TestApp.AtTable(ThreeMelds, variant: variant, setup: setup);
        stage(app);
        return app;
    });

    private static void ShowHollywoodCard(TestApp app) => app.Open(new ScoreCardDialog(Scored(app.Board, 42, -17, 38, -25, 12)));

    /// <summary>
    /// The experience and the advertisement are in place before the dialog is created. The wait for
    /// a video keeps the picture from depending on how fast it loads, and the last 2.6 seconds give
    /// the dialog time to play out.
    /// </summary>
    private static void ShowResult(TestApp app, GameBoard board)
    {
        app.Invoke(() => StatisticsAccessLayer.RecordExperience(PlayerManager.ExperienceForLevel(7)));
        app.Invoke(AdvertisingManager.LoadInterstitalAd);
        app.WaitUntil(AdvertisingManager.HasIncentivizedVideo);
        app.Open(new GameOverDialog(board));
        app.Wait(2.6);
    }

    /// <summary>
    /// Makes a separate board, as the one on the table belongs to a game that isn't online. The
    /// nested initializer sets the name of the player already at index 1 and doesn't replace that
    /// player.
    /// </summary>
    private static GameBoard Online() =>
        new(new GameConfiguration(GameType.Online, GameHost.Instance)) { Players = { [1] = { Name = "Guest14032" } } };

    /// <param name="hands">The points of each hand; below zero for those that the opponent won.</param>
    private static GameBoard Scored(GameBoard board, params int[] hands)
    {
        // The sign picks the winner and the absolute value gives the points: 24, -17, 38 awards 62
        // points to player one and 17 to player two. A zero would go to player two.
        foreach (var points in hands)
            board.AwardHand(points > 0 ? PlayerId.One : PlayerId.Two, ScoreType.Regular, Math.Abs(points));
        return board;
    }

    private static GameBoard Ended(GameBoard board, PlayerId winner)
    {
        board.ScoreCard.RecordWinner(winner, 0);
        // The winner is kept both on the board and on its score card, and the two have to agree.
        board.Winner = board.ScoreCard.Winner = winner;
        return board;
    }
}
