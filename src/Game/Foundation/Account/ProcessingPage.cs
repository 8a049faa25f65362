/*
 * Holds three messages, one for waiting, one for a recovery mail and one for an error, and shows
 * one at a time. Display starts with the waiting message, and the dialog then calls
 * ShowPasswordReset or ShowError when the outcome is known. The buttons of the last two share one
 * callback, which lets the dialog choose the next page.
 */
using Tarnwick.Engine;
using Tarnwick.Look;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

/// <summary>Covers a request to the server, and stays to tell of a failure or of a recovery mail.</summary>
internal sealed class ProcessingPage : AccountDialogPage
{
    private readonly Label errorDescription = new(TextStyles.Body);
    private readonly Column processingMessage;
    private readonly Column passwordResetMessage;
    private readonly Column errorMessage;

    public ProcessingPage(Action back)
    {
        processingMessage = Add(new Column
        {
            Spacing = 64,
            Padding = new Insets(0, 0, 0, 36),
            Children = { Heading("One Moment"), new Spinner(140), new Label("Talking to the server…", TextStyles.Body) },
        });
        // Whether the hint about the local mail folder shows is decided once, when the page is
        // built, by whether the server is the built-in one.
        passwordResetMessage = Add(new Column
        {
            Spacing = SectionGap,
            Children =
            {
                Heading("Check Your Mail"),
                new Medallion("Icons/Mail"),
                new Label("If that address has an account, a link to choose a new password is on its way.", TextStyles.Body),
                new Label(
                    "The server is running on this computer, so look in server/mail in the game's data folder. "
                    + "Follow the link before you quit the game.",
                    TextStyles.Caption) { Active = ServerLocation.Current.IsBuiltIn },
                new ButtonRow(new Button("Back to Sign In", back, ButtonKind.Gold)),
            },
        });
        errorMessage = Add(new Column
        {
            Spacing = SectionGap,
            Children =
            {
                Heading("That Didn't Work"),
                new Medallion("Icons/Warning"),
                errorDescription,
                new ButtonRow(new Button("Go Back", back, ButtonKind.Gold)),
            },
        });
    }

    public override void Display()
    {
        base.Display();
        // Every request starts from the waiting message, so an error left from an earlier one
        // cannot reappear. It also means that ShowError has to follow Display.
        Show(processingMessage);
    }

    public void ShowPasswordReset() => Show(passwordResetMessage);

    public void ShowError(string error)
    {
        errorDescription.Text = $"Error: {error}";
        Show(errorMessage);
    }

    private void Show(Node message)
    {
        // Works on the direct children, so a new message must be added to the page itself to take
        // its turn.
        foreach (var child in Children)
            child.Active = child == message;
    }
}
