namespace Tarnwick.Table;

// What the table explains or announces of its own accord.
public sealed partial class GameSceneScript
{
    private bool firstTurnLogged;
    private bool firstRoundLogged;

    private bool IsJokerTutorialDue => !IsOnline && CurrencyManager.ShouldPresentJokerTutorial();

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
