/*
 * Shows the score table between hands. Either button, or the timer in a networked game, ends in
 * Close, and CloseEventHandler follows once the dismiss animation is done; the game scene starts
 * the next hand from that event.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>The score card between two hands. Online it closes by itself, since the other player is waiting.</summary>
public sealed class ScoreCardDialog : Modal
{
    private const float OnlineSeconds = 20;

    private readonly GameBoard board;

    public ScoreCardDialog(GameBoard board) : base("Score Card")
    {
        this.board = board;
        Panel.Spacing = 24;
        // Added before the table so that the explanation of an unchanged score stands above it.
        if (board.Stage == GameStage.EndRound && board.DiscardMove is { Type: DiscardType.Draw })
            Panel.Add(new Label("The last hand was a draw: nobody scored.", TextStyles.Body));
        Panel.Children.Add(
        [
            new ScoreTable(board),
            new ButtonRow(
                new Button("Don't Show Again", ToggleScoreCardDisplay),
                new Button("Next Hand", Close, ButtonKind.Gold)),
        ]);
    }

    public event Action? CloseEventHandler;

    protected override void OnStart()
    {
        if (board.Configuration.IsNetworked)
            After(OnlineSeconds, Close);
    }

    protected override void DismissAnimationDone() => CloseEventHandler?.Invoke();

    private void ToggleScoreCardDisplay()
    {
        // With the setting off, the scene skips this dialog after later hands and goes straight
        // on.
        SettingsAccessLayer.UpdateDisplayScoreCard(false);
        Close();
    }
}
