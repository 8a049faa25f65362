/*
 * Runs the account page: it shows who is signed in and how syncing stands, and handles the name
 * edit and signing out. Show makes one step visible and records in cancelStep how to leave it,
 * which StepBack uses for the back key. Refresh redraws the overview on Display and, while the
 * page is enabled, whenever the player's info or the sync problem changes. Signing out and
 * deleting are left to callbacks from the dialog.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>What a player with an account sees, with the questions that guard signing out and deleting it.</summary>
internal sealed partial class AccountPage : AccountDialogPage
{
    private readonly CensorManager censorManager;
    private readonly Action signOut;
    private readonly Action delete;

    /// <summary>What the back key does: the cancel of the question or the edit that is open.</summary>
    private Action? cancelStep;

    public AccountPage(CensorManager censorManager, Action signOut, Action delete)
    {
        (this.censorManager, this.signOut, this.delete) = (censorManager, signOut, delete);
        Build();
        ShowOverview();
    }

    public override void Display()
    {
        base.Display();
        Refresh();
    }

    /// <summary>Cancels the open question or edit, and tells whether there was one.</summary>
    public bool StepBack()
    {
        // Kept in a local because the cancel ends in ShowOverview, which sets cancelStep to null
        // before the result is worked out.
        var cancel = cancelStep;
        cancel?.Invoke();
        return cancel is not null;
    }

    protected override void OnEnable()
    {
        PlayerManager.PlayerInfoUpdated += Refresh;
        PlayFabManager.SyncProblemChanged += Refresh;
    }

    protected override void OnDisable()
    {
        PlayerManager.PlayerInfoUpdated -= Refresh;
        PlayFabManager.SyncProblemChanged -= Refresh;
    }

    /// <summary>
    /// The order of the cases matters. Offline wins over a sync problem, and a problem wins over
    /// being logged in, so a player who is logged in but has a problem sees the problem and not the
    /// tick.
    /// </summary>
    private static (string Icon, Color Tint, string Text) SyncStatus() => (PlayerManager.GetCurrentState(), PlayFabManager.SyncProblem) switch
    {
        (PlayerManager.State.Offline, _) => ("Icons/Warning", Palette.Bad, "Your profile could not be opened. Please sign out and connect it again."),
        (_, { } problem) => ("Icons/Disconnected", Palette.Bad, $"{problem} You can play on: your progress will be sent later."),
        _ when PlayFabManager.IsLoggedIn() => ("Icons/Check", Palette.Good, "Your progress is saved to this account."),
        _ => ("Icons/Refresh", Palette.Mist, "Signing in…"),
    };

    private void Refresh()
    {
        var kind = AccountKind.Of(PlayerManager.GetAccountType());
        (platformIconImage.Sprite, platformLabel.Text) = (Resources.Sprite(kind.Icon), kind.Name);
        (portrait.Sprite, playerNameLabel.Text) = (PlayerManager.GetPlayerImage(), PlayerManager.GetPlayerName() ?? "");

        var (icon, tint, text) = SyncStatus();
        (statusIcon.Sprite, statusIcon.Color, statusLabel.Text) = (Resources.Sprite(icon), tint, text);
        (status.Color, status.BorderColor) = (tint.WithAlpha(0.08f), tint.WithAlpha(0.3f));
    }

    private void Show(Node step, Action? cancel)
    {
        cancelStep = cancel;
        foreach (var child in Children)
            child.Active = child == step;
    }

    private void ShowOverview()
    {
        // Empties the password on every return to the overview, so that a later deletion has to
        // ask for it again.
        checkEnterPasswordField.Reset();
        Show(overview, cancel: null);
    }

    private void EditNameSelected()
    {
        Show(nameEdit, ShowOverview);
        accountNameField.Reset(PlayerManager.GetPlayerName() ?? "");
        accountNameField.Input.Focus();
    }

    private void ConfirmNameEditSelected()
    {
        var name = accountNameField.Value;
        if (!accountNameField.Passes(AccountRules.CheckName(name, censorManager)))
            return;

        // Saving an unchanged name just closes the edit, without either update.
        if (name != PlayerManager.GetPlayerName())
        {
            PlayerManager.UpdatePlayerName(name);
            PlayFabManager.UpdatePlayerName();
        }

        ShowOverview();
    }

    private void DisconnectSelected() => Show(signOutCheck, ShowOverview);

    private void SignOutConfirmed()
    {
        // Resets the step first, so that the page opens on its overview the next time it is
        // displayed.
        ShowOverview();
        signOut();
    }
}
