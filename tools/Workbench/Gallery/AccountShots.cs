/*
 * Lists the gallery's shots of PlayerProfileAlert, each with the clicks and typing that lead to
 * its page. AsGuest and WithAccount open the dialog, run those steps and wait half a second;
 * WithAccount first sets up an account and balances. The steps find controls by strings such as
 * "Sign In", so rewording the dialog means changing them here too.
 */
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;

namespace Tarnwick.Workbench.Gallery;

/// <summary>The account dialog, page by page, for a guest and for a player with an account.</summary>
internal static class AccountShots
{
    private const string LongName = "Bartholomew Featherstonehaugh";

    public static IEnumerable<Shot> All() =>
    [
        Shot.OfDialog("profile-account-guest", () => new PlayerProfileAlert()),
        AsGuest("profile-account-login", app => app.Click("Sign in, or create a new one")),
        AsGuest("profile-account-create-errors", app =>
        {
            app.Click("Sign in, or create a new one");
            app.Click("Create an Account");
            Fill(app, ("Name field", LongName), ("E-mail field", "anna@example"), ("Password field", "knock"));
            app.Click("Create Account");
            // Fill has no step that empties a field, so the text is cleared on the field itself.
            // The second click then submits the form without a name.
            app.Invoke(() => ((TextField)app.Find("Name field")).Text = "");
            app.Click("Create Account");
        }),
        AsGuest("profile-account-failed", app =>
        {
            app.Click("Sign in, or create a new one");
            Fill(app, ("E-mail field", "anna@example.org"), ("Password field", "knock-knock"));
            app.Click("Sign In");
            // The answer to a sign-in comes in its own time, so this waits for the message itself,
            // for up to 30 seconds, before the usual half second.
            app.WaitUntil(() => app.Shows("That Didn't Work"), seconds: 30);
        }),
        WithAccount("profile-account-signed-in", _ => { }),
        WithAccount("profile-account-name-edit", app => app.Click("Edit name")),
        WithAccount("profile-account-delete", app => app.Click("Delete Account")),
        WithAccount("profile-account-last-chance", app =>
        {
            // The last page lies behind two steps: asking for deletion, then giving the password
            // that WithAccount set.
            app.Click("Delete Account");
            Fill(app, ("Password field", "knock-knock"));
            app.Click("Continue");
        }),
    ];

    private static Shot AsGuest(string name, Action<TestApp> stage) => Shot.OnBlank(name, app =>
    {
        app.Open(new PlayerProfileAlert());
        stage(app);
        app.Wait(0.5);
    });

    /// <summary>An e-mail account with a long name and large balances, signed in on this device.</summary>
    private static Shot WithAccount(string name, Action<TestApp> stage) => Shot.OnBlank(name, app =>
    {
        // Set before the dialog opens, so that it is built with the account and balances already
        // in place.
        app.Invoke(() =>
        {
            PlayerManager.UpdatePlayerName(LongName);
            PlayerManager.UpdateEmailAccount("bartholomew@example.org", "knock-knock");
            CurrencyManager.IsCurrencyUnlocked = true;
            CurrencyManager.SetCurrency(9_876_543);
            CurrencyManager.SetChips(123_456_789);
        });
        app.Open(new PlayerProfileAlert());
        stage(app);
        app.Wait(0.5);
    });

    /// <summary>
    /// Clicks each field to give it the focus, then types, in the order given. Every field must
    /// already be on the page.
    /// </summary>
    private static void Fill(TestApp app, params (string Field, string Text)[] entries)
    {
        foreach (var (field, text) in entries)
        {
            app.Click(field);
            app.Type(text);
        }
    }
}
