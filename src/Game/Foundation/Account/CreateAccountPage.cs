/*
 * Collects a name, an e-mail address and a password typed twice, and hands them to the register
 * callback once all four fields pass. Both Enter and the button lead to CreateAccountSelected.
 * Display keeps the entries, so they survive a failed request, and the dialog calls Clear when it
 * wants an empty form.
 */
using Tarnwick.Look;

namespace Tarnwick.Foundation;

internal sealed class CreateAccountPage : AccountDialogPage
{
    private readonly FormField createNameField = FormField.ForName();
    private readonly FormField createEmailField = FormField.ForEmail();
    private readonly FormField createPasswordField = FormField.ForPassword("Password", AccountRules.PasswordLengths);
    private readonly FormField createPasswordConfirmField = FormField.ForPassword("Confirm password", "The same once more");
    private readonly CensorManager censorManager;
    private readonly Action<string, string, string> register;

    /// <param name="register">Gets the name, the e-mail address and the password.</param>
    public CreateAccountPage(CensorManager censorManager, Action<string, string, string> register)
    {
        (this.censorManager, this.register) = (censorManager, register);
        Children.Add(
        [
            Heading("New Account"),
            FormField.Form(CreateAccountSelected, Fields),
            new ButtonRow(new Button("Create Account", CreateAccountSelected, ButtonKind.Gold) { Width = 420 }),
            LegalLinks(),
        ]);
    }

    /// <summary>
    /// Builds a new array of the same four fields at each use. Its order is the order on screen and
    /// of the Tab key.
    /// </summary>
    private FormField[] Fields => [createNameField, createEmailField, createPasswordField, createPasswordConfirmField];

    public override void Display()
    {
        base.Display();
        createEmailField.Input.Focus();
    }

    public void Clear() => Array.ForEach(Fields, field => field.Reset());

    private void CreateAccountSelected()
    {
        var (name, email, password) = (createNameField.Value, createEmailField.Value, createPasswordField.Value);
        // The chain stops at the first check that fails, so one error shows at a time and its
        // field has the focus. Passwords are compared untrimmed: a trailing space in just one of
        // them counts as a difference.
        if (createNameField.Passes(AccountRules.CheckName(name, censorManager))
            && createEmailField.Passes(AccountRules.CheckEmail(email))
            && createPasswordField.Passes(AccountRules.CheckPassword(password))
            && createPasswordConfirmField.Passes(createPasswordConfirmField.Value == password ? null : "The passwords differ."))
        {
            register(name, email, password);
        }
    }
}
