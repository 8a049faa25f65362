/*
 * Creates the dialog's pages and its back button, and hands each page the dialog's methods as
 * callbacks. Pages never switch to one another themselves: they call back, and Display changes the
 * page.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

public sealed partial class PlayerProfileAlert
{
    private readonly SaveProgressPage saveProgressPage;
    private readonly AccountPage accountPage;
    private readonly LoginPage loginPage;
    private readonly CreateAccountPage createAccountPage;
    private readonly ProcessingPage processingPage;
    private readonly IconButton backButton;

    public PlayerProfileAlert()
    {
        var censorManager = Attach(new CensorManager());
        saveProgressPage = new(EmailConnectSelected, FacebookConnectSelected, GameCenterConnectSelected, AppleSignInSelected);
        accountPage = new(censorManager, SignOut, DeleteAccount);
        loginPage = new(LogIn, SendRecovery, RegisterAccountSelected);
        createAccountPage = new(censorManager, Register);
        processingPage = new(OutcomeAcknowledged);
        backButton = new("Icons/Back", BackButtonTapped)
        {
            Place = At.TopLeft(20, 20, CloseButton.Width, CloseButton.Height),
            IgnoresLayout = true,
            Active = false,
        };
        // Display switches off currentPage when it moves to another page, so a page must be set
        // before the first call. OnStart then picks the real start page.
        currentPage = askingPage = saveProgressPage;

        Panel.Children.Add([saveProgressPage, accountPage, loginPage, createAccountPage, processingPage, backButton]);

        // The Tab key reaches a page's own controls first.
        CloseButton.BringToFront();
    }
}
