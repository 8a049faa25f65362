/*
 * Sends the events of the player's introduction to the game. Each method passes a fixed event
 * name, and in a few cases parameters, to Send in the main part of the class, which builds a
 * dictionary and records the event inside Guarded. A failure while recording is therefore logged
 * and the event lost, while the caller carries on. The methods keep no state and do not check
 * whether a step was already reported, so calling one twice sends its event twice.
 */
using Tarnwick.Classes;

namespace Tarnwick.AdsAnalytics;

// The events of a player's first steps: the welcome, the tutorial game, the first online game and the powerups.
public sealed partial class AnalyticsManager
{
    public static void LogFTUEReachedWelcome() => Send("FTUE_ReachedWelcome");

    public static void LogFTUECompletedWelcome(bool success) => Send("FTUE_CompletedWelcome");

    public static void LogFTUEReachedMainMenu() => Send("FTUE_ReachedMainMenu");

    public static void LogFTUEStartedTutorialGame() => Send("FTUE_StartedTutorialGame");

    public static void LogSinglePlayerSelected() => Send("FTUE_Chose_SinglePlayer");

    public static void LogOnlineSelected() => Send("FTUE_Chose_Online");

    public static void LogSkipSelected() => Send("FTUE_Chose_Skip");

    public static void LogRestoreProgressSelected() => Send("FTUE_Chose_RestoreProgress");

    public static void LogFTUEFirstTurnComplete() => Send("FTUE_CompletedFirstTurn");

    public static void LogFTUEFirstRoundComplete() => Send("FTUE_CompletedFirstRound");

    /// <summary>
    /// GameOutcome runs before Send is entered, so Guarded does not cover an exception thrown while
    /// the outcome is worked out.
    /// </summary>
    public static void LogFTUEGameComplete(GameBoard board) =>
        Send("FTUE_CompletedTutorialGame", ("outcome", GameOutcome(board)));

    public static void LogFTUECompletedTutorial() => Send("FTUE_CompletedTutorial");

    public static void LogOnlineFTUESlotsSelected() => Send("Online_TutorialSlotsSelectedChose_SinglePlayer");

    public static void LogOnlineFTUESlotsSpun() => Send("Online_TutorialSlotsSpun");

    public static void LogOnlineFTUEBetSelected() => Send("Online_TutorialBetSelected");

    public static void LogOnlineFTUEFirstGameStarted() => Send("Online_TutorialFirstGameStarted");

    public static void LogOnlineFTUEFirstGameCompleted() => Send("Online_TutorialFirstGameCompleted");

    /// <summary>
    /// The type travels as the enum member's name, so renaming a member changes the value that is
    /// reported.
    /// </summary>
    public static void LogPowerupTutorialStart(PowerupType type) => Send("PowerupTutorial_Start", ("type", type.ToString()));

    /// <summary>
    /// Parameter names must differ within one event: ToDictionary throws on a duplicate, and
    /// Guarded would then drop the event.
    /// </summary>
    public static void LogPowerupTutorialStep(int step, PowerupType type) =>
        Send("PowerupTutorial_Step", ("type", type.ToString()), ("step", step));

    public static void LogPowerupTutorialCompleted(PowerupType type) =>
        Send("PowerupTutorial_Complete", ("type", type.ToString()));

    /// <summary>
    /// A separate event from PowerupTutorial_Start, and it carries no powerup type.
    /// </summary>
    public static void LogPowerupTutorialStarted() => Send("Powerup_TutorialStarted");

    public static void LogPowerupTutorialFinished() => Send("Powerup_TutorialGameFinished");
}
