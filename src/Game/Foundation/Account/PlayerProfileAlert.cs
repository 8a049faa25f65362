/*
 * Steers the account dialog between its pages and turns their callbacks into requests. A request
 * first goes through DisplayProcessingPage, which remembers the asking page and shows the waiting
 * message. Logins by e-mail, registrations and recoveries are answered through the PlayFabManager
 * events, while connecting and deleting answer by a callback that ends in Conclude. Success leads
 * to DisplayStartPage, which chooses by whether the player has an account, and failure is shown on
 * the processing page until it is acknowledged.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>The account dialog. It leads from page to page, and makes the requests that the pages ask for.</summary>
public sealed partial class PlayerProfileAlert : Alert
{
    public const int ConnectionCoins = 5;

    private bool awardCurrency = true;
    private AccountDialogPage currentPage;

    /// <summary>The page that made the latest request, to which its outcome leads back.</summary>
    private AccountDialogPage askingPage;

    /// <summary>The screen that opened the dialog.</summary>
    public string RegistrationSource { get; set; } = "FTUE";

    /// <summary>Sets whether connecting a profile from this dialog earns coins.</summary>
    public void UpdateCurrency(bool display) => awardCurrency = saveProgressPage.CurrencyBadge.Active = display;

    /// <summary>
    /// The handlers are attached only while the dialog is enabled, and OnDisable must detach the
    /// same ones.
    /// </summary>
    protected override void OnEnable()
    {
        PlayFabManager.PlayFabManagerSynchronized += DisplayStartPage;
        PlayFabManager.PlayFabManagerLoginError += processingPage.ShowError;
        PlayFabManager.PlayFabManagerRecoverySent += processingPage.ShowPasswordReset;
        PlayFabManager.SyncProblemChanged += OnSyncProblemChanged;
    }

    protected override void OnStart() => DisplayStartPage();

    protected override void OnDisable()
    {
        PlayFabManager.PlayFabManagerSynchronized -= DisplayStartPage;
        PlayFabManager.PlayFabManagerLoginError -= processingPage.ShowError;
        PlayFabManager.PlayFabManagerRecoverySent -= processingPage.ShowPasswordReset;
        PlayFabManager.SyncProblemChanged -= OnSyncProblemChanged;
    }

    protected override void OnBack()
    {
        // The visible back button comes first, then an open question or edit on the account page.
        // Only when neither takes the key does the base class handle it.
        if (backButton.Active)
            BackButtonTapped();
        else if (currentPage != accountPage || !accountPage.StepBack())
            base.OnBack();
    }

    private void Display(AccountDialogPage page)
    {
        if (page != currentPage)
            currentPage.Active = false;
        currentPage = page;
        backButton.Active = page == loginPage || page == createAccountPage;
        page.Display();
    }

    private void DisplayStartPage()
    {
        // Typed passwords are dropped here, as this also runs after a successful sync and after
        // signing out.
        loginPage.ForgetPassword();
        createAccountPage.Clear();
        Display(PlayerManager.HasAccount ? accountPage : saveProgressPage);
    }

    private void DisplayProcessingPage()
    {
        // Must come before Display, which overwrites currentPage; otherwise the processing page
        // would count as the one that asked.
        askingPage = currentPage;
        Display(processingPage);
    }

    private void DisplayFailure(string error)
    {
        // Displaying the page puts up its waiting message, so the error has to be set afterwards
        // or it would be hidden.
        Display(processingPage);
        processingPage.ShowError(error);
    }

    /// <summary>A login whose first sync has failed stands all the same, and the account page tells of the trouble.</summary>
    private void OnSyncProblemChanged()
    {
        // Applies only while waiting for a request made from another page than the account page. A
        // sync problem during a deletion therefore leaves the waiting page up until the deletion
        // answers.
        if (PlayFabManager.SyncProblem is not null && currentPage == processingPage && askingPage != accountPage)
            DisplayStartPage();
    }

    private void BackButtonTapped() => Display(saveProgressPage);

    /// <summary>
    /// Checks for an account afresh, since the player may have gained one while the request ran;
    /// without one, the page that asked returns with its entries.
    /// </summary>
    private void OutcomeAcknowledged() => Display(PlayerManager.HasAccount ? accountPage : askingPage);

    private void EmailConnectSelected() => Display(loginPage);

    private void RegisterAccountSelected()
    {
        createAccountPage.Clear();
        Display(createAccountPage);
    }

    private void FacebookConnectSelected() => Connect(PlayerManager.LoginWithFacebook, "Facebook");

    private void GameCenterConnectSelected() => Connect(PlayerManager.LoginWithGameCenter, "GameCenter");

    private void AppleSignInSelected() => Connect(PlayerManager.LoginWithAppleSignIn, "Apple");

    private void Connect(Action<Action<string?>> login, string analyticsType)
    {
        DisplayProcessingPage();
        // The coins and the analytics entry do not depend on the dialog still being open; only
        // Conclude checks that.
        login(error =>
        {
            if (string.IsNullOrEmpty(error))
            {
                if (awardCurrency)
                    CurrencyManager.AddCurrency(ConnectionCoins, publishNow: true);
                App.Current.FindService<IFoundationAnalytics>()?.LogCompletedRegistration(analyticsType);
            }

            // Cancelling is no failure: it is passed on as null, so the start page returns without
            // an error message.
            Conclude(error == FacebookManager.Cancelled ? null : error);
        });
    }

    private void LogIn(string email, string password)
    {
        DisplayProcessingPage();
        PlayFabManager.LoginEmailAccount(email, password, logRegistration: true);
    }

    private void Register(string name, string email, string password)
    {
        DisplayProcessingPage();
        PlayerManager.RegisterEmailAccount(name, email, password);
    }

    private void SendRecovery(string email)
    {
        DisplayProcessingPage();
        PlayFabManager.SendEmailRecovery(email);
    }

    private void SignOut()
    {
        PlayerManager.Logout();
        DisplayStartPage();
    }

    private void DeleteAccount()
    {
        DisplayProcessingPage();
        // A null error means success. Otherwise the message is shown, and acknowledging it leads
        // back to the account page.
        PlayFabManager.DeletePlayerAccount(error => Conclude(error is null ? null : $"Your account was not deleted. {error}"));
    }

    /// <summary>Ends a request that answers by callback, which may be after the dialog has gone.</summary>
    private void Conclude(string? error)
    {
        // The callback can outlive the dialog, and then there is no page left to change.
        if (!IsRunning)
            return;

        if (string.IsNullOrEmpty(error))
            DisplayStartPage();
        else
            DisplayFailure(error);
    }
}
