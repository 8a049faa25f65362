/*
 * Checks how an interrupted online game is settled and how the dialogs and notices around it
 * answer. The scoring test asks Settlement directly, for boards made by the Board helper from
 * either seat. The others open one dialog in a blank app, collect its events in a list or counter,
 * act as the player would, and wait until it is gone before counting. The exact list or count
 * shows that an answer is reported once and not twice.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Online;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests;

public class OnlineAlertTests
{
    /// <summary>
    /// The rows sit at the limits. In Regular a lead of 9 gives a draw and 10 a win, yet trailing
    /// by 5 loses. In Oklahoma trailing by 4 is still a draw and leading by 5 wins, while in
    /// Hollywood trailing by 1 already loses.
    /// </summary>
    [Theory]
    [InlineData(GameVariant.Regular, 24, 15, OutcomeType.Draw)]
    [InlineData(GameVariant.Regular, 24, 14, OutcomeType.Win)]
    [InlineData(GameVariant.Regular, 20, 25, OutcomeType.Lose)]
    [InlineData(GameVariant.Oklahoma, 30, 34, OutcomeType.Draw)]
    [InlineData(GameVariant.Oklahoma, 35, 30, OutcomeType.Win)]
    [InlineData(GameVariant.Speed, 0, 0, OutcomeType.Draw)]
    [InlineData(GameVariant.Straight, 3, 0, OutcomeType.Win)]
    [InlineData(GameVariant.Hollywood, 40, 40, OutcomeType.Draw)]
    [InlineData(GameVariant.Hollywood, 1, 2, OutcomeType.Lose)]
    public void The_score_decides_the_offer_from_either_seat(GameVariant variant, int own, int other, OutcomeType offer)
    {
        foreach (var seat in Seats.Both)
        {
            var board = Board(variant, seat, own, other);

            Assert.Equal(offer, Settlement.Offer(board, userBackgrounded: false));
            // Having been in the background turns a win into a loss and leaves a draw or a loss as
            // it is.
            Assert.Equal(offer == OutcomeType.Win ? OutcomeType.Lose : offer, Settlement.Offer(board, userBackgrounded: true));

            // When one of them has left, the relay and both tables rule alike, and nobody wins by leaving.
            Assert.Equal(offer == OutcomeType.Lose ? OutcomeType.Draw : offer, Settlement.AfterDeparture(board, seat, seat.Opponent()));
            // Here the local player is the one who left: a win shrinks to a draw, while a loss
            // stays a loss.
            Assert.Equal(offer == OutcomeType.Win ? OutcomeType.Draw : offer, Settlement.AfterDeparture(board, seat, seat));
        }
    }

    [Theory]
    [InlineData(40, "Claim the Win", "+900", OutcomeType.Win)]
    [InlineData(10, "Call It a Draw", "+500", OutcomeType.Draw)]
    [InlineData(40, "Continue", "+900", OutcomeType.Continue)]
    public void The_disconnect_alert_must_be_answered_and_reports_the_choice(
        int own, string choice, string amount, OutcomeType outcome)
    {
        using var app = TestApp.Blank();
        // The amounts depend on the bet level, so it is set before the dialog is loaded: at level
        // 1 a draw returns the 500 stake and a win pays 900. It is a static setting and needs the
        // app to exist.
        SettingsAccessLayer.UpdateOnlineBetLevel(1);
        var dialog = new DisconnectAlertDialog();
        List<OutcomeType> reported = [];
        dialog.AlertDone += () => reported.Add(dialog.Outcome);
        dialog.LoadGame(Board(GameVariant.Regular, PlayerId.One, own, 10), leaver: PlayerId.Two);
        app.Open(dialog);

        // Escape must not dismiss the dialog; the amount still being shown afterwards proves it is
        // open.
        app.PressKey(Key.Escape);
        Assert.True(app.Shows(amount));
        app.Click(choice);
        app.WaitUntilGone<DisconnectAlertDialog>();

        Assert.Equal([outcome], reported);
    }

    [Fact]
    public void A_notice_at_an_online_table_closes_by_itself_as_the_score_card_does()
    {
        using var app = TestApp.Blank();
        var notice = app.Open(new DrawNotification { SecondsToClose = TableNotice.OnlineSeconds });
        var done = 0;
        notice.NotificationDone += () => done++;

        // One second before its time the notice must still be there, so closing too early fails as
        // well as not closing.
        app.Wait(TableNotice.OnlineSeconds - 1);
        Assert.True(app.Has<DrawNotification>());
        app.WaitUntilGone<DrawNotification>();

        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData("Forfeit", "accepted")]
    [InlineData("Keep Playing", "cancelled")]
    [InlineData("CloseButton", "cancelled")]
    public void The_forfeit_alert_reports_one_answer(string choice, string answer)
    {
        using var app = TestApp.Blank();
        var dialog = app.Open(new ForfeitAlertDialog());
        List<string> reported = [];
        dialog.ForfeitAccepted += () => reported.Add("accepted");
        dialog.ForfeitCanceled += () => reported.Add("cancelled");

        // The close button counts as a refusal, so a game is never given up by merely shutting the
        // alert.
        app.Click(choice);
        app.WaitUntilGone<ForfeitAlertDialog>();

        Assert.Equal([answer], reported);
    }

    /// <summary>
    /// PlayerScore belongs to PlayerId.One and PhoneScore to the other seat, so own and other are
    /// swapped for seat Two: own 24 and other 15 become PhoneScore 24 and PlayerScore 15. Any
    /// points imply one finished hand; 0 to 0 means none.
    /// </summary>
    private static GameBoard Board(GameVariant variant, PlayerId seat, int own, int other) =>
        new(new GameConfiguration(GameType.Online, new StandaloneHost()) { Variant = variant, PlayerId = seat })
        {
            PlayerScore = seat == PlayerId.One ? own : other,
            PhoneScore = seat == PlayerId.One ? other : own,
            ScoreCard = { HandCount = own + other > 0 ? 1 : 0 },
        };
}
