using Quillmere.Networking;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Online;

/// <summary>
/// The opponent or the connection is gone: the match is settled as the relay settles it, at once or after the game has been
/// played out against the computer for nothing more.
/// </summary>
public sealed partial class DisconnectAlertDialog : Alert
{
    private const string PlayerPlaceholder = "[Player]";

    private const string LeftText = $"{PlayerPlaceholder} has left the table.";

    private const string LostText = $"The connection to {PlayerPlaceholder} was lost.";

    private const string BackgroundedText = "You closed the connection by Backgrounding the game.";

    private const string PlayOnText = "You may play the game out against the computer, for nothing more.";

    public OutcomeType Outcome { get; private set; }

    /// <summary>How the match is settled, whether or not the game is played on: a draw, a win or a loss.</summary>
    public OutcomeType Offer { get; private set; }

    /// <param name="leaver">The seat that left the match: the player's own when its connection was lost.</param>
    public void LoadGame(GameBoard board, PlayerId leaver)
    {
        var local = board.Configuration.PlayerId;
        var opponent = board.NameForPlayerId(local.Opponent());
        Offer = Settlement.AfterDeparture(board, local, leaver);
        var happened = leaver != local ? LeftText
            : NetworkManager.Instance is { UserBackgrounded: true } ? BackgroundedText
            : LostText;
        var settled = Offer switch
        {
            OutcomeType.Win => "The match is yours.",
            OutcomeType.Draw => "Nobody wins, and each stake is returned.",
            _ => $"{PlayerPlaceholder} takes the match.",
        };
        infoLabel.Text = $"{happened} {settled} {PlayOnText}".Replace(PlayerPlaceholder, opponent);

        var betLevel = SettingsAccessLayer.GetOnlineBetLevel();
        drawAmount.Text = Amounts.Gained(CurrencyManager.ChipsBetForLevel(betLevel));
        winAmount.Text = Amounts.Gained(CurrencyManager.ChipsWinningsForLevel(betLevel));

        drawButton.Active = Offer == OutcomeType.Draw;
        winButton.Active = Offer == OutcomeType.Win;
        loseButton.Active = Offer == OutcomeType.Lose;
    }

    private void ContinueSelected() => Choose(OutcomeType.Continue);

    private void WinSelected() => Choose(OutcomeType.Win);

    private void DrawSelected() => Choose(OutcomeType.Draw);

    private void LoseSelected() => Choose(OutcomeType.Lose);

    private void Choose(OutcomeType outcome)
    {
        if (IsClosing)
            return;

        Outcome = outcome;
        Close();
    }
}
