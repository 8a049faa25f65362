/*
 * Takes an e-mail address and a password and passes them to the logIn callback, or the address
 * alone to the recover callback. Entries are checked against AccountRules before either call, and
 * the dialog makes the actual request. Display leaves what was typed in place, so after a failed
 * login the player can correct it.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

internal sealed class LoginPage : AccountDialogPage
{
    private readonly FormField loginEmailField = FormField.ForEmail();
    private readonly FormField loginPasswordField = FormField.ForPassword("Password", "Your password");
    private readonly Action<string, string> logIn;
    private readonly Action<string> recover;

    public LoginPage(Action<string, string> logIn, Action<string> recover, Action register)
    {
        (this.logIn, this.recover) = (logIn, recover);
        Children.Add(
        [
            Heading("Welcome Back"),
            new Label("Sign in to carry on where you left off.", TextStyles.Body),
            FormField.Form(EnterPressed, loginEmailField, loginPasswordField),
            new ButtonRow(new Button("Sign In", LoginButtonSelected, ButtonKind.Gold) { Width = 420 }),
            new Row { Height = 40, Children = { new Button("Forgot your password?", ResetPasswordSelected, ButtonKind.Link) } },
            new Well(Axis.Horizontal)
            {
                Padding = new Insets(36, 22, 22, 22),
                Children =
                {
                    new Label("New here?", TextStyles.Body) { Grow = 1, Align = Align.Start },
                    new Button("Create an Account", register) { Height = 80 },
                },
            },
        ]);
    }

    public override void Display()
    {
        base.Display();
        // Only the errors go; the password is emptied separately by ForgetPassword, which the
        // dialog calls for its start page.
        loginEmailField.ClearError();
        loginPasswordField.ClearError();
        loginEmailField.Input.Focus();
    }

    public void ForgetPassword() => loginPasswordField.Reset();

    private void EnterPressed()
    {
        // Enter with a field still empty does nothing, whereas the button would show an error. An
        // address of spaces alone counts as empty, because Value trims it.
        if (loginEmailField.Value != "" && loginPasswordField.Value != "")
            LoginButtonSelected();
    }

    private void LoginButtonSelected()
    {
        var (email, password) = (loginEmailField.Value, loginPasswordField.Value);
        if (loginEmailField.Passes(AccountRules.CheckEmail(email)) && loginPasswordField.Passes(AccountRules.CheckPassword(password)))
            logIn(email, password);
    }

    private void ResetPasswordSelected()
    {
        // Recovery needs only a valid address, so the password goes unchecked and is then emptied.
        if (!loginEmailField.Passes(AccountRules.CheckEmail(loginEmailField.Value)))
            return;

        ForgetPassword();
        recover(loginEmailField.Value);
    }
}
