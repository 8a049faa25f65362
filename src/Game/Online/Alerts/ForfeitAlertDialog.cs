/*
 * Asks for confirmation and reports the answer through one of two events, but only once the
 * dismiss animation is done. Any way of closing other than the Forfeit button counts as keeping on
 * playing.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Online;

/// <summary>Asks whether the player really means to give the game up.</summary>
public sealed class ForfeitAlertDialog : Modal
{
    private bool isForfeit;

    public ForfeitAlertDialog() : base("Forfeit Game?") => Panel.Children.Add(
    [
        new Medallion("Icons/Flag"),
        new Label("The game ends now and counts as a loss." + StakeWarning(), TextStyles.Body),
        new ButtonRow(
            new Button("Forfeit", ForfeitSelected, ButtonKind.Danger),
            new Button("Keep Playing", CancelSelected, ButtonKind.Gold)),
    ]);

    public event Action? ForfeitAccepted;

    public event Action? ForfeitCanceled;

    protected override void DismissAnimationDone() => (isForfeit ? ForfeitAccepted : ForfeitCanceled)?.Invoke();

    /// <summary>
    /// The stake is mentioned only in an online game whose bet is above zero; otherwise the text
    /// added is empty.
    /// </summary>
    private static string StakeWarning() =>
        GameAccessLayer.GetCurrentGame() == GameType.Online
        && CurrencyManager.ChipsBetForLevel(SettingsAccessLayer.GetOnlineBetLevel()) is > 0 and var stake
            ? $"\nYour stake of {stake} chips stays on the table."
            : "";

    private void ForfeitSelected()
    {
        // A tap on Forfeit while the dialog is already closing cannot overturn the earlier answer.
        isForfeit |= !IsClosing;
        Close();
    }

    private void CancelSelected() => Close();
}
