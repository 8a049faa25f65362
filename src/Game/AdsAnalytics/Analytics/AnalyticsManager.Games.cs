/*
 * Translates what happens in play into named analytics events, each with a few key and value
 * pairs, and passes them to Send. Small helpers at the end build the pairs that several events
 * share, so a change to one of them alters every event that uses it. The methods keep no state and
 * need no order among themselves.
 */
using Tarnwick.Classes;

namespace Tarnwick.AdsAnalytics;

// The events of play, offline and online. Reports are built on these exact names and values, oddities included.
public sealed partial class AnalyticsManager
{
    public static void LogCreatedGame(GameConfiguration configuration) => Send("Game_Created", Describe(configuration));

    /// <summary>
    /// A draw takes precedence over wonHand: with type Draw the outcome is "Draw" even when wonHand
    /// is true.
    /// </summary>
    public static void LogRoundOver(GameBoard board, bool wonHand, DiscardType type) =>
        Send("Game_RoundOver",
            [.. Describe(board.Configuration), ("outcome", type == DiscardType.Draw ? "Draw" : Outcome(wonHand))]);

    public static void LogGameOver(GameBoard board, bool shared = false, int sharedScore = 0)
    {
        // A tutorial game sends its own completion event and then Game_Over as well.
        if (board.Configuration.Type == GameType.Tutorial)
            LogFTUEGameComplete(board);

        // The reports expect the leading blank in this one event.
        Send("Game_Over", [.. Describe(board.Configuration), ("outcome", " " + GameOutcome(board))]);
    }

    /// <summary>
    /// At most one event is sent. The store wins when both flags are set, and with neither set
    /// nothing is sent.
    /// </summary>
    public static void LogJokerEvents(bool used, bool storeDisplayed, int deadwoodBefore, int deadwoodAfter)
    {
        if (storeDisplayed)
            Send("Powerup_Joker_StoreDisplayed");
        else if (used)
            Send("Powerup_Joker_Used");
    }

    public static void LogLevelAchieved(int level) => Send("Level_Reached", ("level", level));

    public static void LogReachedOnlineOptions() => Send("Online_ReachedOptions");

    public static void LogReachedOnlineLobby(int betLevel) => Send("Online_ReachedLobby", ("betLevel", betLevel));

    /// <summary>
    /// Passes the variant itself, where Online_GameStarted and Describe pass its name as text.
    /// </summary>
    public static void LogOnlineGameCreated(bool friendly, GameVariant variant) =>
        Send("Online_GameCreated", MatchType(friendly), ("Variant", variant));

    public static void LogOnlineGameCancelled(bool friendly) => Send("Online_GameCancelled", MatchType(friendly));

    public static void LogOnlineGameJoined(bool friendly) => Send("Online_GameJoined", MatchType(friendly));

    public static void LogOnlineGameStarted(GameVariant variant) => Send("Online_GameStarted", ("Variant", variant.ToString()));

    public static void LogOnlineGameCompleted() => Send("Online_GameCompleted");

    public static void LogOnlineConnectionLost(OutcomeType outcome) =>
        Send("Online_ConnectionLost", ("outcome", outcome.ToString()));

    public static void LogOnlineJoinRoomFailed(short returnCode) => Send("Online_JoinFailed", ("returnCode", returnCode));

    /// <summary>
    /// Gives offline events their common pairs. The keys differ in case, "Variant" but
    /// "difficulty", and must stay so for the reports.
    /// </summary>
    private static (string, object)[] Describe(GameConfiguration configuration) =>
        [("Variant", configuration.Variant.ToString()), ("difficulty", configuration.Difficulty.ToString())];

    private static (string, object) MatchType(bool friendly) => ("type", friendly ? "Friend" : "Random");

    /// <summary>
    /// Knows two outcomes only: a Winner other than the player's id, whatever it stands for, is
    /// reported as "Lost".
    /// </summary>
    private static string GameOutcome(GameBoard board) => Outcome(board.Winner == board.Configuration.PlayerId);

    private static string Outcome(bool won) => won ? "Won" : "Lost";
}
