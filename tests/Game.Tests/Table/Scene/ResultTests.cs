/*
 * Opens score cards and game-over dialogs on boards built in code, with no hand played, and checks
 * their texts, layout, experience and follow-up prompts. Scored awards hands to one seat, and
 * Finished adds a winner to such a board. ShortOfLevel and WithVideo prepare the player's
 * experience and a loaded video before a dialog opens. Cells and Edges turn what is on screen into
 * text and coordinates to compare. Dialog tests then click on themselves or leave the clicking to
 * a PointerPlayer.
 */
using System.Numerics;
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests.Table;

public class ResultTests
{
    /// <summary>
    /// What a lost game earns; the tests set the distance to the next level from it, so they depend
    /// on its exact value.
    /// </summary>
    private const int LossExperience = 40;

    /// <summary>
    /// The final score adds up the column: 107 + 100 + 50 + 100 = 357. Before a winner is recorded
    /// the bonus lines are blank, and Cells drops them.
    /// </summary>
    [Theory]
    [InlineData(false, "Me Opponent 70 37 TOTAL 107 0")]
    [InlineData(true, "Me Opponent 70 37 TOTAL 107 0 GAME BONUS 100 BOX BONUS 50 0 SHUTOUT BONUS 100 FINAL SCORE 357 0")]
    public void The_bonuses_appear_on_the_score_card_once_the_game_is_decided(bool isDecided, string cells)
    {
        using var app = TestApp.PastTutorials();
        var board = Scored(GameVariant.Regular, PlayerId.One, 70, 37);
        if (isDecided)
            board.ScoreCard.RecordWinner(PlayerId.One, 0);

        app.Open(new ScoreCardDialog(board));

        Assert.Equal(cells, Cells(app));
    }

    [Theory]
    [InlineData(DiscardType.Draw, true)]
    [InlineData(DiscardType.Knock, false)]
    public void A_score_card_after_a_drawn_hand_says_that_nobody_scored(DiscardType ending, bool isDraw)
    {
        using var app = TestApp.PastTutorials();
        var board = Scored(GameVariant.Regular, PlayerId.One, 24);
        (board.Stage, board.DiscardMove) = (GameStage.EndRound, new DiscardMove(ending, PlayerId.Two));

        app.Open(new ScoreCardDialog(board));

        Assert.Equal(isDraw, app.Shows("The last hand was a draw: nobody scored."));
    }

    [Fact]
    public void The_lines_not_needed_yet_are_left_blank_after_the_total()
    {
        using var app = TestApp.PastTutorials();
        app.Open(new ScoreCardDialog(Scored(GameVariant.Regular, PlayerId.One, 24)));

        var rows = app.Find<ScoreTable>().Find<ScrollView>()!.Content.Children
            .Select(row => string.Join(' ', row.FindAll<Label>().Select(label => label.Text).Where(text => text != "")));

        // Blank labels are filtered out, so an unused row joins to an empty string but still
        // counts as a row.
        Assert.Equal(["24", "TOTAL 24 0", "", "", "", "", ""], rows);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_long_score_card_opens_on_its_totals_with_no_row_cut_in_half(int width, int height)
    {
        using var app = TestApp.PastTutorials();
        app.Resize(width, height);
        var board = Scored(GameVariant.Regular, PlayerId.One, 12, 9, 30, 14, 8, 21, 11, 6, 19, 25);
        board.ScoreCard.RecordWinner(PlayerId.One, 0);
        board.Winner = board.ScoreCard.Winner = PlayerId.One;

        app.Open(new GameOverDialog(board));
        app.Wait(1);

        var view = app.Find<ScoreTable>().Find<ScrollView>()!;
        var (top, bottom) = Edges(view);
        var rows = view.Content.Children.ToList();
        // A row counts as shown when its centre is inside the view. A row cut by the border with
        // its centre inside would then fail the edge checks below, which allow half a unit for
        // rounding.
        var shown = rows.Where(row => row.WorldCentre.Y < top && row.WorldCentre.Y > bottom).ToList();
        Assert.Contains(shown, row => row.FindAll<Label>().Any(label => label.Text == "FINAL SCORE"));
        // Makes sure the ten hands really overflow the view; if every row fitted, opening at the
        // totals would prove nothing.
        Assert.True(shown.Count < rows.Count);
        Assert.All(shown.Select(Edges), edges =>
        {
            Assert.InRange(edges.Top, bottom, top + 0.5f);
            Assert.InRange(edges.Bottom, bottom - 0.5f, top);
        });
    }

    [Fact]
    public void A_Hollywood_score_card_opens_each_game_from_its_summary()
    {
        using var app = TestApp.PastTutorials();
        // In this variant a seat's first hand counts in Game 1 only and its second in Games 1 and
        // 2. So 20 and 9 give 29, 9 and 0.
        app.Open(new ScoreCardDialog(Scored(GameVariant.Hollywood, PlayerId.Two, 20, 9)));

        app.Click("Game 2");
        Assert.Equal("Game 2 Me Opponent 9 TOTAL 0 9", Cells(app));
        app.Click("AllGames");
        Assert.Equal("Me Computer Game 1 0 29 Game 2 0 9 Game 3 0 0 WON 0 0", Cells(app));
    }

    [Fact]
    public void The_video_doubles_the_experience_once()
    {
        // Being 100 short keeps a level-up out of the way, because even the doubled 80 does not
        // reach it.
        using var app = WithVideo(experienceShortOfLevel: 100);
        var before = PlayerManager.GetExperience();
        app.Open(new GameOverDialog(Finished(PlayerId.Two)));

        app.Click("Double XP");
        new PointerPlayer(app).PlayUntil(() => app.Shows("+80 XP") && app.TopDialog is GameOverDialog);
        // Waits for another video to be ready, so that the missing button means the offer is used
        // up and not that there was nothing to play.
        app.WaitUntil(AdvertisingManager.HasIncentivizedVideo, seconds: 200);
        Assert.False(app.Shows("Double XP"));
        app.Click("Continue");
        app.WaitUntilGone<GameOverDialog>();

        Assert.Equal(before + 2 * LossExperience, PlayerManager.GetExperience());
    }

    [Fact]
    public void A_window_closed_as_the_result_appears_keeps_the_experience_that_the_result_was_to_show()
    {
        var app = TestApp.PastTutorials();
        var before = PlayerManager.GetExperience();
        // Quits straight after showing the dialog, with no wait for it to present the experience.
        app.Show(new GameOverDialog(Finished(PlayerId.Two)));

        using var later = TestApp.Blank(app.Quit());

        Assert.Equal(before + LossExperience, StatisticsAccessLayer.GetExperience());
    }

    [Fact]
    public void A_player_just_short_of_a_level_is_offered_the_video_and_leaves_by_the_level_up()
    {
        // The loss brings 40 and leaves the player 1 short, so only the doubled 80 crosses the
        // level.
        using var app = WithVideo(experienceShortOfLevel: LossExperience + 1);
        app.Open(new GameOverDialog(Finished(PlayerId.Two)));

        app.Tap("Continue");
        app.Click("Watch Video");
        // Stopping at null as well ends the play if the dialogs close without a level-up, so the
        // next line fails clearly.
        new PointerPlayer(app).PlayUntil(() => app.TopDialog is LevelUpAlert or null);
        Assert.True(app.Has<LevelUpAlert>());
        new PointerPlayer(app).PlayUntil(() => !app.Has<LevelUpAlert>());

        app.WaitUntilGone<GameOverDialog>();
    }

    [Fact]
    public void The_computer_goes_by_the_name_of_its_seat_in_the_verdict_as_on_the_score_card()
    {
        using var app = TestApp.PastTutorials();
        app.Open(new GameOverDialog(Finished(PlayerId.Two)));

        Assert.True(app.Shows("Your opponent takes this one."));
        Assert.StartsWith("Me Opponent", Cells(app));
    }

    [Fact]
    public void One_continue_leads_through_a_new_level_and_then_its_coins_out_of_the_game()
    {
        using var app = ShortOfLevel(10, by: 1);
        var result = app.Open(new GameOverDialog(Finished(PlayerId.One)));

        app.Click("Continue");
        var levelUp = app.WaitFor<LevelUpAlert>();
        Assert.False(app.Has<StoreConfirmationAlert>());
        app.Click("Continue");
        app.WaitUntil(() => app.TopDialog is StoreConfirmationAlert && app.Shows("OK"));
        // The coins' dialog hangs below the level-up, so the level-up is still there while the
        // coins are confirmed.
        Assert.Same(levelUp, app.TopDialog!.Parent);
        app.Click("OK");

        // No further click on the result: the first Continue has to carry through to its end.
        app.WaitUntil(() => result.IsDestroyed, seconds: 10);
    }

    [Fact]
    public void Each_win_is_followed_by_one_prompt_at_most_and_a_new_level_by_none()
    {
        // The first win crosses the level. The six after it must not reach the next one, or
        // LevelUpAlert would take the place of the prompts expected there.
        using var app = ShortOfLevel(30, by: 1);
        string[] expected = ["LevelUpAlert", "InstagramFollowAlert", "PlayerProfileAlert", "-", "-", "-", "RateUsAlert"];

        // The selection is lazy, and ToList runs it once, in order. That matters because each pass
        // finishes a game and the prompt depends on how many went before.
        var prompts = expected.Select(_ =>
        {
            var result = app.Open(new GameOverDialog(Finished(PlayerId.One)));
            app.Click("Continue");
            // SingleOrDefault throws when there are two modals, which enforces one prompt at most;
            // none is written as a dash.
            var prompt = result.Children.OfType<Modal>().SingleOrDefault()?.Name ?? "-";
            new PointerPlayer(app).PlayUntil(() => result.IsDestroyed);
            return prompt;
        });

        Assert.Equal(expected, prompts.ToList());
    }

    private static TestApp ShortOfLevel(int level, int by)
    {
        var app = TestApp.PastTutorials();
        var experience = PlayerManager.ExperienceForLevel(level) - by;
        // RecordExperience adds to what is there, so the difference is recorded and not the
        // target; experience already held does not shift the result.
        app.Invoke(() => StatisticsAccessLayer.RecordExperience(experience - PlayerManager.GetExperience()));
        return app;
    }

    private static TestApp WithVideo(int experienceShortOfLevel)
    {
        var app = ShortOfLevel(10, experienceShortOfLevel);
        app.Invoke(AdvertisingManager.LoadInterstitalAd);
        // The offers depend on a video being ready, so the dialog must not be opened before this
        // wait ends.
        app.WaitUntil(AdvertisingManager.HasIncentivizedVideo);
        return app;
    }

    private static GameBoard Scored(GameVariant variant, PlayerId seat, params int[] hands)
    {
        var board = new GameBoard(new GameConfiguration(GameType.Single, GameHost.Instance) { Variant = variant });
        foreach (var points in hands)
            board.AwardHand(seat, ScoreType.Regular, points);
        return board;
    }

    private static GameBoard Finished(PlayerId winner)
    {
        var board = Scored(GameVariant.Regular, winner, Points.GameTarget);
        // RecordWinner is what brings the bonuses onto the card; the Winner of both board and card
        // is set as well, so that they name the same seat.
        board.ScoreCard.RecordWinner(winner, 0);
        board.Winner = board.ScoreCard.Winner = winner;
        return board;
    }

    private static (float Top, float Bottom) Edges(Node node)
    {
        // Offset from the pivot to the middle. With a pivot Y of 1 and a height of 100 it is -50,
        // so the edges lie at 0 and -100 before ToWorld places them.
        var centre = (new Vector2(0.5f) - node.Pivot) * node.Extent;
        return (node.ToWorld(centre + new Vector2(0, node.Height / 2)).Y, node.ToWorld(centre - new Vector2(0, node.Height / 2)).Y);
    }

    /// <summary>The table's texts as they are read, line by line.</summary>
    private static string Cells(TestApp app) => string.Join(' ', app.Find<ScoreTable>().FindAll<Label>()
        .Where(label => label.Text != "")
        .OrderByDescending(label => MathF.Round(label.WorldCentre.Y))
        .ThenBy(label => label.WorldCentre.X)
        .Select(label => label.Text));
}
