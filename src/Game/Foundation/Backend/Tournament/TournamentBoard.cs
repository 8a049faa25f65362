using Newtonsoft.Json;
using Tarnwick.Contracts;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>
/// What the game knows of the weekly tournament: the leaderboard around the player, last week's result and the prizes.
/// The backend client fills it from its replies; the screens read it through the client.
/// </summary>
internal sealed class TournamentBoard
{
    /// <summary>The leaderboard around the player. Null before it has come, and again while a new one is on its way.</summary>
    public TournamentDefinition? Leaderboard { get; set; }

    /// <summary>Last week's result, until it has been shown.</summary>
    public TournamentResult? Result { get; set; }

    public IReadOnlyList<TournamentPrizeRow> Prizes { get; private set; } = [];

    public Action? ResultReceived { get; set; }

    public Action? DefinitionReceived { get; set; }

    /// <summary>What the leaderboard was built from, so that a change of name can be shown in it at once.</summary>
    private Leaderboard? Board { get; set; }

    /// <summary>The prizes shipped with the game, until the backend's table comes.</summary>
    public void LoadShippedPrizes() =>
        Prizes = ResourceTable.Load<TournamentPrizeRow>("Data/TournamentPrizes", "Could not load prizes");

    /// <summary>Takes the backend's prize table; one that cannot be read leaves the prizes as they are.</summary>
    public void TakePrizeTable(string json)
    {
        if (Parse(BackendKeys.WeeklyPrizeTable, () => JsonConvert.DeserializeObject<TournamentPrizeRow[]>(json)) is { } rows)
            Prizes = rows;
    }

    /// <summary>Takes last week's result and announces it; one that cannot be read is skipped.</summary>
    public void TakeResult(string text)
    {
        if (Parse(BackendKeys.WeeklyPrize, () => new TournamentResult(text)) is not { } result)
            return;

        Result = result;
        ResultReceived?.Invoke();
    }

    /// <summary>Takes a leaderboard that has come. The caller announces it once it has done its part.</summary>
    public void TakeBoard(Leaderboard board)
    {
        Board = board;
        Leaderboard = new TournamentDefinition(board);
    }

    /// <summary>Drops what belongs to one account.</summary>
    public void Forget() => (Leaderboard, Board, Result) = (null, null, null);

    /// <summary>Lists a player under the name the backend has just taken, until the next leaderboard comes.</summary>
    public void Rename(string? playerId, string displayName)
    {
        if (Leaderboard is null || Board is not { } board || !board.Entries.Any(entry => entry.PlayerId == playerId))
            return;

        TakeBoard(board with
        {
            Entries = [.. board.Entries.Select(entry => entry.PlayerId == playerId ? entry with { DisplayName = displayName } : entry)],
        });
        DefinitionReceived?.Invoke();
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
}
