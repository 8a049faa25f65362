using Newtonsoft.Json;
using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

public sealed partial class PlayFabManager
{
    private const int FriendResults = 10;

    private static readonly AppLocal<TournamentState> Tournament = new(() => new TournamentState());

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
        Tournament.Value.Leaderboard = null;
        SharedManager.Value?.RetrieveScores(BackendApi.GetLeaderboard, new LeaderboardQuery(WeeklyTournamentStatistic));
    }

    public static void RetrieveWeeklyFriendScores() =>
        SharedManager.Value?.RetrieveScores(
            BackendApi.GetFriendLeaderboard, new LeaderboardQuery(WeeklyTournamentStatistic, FriendResults));

    public static void ClearWeeklyPrizes()
    {
        Tournament.Value.Result = null;
        SharedManager.Value?.Call(
            BackendApi.ClearLeaderboardResults, Nothing.Value,
            _ => Log.Info("Weekly Results cleared successfully"),
            error => LogFailure("Error clearing the Weekly Leaderboard results.", error));
    }

    private static void LoadPrizeTable() =>
        Tournament.Value.Prizes = ResourceTable.Load<TournamentPrizeRow>("Data/TournamentPrizes", "Could not load prizes");

    private static void TakeWeeklyResult(string text)
    {
        if (Parse(BackendKeys.WeeklyPrize, () => new TournamentResult(text)) is not { } result)
            return;

        Tournament.Value.Result = result;
        Tournament.Value.ResultReceived?.Invoke();
    }

    private static T? Parse<T>(string key, Func<T?> parse) where T : class
    {
        try
        {
            return parse();
        }
        catch (JsonException malformed)
        {
            Log.Error($"Skipped the backend's {key}: {malformed.Message}");
            return null;
        }
    }

    private void RetrieveTitleData() => Ask(
        BackendApi.GetTitleData, new DataQuery([BackendKeys.WeeklyPrizeTable]), "Got error getting title data:", reply =>
        {
            var json = reply.Values.GetValueOrDefault(BackendKeys.WeeklyPrizeTable, "");
            if (Parse(BackendKeys.WeeklyPrizeTable, () => JsonConvert.DeserializeObject<TournamentPrizeRow[]>(json)) is { } rows)
                Tournament.Value.Prizes = rows;
        });

    private void RetrieveScores<TBoard>(Operation<LeaderboardQuery, TBoard> operation, LeaderboardQuery query)
        where TBoard : Leaderboard
    {
        if (MustWait(QueuedAction.RetrieveLeaderboard))
            return;

        isLeaderboardOwed = true;
        Hold(operation, query, "Error Retrieving the Weekly Leaderboard.", board =>
        {
            isLeaderboardOwed = false;
            Tournament.Value.Board = board;
            Tournament.Value.Leaderboard = new TournamentDefinition(board);
            if (board.Entries.Any(entry => entry.PlayerId == playFabId && entry.DisplayName is null))
                PopulateDisplayName();
            Tournament.Value.DefinitionReceived?.Invoke();
        });
    }

    private sealed class TournamentState
    {
        public TournamentDefinition? Leaderboard { get; set; }

        /// <summary>What the leaderboard was built from, so that a change of name can be shown in it at once.</summary>
        public Leaderboard? Board { get; set; }

        public TournamentResult? Result { get; set; }

        public IReadOnlyList<TournamentPrizeRow> Prizes { get; set; } = [];

        public Action? ResultReceived { get; set; }

        public Action? DefinitionReceived { get; set; }

        /// <summary>Drops what belongs to one account.</summary>
        public void Forget() => (Leaderboard, Board, Result) = (null, null, null);

        /// <summary>Lists a player under the name the backend has just taken, until the next leaderboard comes.</summary>
        public void Rename(string? playerId, string displayName)
        {
            if (Leaderboard is null || Board is not { } board || !board.Entries.Any(entry => entry.PlayerId == playerId))
                return;

            Board = board with
            {
                Entries = [.. board.Entries.Select(entry => entry.PlayerId == playerId ? entry with { DisplayName = displayName } : entry)],
            };
            Leaderboard = new TournamentDefinition(Board);
            DefinitionReceived?.Invoke();
        }
    }
}
