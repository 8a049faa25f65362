/*
 * Leads a player through deleting the account, from a first question to a last one. Only e-mail
 * accounts are asked for their password; the others just confirm. Each handler logs its answer,
 * then calls Show to move on or ShowOverview to leave, and the delete callback runs only from the
 * last confirmation.
 */
using System.Runtime.CompilerServices;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

// Deleting an account takes three steps, and each answer is logged.
internal sealed partial class AccountPage
{
    /// <summary>
    /// The compiler fills in the calling handler's name, so renaming a handler changes what is
    /// logged.
    /// </summary>
    private static void LogAnswer(string detail = "", [CallerMemberName] string answer = "") =>
        Log.Info(detail == "" ? answer : $"{answer}: {detail}");

    private void DeleteAccountSelected()
    {
        if (PlayerManager.GetAccountType() == PlayerManager.AccountType.Email)
        {
            LogAnswer("checkEnterPassword");
            Show(checkEnterPassword, DeleteAccountCheckEnterPasswordCancelled);
            checkEnterPasswordField.Input.Focus();
        }
        else
        {
            LogAnswer("checkNoPassword");
            Show(checkNoPassword, DeleteAccountCheckNoPasswordCancelled);
        }
    }

    private void DeleteAccountCheckEnterPasswordConfirmed()
    {
        var matches = PlayerManager.CheckEmailPassword(checkEnterPasswordField.Value);
        LogAnswer(matches ? "matched: checkLastChance" : "Not Matched");
        if (checkEnterPasswordField.Passes(matches ? null : "That is not your password."))
            Show(checkLastChance, DeleteAccountCheckLastChanceCancelled);
    }

    private void DeleteAccountCheckEnterPasswordCancelled()
    {
        LogAnswer();
        ShowOverview();
    }

    private void DeleteAccountCheckNoPasswordConfirmed()
    {
        LogAnswer();
        Show(checkLastChance, DeleteAccountCheckLastChanceCancelled);
    }

    private void DeleteAccountCheckNoPasswordCancelled()
    {
        LogAnswer();
        ShowOverview();
    }

    private void DeleteAccountCheckLastChanceConfirmed()
    {
        LogAnswer();
        // A failed deletion can lead back to this page, and Display does not reset the step, so
        // the overview is restored beforehand.
        ShowOverview();
        delete();
    }

    private void DeleteAccountCheckLastChanceCancelled()
    {
        LogAnswer();
        ShowOverview();
    }
}
