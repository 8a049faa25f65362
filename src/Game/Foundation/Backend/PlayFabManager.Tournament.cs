/*
 * Keeps the weekly tournament in one static board and fills it from the backend. Both leaderboard
 * requests go through RetrieveScores, which hands the reply to the board and then raises
 * DefinitionReceived. Last week's result comes another way, with the reply that
 * CheckForStatisticsUpdate reads. Because the board does not belong to the client, listeners can
 * subscribe while there is none.
 */
using Tarnwick.Contracts;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

public sealed partial class PlayFabManager
{
    private const int FriendResults = 10;

    internal static readonly AppLocal<TournamentBoard> Tournament = new(() => new TournamentBoard());

    /// <summary>Whether the leaderboard was asked for and has not come.</summary>
    private bool isLeaderboardOwed;

    public static event Action? PlayFabManagerTournamentResultReceived
    {
        add => Tournament.Value.ResultReceived += value;
        remove => Tournament.Value.ResultReceived -= value;
    }

    public static event Action? PlayFabManagerTournamentDefinitionReceived
    {
        add => Tournament.Value.DefinitionReceived += value;
        remove => Tournament.Value.DefinitionReceived -= value;
    }

    /// <summary>The leaderboard around the player. Null before it has come, and again while a new one is on its way.</summary>
    public static TournamentDefinition? WeeklyTournament => Tournament.Value.Leaderboard;

    /// <summary>Last week's result, until it has been shown.</summary>
    public static TournamentResult? WeeklyResult => Tournament.Value.Result;

    public static IReadOnlyList<TournamentPrizeRow> WeeklyTournamentPrizes => Tournament.Value.Prizes;

    public static void RetrieveWeeklyLeaderboard()
    {
        // Cleared before the request, even if that has to wait, so that callers do not take the
        // old board for the new one.
        Tournament.Value.Leaderboard = null;
        SharedManager.Value?.RetrieveScores(BackendApi.GetLeaderboard, new LeaderboardQuery(WeeklyTournamentStatistic));
    }

    public static void RetrieveWeeklyFriendScores() =>
        SharedManager.Value?.RetrieveScores(
            BackendApi.GetFriendLeaderboard, new LeaderboardQuery(WeeklyTournamentStatistic, FriendResults));

    public static void ClearWeeklyPrizes()
    {
        // The result goes from here at once, whatever the backend answers. A failure is only
        // logged, and a later check passes on any prize still found there.
        Tournament.Value.Result = null;
        SharedManager.Value?.queue.Call(
            BackendApi.ClearLeaderboardResults, Nothing.Value,
            _ => Log.Info("Weekly Results cleared successfully"),
            error => LogFailure("Error clearing the Weekly Leaderboard results.", error));
    }

    private void RetrieveTitleData() => queue.Ask(
        BackendApi.GetTitleData, new DataQuery([BackendKeys.WeeklyPrizeTable]), "Got error getting title data:", reply =>
            Tournament.Value.TakePrizeTable(reply.Values.GetValueOrDefault(BackendKeys.WeeklyPrizeTable, "")));

    private void RetrieveScores<TBoard>(Operation<LeaderboardQuery, TBoard> operation, LeaderboardQuery query)
        where TBoard : Leaderboard
    {
        if (queue.MustWait(QueuedAction.RetrieveLeaderboard))
            return;

        // Only a board that arrives clears this. After a failure it stays true, and
        // SynchronizeExistingAccount queues the leaderboard again.
        isLeaderboardOwed = true;
        queue.Hold(operation, query, "Error Retrieving the Weekly Leaderboard.", board =>
        {
            isLeaderboardOwed = false;
            Tournament.Value.TakeBoard(board);
            // The player's own entry without a name shows that the backend has none yet, so one is
            // sent.
            if (board.Entries.Any(entry => entry.PlayerId == logins.PlayerId && entry.DisplayName is null))
                displayName.PopulateDisplayName();
            Tournament.Value.DefinitionReceived?.Invoke();
        });
    }
}
