namespace Tarnwick.Online;

/// <summary>The opponent or the connection is gone: asks whether to play on against the computer or settle.</summary>
public sealed partial class DisconnectAlertDialog : Alert
{
    private const string PlayerPlaceholder = "[Player]";

    private const string LostText =
        $"The connection to {PlayerPlaceholder} was lost. "
        + "Would you like to complete the game against the computer or end it now?";

    private const string BackgroundedText =
        "You closed the connection by Backgrounding the game. Would you like to complete the game or end it now?";

    public OutcomeType Outcome { get; private set; }

    public void LoadGame(GameBoard board)
    {
        var backgrounded = NetworkManager.Instance is { UserBackgrounded: true };
        var opponent = board.NameForPlayerId(board.Configuration.PlayerId.Opponent());
        infoLabel.Text = backgrounded ? BackgroundedText : LostText.Replace(PlayerPlaceholder, opponent);

        var betLevel = SettingsAccessLayer.GetOnlineBetLevel();
        drawAmount.Text = Amounts.Gained(CurrencyManager.ChipsBetForLevel(betLevel));
        winAmount.Text = Amounts.Gained(CurrencyManager.ChipsWinningsForLevel(betLevel));

        var offer = Settlement.Offer(board, backgrounded);
        drawButton.Active = offer == OutcomeType.Draw;
        winButton.Active = offer == OutcomeType.Win;
        loseButton.Active = offer == OutcomeType.Lose;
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
