/*
 * Plays one long story against a test server: register, sign in on a second device, reset the
 * password, win a weekly prize and delete the account. Every stage builds on the state the one
 * before it left on server and device, so the stages cannot be reordered or run alone. Input goes
 * through the helpers, which click and type in the dialog, while results are read from the screen,
 * the server and the static managers. WaitForReplies must follow a request before its outcome is
 * checked.
 */
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using static Tarnwick.Game.Tests.Accounts.Play;

namespace Tarnwick.Game.Tests.Accounts;

/// <summary>A player's whole life with an account, through the account dialog alone.</summary>
public class AccountDialogTests
{
    private const string NewPassword = "gin-and-tonic";

    [Fact]
    public void A_guest_registers_moves_to_a_second_computer_recovers_the_password_is_paid_and_deletes_the_account()
    {
        using var server = new TestServer();
        var first = server.AddDevice();
        first.WinAGame(score: 120);
        first.BuyOklahoma();
        // Noted before the second device exists, because PlayerManager is static and is asked
        // again later on that device's behalf.
        var (played, level) = (first.Progress, PlayerManager.GetCurrentLevel());

        OpenDialog(first);
        first.Click("Sign in, or create a new one");
        first.Click("Create an Account");
        Fill(first, ("Name field", "Anne-Marie"), ("E-mail field", Anna), ("Password field", TestServer.Password),
            ("Confirm password field", TestServer.Password));
        first.Click("Create Account");
        first.WaitForReplies();
        Assert.True(first.Shows("Your progress is saved to this account."));
        Assert.True(first.Shows("Anne-Marie"));
        // Booked to the new account now; this is the 400 that the weekly leaderboard shows further
        // down.
        server.BookWinnings(PlayFabManager.PlayFabIdentifier, 400);

        var second = server.AddDevice();
        OpenDialog(second);
        second.Click("Sign in, or create a new one");
        Fill(second, ("E-mail field", Anna), ("Password field", TestServer.Password));
        second.Click("Sign In");
        second.WaitForReplies();
        Assert.True(second.Shows("Your progress is saved to this account."));
        // The second device never played, so equal progress can only have come from the account.
        Assert.Equal((played, level), (second.Progress, PlayerManager.GetCurrentLevel()));
        Assert.Equal(played, server.ProgressOf(Anna));

        second.Click("Sign Out");
        // The question's confirming button bears the same text as the button that opened it, so a
        // search by text alone would be ambiguous.
        second.Click(SecondOf(second, "Sign Out"));
        second.Step(30);
        second.Click("Sign in, or create a new one");
        Fill(second, ("E-mail field", Anna));
        second.Click("Forgot your password?");
        second.WaitForReplies();
        Assert.True(second.Shows("Check Your Mail"));
        server.SetPasswordFromMail(NewPassword);
        second.Click("Back to Sign In");
        // Only the password is entered, so the form must have kept the e-mail address through the
        // reset.
        Fill(second, ("Password field", NewPassword));
        second.Click("Sign In");
        second.WaitForReplies();
        Assert.True(second.Shows("Your progress is saved to this account."));

        second.InvokeAndWait(PlayFabManager.RetrieveWeeklyLeaderboard);
        var week = PlayFabManager.WeeklyTournament!;
        // The rank on the leaderboard counts from 0, whereas the weekly result below counts from
        // 1: first place is 0 here and 1 there.
        Assert.Equal(("Anne-Marie", 400, 0), (week.Scores.Single().DisplayName, week.PlayerScore, week.PlayerRank));
        // Read before the clock reaches the reset and the app restarts, since the prize is paid
        // during that start.
        var chips = CurrencyManager.CurrentChipsBalance;
        server.Clock.SetUtcNow(week.NextReset);
        // What Quit returns is handed to the new device, which makes this a restart of the same
        // installation and not a fresh computer.
        second = server.AddDevice(second.Quit());
        var paid = chips + PlayFabManager.WeeklyTournamentPrizes[0].Chips;
        Assert.Equal((1, true), (PlayFabManager.WeeklyResult!.Rank, PlayFabManager.WeeklyResult.Rewarded));
        Assert.Equal(paid, CurrencyManager.CurrentChipsBalance);
        second.InvokeAndWait(PlayFabManager.ClearWeeklyPrizes);
        second = server.AddDevice(second.Quit());
        // After the result is cleared, another start must neither show it again nor pay a second
        // time.
        Assert.Equal((null, paid), (PlayFabManager.WeeklyResult, CurrencyManager.CurrentChipsBalance));

        OpenDialog(second);
        // Loses the deletion request alone. The account must then remain on both sides, with the
        // device still signed in and its progress unchanged on the server.
        second.Wire.Fate = Only(BackendApi.DeleteUser.Path, Passage.Dropped);
        Delete(second);
        Assert.True(second.Shows("Error: Your account was not deleted. The server cannot be reached."));
        second.Click("Go Back");
        second.Step(30);
        Assert.Equal(PlayerManager.AccountType.Email, PlayerManager.GetAccountType());
        Assert.Equal(second.Progress, server.ProgressOf(Anna, NewPassword));

        // Lets everything through again, so the same steps now succeed and leave a guest with no
        // stored secrets.
        second.Wire.Fate = _ => Passage.Delivered;
        Delete(second);
        Assert.True(second.Shows("Save Your Progress"));
        Assert.Equal(PlayerManager.AccountType.Guest, PlayerManager.GetAccountType());
        Assert.Empty(((MemoryCredentialStore)second.App.Credentials).Secrets);
        // Reading the progress needs an account that can be signed in to, so this throws once it
        // is gone.
        Assert.Throws<InvalidOperationException>(() => server.ProgressOf(Anna, NewPassword));
    }

    private static void OpenDialog(TestApp device)
    {
        device.Show(new PlayerProfileAlert());
        device.Step(30);
    }

    /// <summary>
    /// Expects the dialog to be open already. The password has to be given again and the deletion
    /// confirmed before any request is sent.
    /// </summary>
    private static void Delete(TestApp device)
    {
        device.Click("Delete Account");
        Fill(device, ("Password field", NewPassword));
        device.Click("Continue");
        device.Click("Delete for Good");
        device.WaitForReplies();
        device.Step(30);
    }

    private static void Fill(TestApp device, params (string Field, string Text)[] entries)
    {
        foreach (var (field, text) in entries)
        {
            // The click gives the field the focus that Type relies on. Clearing comes before
            // typing, as a field may still hold text from an earlier attempt.
            device.Click(field);
            device.Invoke(() => ((TextField)device.Find(field)).Text = "");
            device.Type(text);
        }
    }

    /// <summary>The confirming button of a question, which is drawn above the button that asked it.</summary>
    private static Node SecondOf(TestApp device, string text) =>
        device.FindAll<Label>().Last(label => label.Text == text);
}
