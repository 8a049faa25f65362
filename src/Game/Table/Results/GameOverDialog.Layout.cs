/*
 * Builds the result window: a summary column beside the score table, with the offers and Continue
 * below. The constructor only lays out and wires the controls; payment, experience and prompts
 * happen later, in the lifecycle methods and button handlers. ShowOffers is run again by those
 * handlers whenever something it depends on may have changed.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Table;

public sealed partial class GameOverDialog
{
    private const float LandscapeWidth = 1600;
    private const float SummaryWidth = 620;

    /// <summary>
    /// Automatic updates are off so that the dialog decides when the figures move: once without
    /// animation at the start, then animated after the experience is recorded.
    /// </summary>
    private readonly PlayerInfoNode playerInfo = new() { Width = 400, ApplyUpdatesAutomatically = false, IgnoresPointer = true };
    private readonly Label xpLabel = new(TextStyles.Number with { Color = Palette.Gold }) { Width = 200, Wraps = false };
    private readonly Label chipsEarnedLabel = new(TextStyles.Number with { Color = Palette.Gold });
    /// <summary>
    /// Stays hidden until PayWinnings has an amount above zero to show.
    /// </summary>
    private readonly Row chipsEarnedTransform = new() { Active = false, Spacing = 14 };
    private readonly Button videoButton = new("Double XP") { Icon = "Icons/Video" };
    private readonly Button facebookButton = new("Save Progress") { Icon = "Icons/Person" };
    private readonly Row offers = new() { Spacing = 28 };

    /// <summary>
    /// The board and the outcome are assigned first, because Verdict() and the result picture read
    /// them while the summary is built.
    /// </summary>
    public GameOverDialog(GameBoard game)
    {
        (board, isWon) = (game, game.Winner == game.LocalSeat);
        // Without a close button, Continue and Back are the ways on, and both run
        // ContinueSelected, so its checks are not skipped.
        CloseButton.Active = playerInfo.Balances.Active = false;
        playerInfo.Profile.Place = At.Fill();
        // Passes no follow-up action: the alert then closes this dialog only if Continue has
        // already been pressed.
        playerInfo.PlayerInfoLevelUp += () => DisplayLevelUp();
        (videoButton.Clicked, facebookButton.Clicked) = (VideoButtonTapped, FacebookConnectTapped);
        chipsEarnedTransform.Children.Add([new Image("Icons/Chip") { Size = new(56) }, chipsEarnedLabel]);
        offers.Children.Add([videoButton, facebookButton]);

        var summary = new Column
        {
            Width = SummaryWidth,
            Spacing = 22,
            Children =
            {
                new ResultPicture(isWon, game.Configuration.IsNetworked),
                new Column
                {
                    Children =
                    {
                        new Label(isWon ? "You Won!" : "You Lost", TextStyles.Title with { Size = 104 }),
                        new Label(Verdict(), TextStyles.Caption with { Size = 30 }) { Wraps = false },
                    },
                },
                chipsEarnedTransform,
                new Row { Spacing = 16, Children = { playerInfo, xpLabel } },
            },
        };
        Panel.Padding = new Insets(60, 52);
        Panel.Children.Add(
        [
            new Row { PortraitAxis = Axis.Vertical, Spacing = 48, Children = { summary, new ScoreTable(game) } },
            new Row
            {
                PortraitAxis = Axis.Vertical,
                Spacing = 28,
                Padding = new Insets(0, 10, 0, 0),
                Children = { offers, new Button("Continue", ContinueSelected, ButtonKind.Gold) { Width = 380 } },
            },
        ]);
    }

    /// <summary>
    /// Portrait also stacks the summary and the score table, through PortraitAxis, so the narrower
    /// standard width is enough.
    /// </summary>
    protected override void OnOrientation(bool portrait) => Panel.Width = portrait ? StandardWidth : LandscapeWidth;

    private string Verdict()
    {
        // Offline the other seat goes by "Opponent", as on the table and the score card.
        var opponent = board.Configuration.IsNetworked ? board.NameForPlayerId(board.LocalSeat.Opponent()) : "Your opponent";
        // For example, a win with IsForfeit set means the opponent gave up, so the text says they
        // left the table.
        return (isWon, board.ScoreCard.IsForfeit) switch
        {
            (true, true) => $"{opponent} has left the table.",
            (true, false) => "Well played. The game is yours.",
            (false, true) => "You gave up this game.",
            (false, false) => $"{opponent} takes this one.",
        };
    }

    private void ShowOffers()
    {
        // Before the experience is recorded its amount is null, which still counts as worth
        // doubling; a recorded 0 hides the button.
        videoButton.Active = CanDoubleExperience;
        facebookButton.Active = !IsConnected;
        // With both buttons hidden the row goes too, leaving Continue alone.
        offers.Active = videoButton.Active || facebookButton.Active;
    }
}
