/*
 * Greets a first-time player and decides when the greeting is over. The welcome section offers
 * signing in, skipping, a tutorial game or online play, while StatisticsSynchronized listens for
 * progress that may arrive meanwhile. Skipping, starting the tutorial game, progress above level 1
 * and OnDisable end the listening. AccountDialogDone settles the kind of game after a sign-in.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class MainMenuScript
{
    /// <summary>The welcome screen's button for signing in, while that screen is up.</summary>
    private Button? ConnectButton => (currentMenu as GameTypeOptions)?.FacebookButton;

    /// <summary>
    /// True only while the current section is a GameTypeOptions with a sign-in button; elsewhere
    /// ConnectButton is null.
    /// </summary>
    private bool IsTutorial => ConnectButton is not null;

    private void DisplayFTUETutorial()
    {
        AnalyticsManager.LogFTUEReachedMainMenu();
        StatisticsAccessLayer.PlayerExperienceUpdated += StatisticsSynchronized;

        var section = ShowSection(new GameTypeOptions(isFirstTime: true));
        section.ConnectWithFacebook += () => Choose(ConnectWithFacebook);
        section.SkipTutorial += () => Choose(SkipTutorial);
        section.GameModeSelected += _ => Choose(StartTutorialGame);
        section.DisplayOnlineMode += () => Choose(() => GameTypeSelected(GameType.Online));

        // The choices on the welcome screen pass through here, so analytics is initialised before
        // any of them acts.
        static void Choose(Action choice)
        {
            AnalyticsManager.InitializeAnalytics();
            choice();
        }
    }

    private void SkipTutorial()
    {
        StopListeningForProgress();
        GameTypeSelected(GameType.Single);
    }

    private void StartTutorialGame()
    {
        AnalyticsManager.LogFTUEStartedTutorialGame();
        StopListeningForProgress();
        LoadGameScene(resume: false);
    }

    /// <summary>A returning player whose progress arrives has no need of the welcome.</summary>
    private void StatisticsSynchronized()
    {
        // At level 2, with no slot tutorial pending, the player moves on to the game menu; at
        // level 1 the welcome stays and only its sign-in button goes.
        if (PlayerManager.GetCurrentLevel() > 1 && !isSlotDisplayed)
        {
            StopListeningForProgress();
            GameAccessLayer.UpdateCurrentGame(GameType.Single);
            GameTypeSelected(currentType);
        }
        else
        {
            ConnectButton?.Active = false;
        }
    }

    /// <summary>
    /// Removing a handler that is not subscribed does nothing, so this may run more than once.
    /// </summary>
    private void StopListeningForProgress() => StatisticsAccessLayer.PlayerExperienceUpdated -= StatisticsSynchronized;

    private void AccountDialogDone()
    {
        // Without a Facebook account the button is made usable again for another try.
        if (PlayerManager.GetAccountType() != PlayerManager.AccountType.Facebook)
        {
            ConnectButton?.Interactable = true;
            return;
        }

        // Only the welcome screen leads to the tutorial: anywhere else the section on screen decides the kind of game.
        if (IsTutorial)
            GameAccessLayer.UpdateCurrentGame(StatisticsAccessLayer.GetExperience() <= 0 ? GameType.Tutorial : GameType.Single);
        AnalyticsManager.LogFTUECompletedWelcome(true);
    }
}
