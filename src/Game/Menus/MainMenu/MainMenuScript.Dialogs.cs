/*
 * Opens the dialogs, stores and prompts of the main menu. Add returns the node it has just added,
 * so most methods create a dialog, add it and then load it or listen to it in one line.
 */
using Tarnwick.Classes;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

public sealed partial class MainMenuScript
{
    private const float PromptDelay = 0.3f;

    private void MenuButtonSelected() => Add(new GameMenuScene());

    private void DisplayStatistics() => Add(new StatisticsDialog());

    private void ThemesSelected() => Add(new StoreManager()).LoadStore(StorePageType.Themes);

    private void DisplayChipStore() => Add(new StoreManager()).LoadStore(StorePageType.Chips);

    private void DisplayStoreForPurchase(UnlockType unlock) => Add(new StoreManager()).LoadUnlockStore(unlock);

    /// <summary>
    /// The button is refreshed once the alert is done, as the challenge may have changed by then.
    /// </summary>
    private void ChallengeSelected() => Add(new ChallengeAlert()).AlertDone += challengeButton.UpdateChallenge;

    private void DisplayTournamentResult(TournamentResult result) => Add(new TournamentPrizeAlert(result));

    private void DisplayTournamentPrizes() => Add(new TournamentPrizeTableAlert());

    private void ConnectWithFacebook()
    {
        var dialog = new PlayerProfileAlert { RegistrationSource = "MainMenu" };
        dialog.UpdateCurrency(false);
        Add(dialog).AlertDone += AccountDialogDone;
    }

    private void DisplayGameInProgress(GameBoard board)
    {
        // Listening after Add is early enough, since the alert raises its events only when it has
        // been answered and has slid out. Both answers load the game scene and differ only in the
        // resume flag.
        var alert = Add(new GameInProgressAlert(board));
        alert.NewGame += () => LoadGameScene(resume: false);
        alert.ResumeGame += () => LoadGameScene(resume: true);
    }

    // Asking about new features records the version, so that waits for a visit on which they can be shown.
    private void DisplayDuePrompt()
    {
        // Shows one prompt at most, and the upgrade goes first. When it is due,
        // CheckForNewFeatures is not called at all.
        if (ReviewManager.CheckForUpgradePrompt())
            After(PromptDelay, () => Add(new UpdatePromptAlert()));
        else if (ReviewManager.CheckForNewFeatures())
            After(PromptDelay, () => Add(new NewFeaturesAlert()));
    }
}
