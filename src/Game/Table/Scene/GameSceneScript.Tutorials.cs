using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Menus;

namespace Tarnwick.Table;

// What the table explains or announces of its own accord.
public sealed partial class GameSceneScript
{
    private const int GiftJokers = 2;
    private const float PowerupIntroDelay = 0.1f;

    private IntroDialog? currentTutorial;
    private bool firstTurnLogged;
    private bool firstRoundLogged;

    private bool IsJokerTutorialDue => !IsOnline && CurrencyManager.ShouldPresentJokerTutorial();

    private static void GiveFirstJokers()
    {
        CurrencyManager.IsJokerUnlocked = true;
        CurrencyManager.AddJokers(GiftJokers, publishNow: true);
    }

    private IEnumerable<Wait> DisplayFTUETutorial()
    {
        yield return Wait.Frame;
        currentTutorial = Add(new IntroDialog());
        currentTutorial.DialogDone += () => Run(StartNewGame());
    }

    /// <summary>The tutorial's pages start again when the window is turned.</summary>
    private void LayoutUpdated(bool turned)
    {
        if (!turned || currentTutorial is not { IsClosing: false })
            return;

        currentTutorial.Destroy();
        currentTutorial = null;
        Run(DisplayFTUETutorial());
    }

    /// <summary>Stands in for the player's draw: the turn goes on with the free joker that the tutorial hands over.</summary>
    private IEnumerable<Wait> DisplayPowerupIntro()
    {
        yield return Wait.Seconds(PowerupIntroDelay);
        var tutorial = Add(new PowerupIntroDialog());
        tutorial.PowerupSelected += () =>
        {
            GiveFirstJokers();
            DrawJoker();
        };
        tutorial.AlertDone += () =>
        {
            gameView.JokerButton.Active = true;
            AnalyticsManager.LogPowerupTutorialCompleted(PowerupType.Jokers);
        };
        AnalyticsManager.LogPowerupTutorialStart(PowerupType.Jokers);
    }

    private void DisplayJokerIntro()
    {
        var intro = Add(new JokerIntroAlert());
        heldBy = intro;
        intro.AlertDone += () =>
        {
            heldBy = null;
            GiveFirstJokers();
            gameView.JokerButton.Active = true;
            Time.WakeInSteps(1);
        };
    }

    /// <summary>A hand's points reach the banner once the end of the hand has shown them on the table.</summary>
    private void HoldChallengeProgress(bool held)
    {
        foreach (var banner in gameView.BannerSlot.Children.OfType<ChallengeNotification>())
            banner.HoldsProgress = held;
    }

    /// <summary>The day's challenge goes in the room that the table keeps for it, clear of the cards.</summary>
    private void DisplayChallengeNotification()
    {
        if (ChallengeManager.ChallengesUnlocked && ChallengeManager.ActiveChallenge is { State: ChallengeState.Active })
            gameView.BannerSlot.Add(new ChallengeNotification());
    }

    private void LogTutorialTurn() => LogTutorialStep(ref firstTurnLogged, AnalyticsManager.LogFTUEFirstTurnComplete);

    private void LogTutorialRound()
    {
        LogTutorialTurn();
        LogTutorialStep(ref firstRoundLogged, AnalyticsManager.LogFTUEFirstRoundComplete);
    }

    private void LogTutorialStep(ref bool isLogged, Action log)
    {
        if (!isLogged && Board.Configuration.Type == GameType.Tutorial)
            log();
        isLogged = true;
    }
}
