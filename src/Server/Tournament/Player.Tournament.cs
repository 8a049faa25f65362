using System.Text.Json;
using Dapper;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

// The player's place in the weekly tournament. Of two equal scores, the older account's comes first.
internal sealed partial class Player
{
    private const string Neighbours = "SELECT public_id, display_name, value FROM weekly_scores JOIN players ON id = player";

    /// <summary>The player's entry with as many others before it as after it, where the ends of the list allow.</summary>
    public List<LeaderboardEntry> RankAmongAll(LeaderboardQuery query)
    {
        var own = OwnEntry(query);
        var others = query.MaxResults - 1;
        var around = new { id, score = own.Value, others };

        // Ties and better scores are asked for apart, so that each query walks one stretch of the index.
        var position = db.ExecuteScalar<int>(
            """
            SELECT (SELECT count(*) FROM weekly_scores WHERE value > @score)
                 + (SELECT count(*) FROM weekly_scores WHERE value = @score AND player < @id)
            """,
            around);
        List<LeaderboardEntry> above =
        [
            .. Entries($"{Neighbours} WHERE value = @score AND player < @id ORDER BY player DESC LIMIT @others", around),
            .. Entries($"{Neighbours} WHERE value > @score ORDER BY value, player DESC LIMIT @others", around),
        ];
        List<LeaderboardEntry> below =
        [
            .. Entries($"{Neighbours} WHERE value = @score AND player > @id ORDER BY player LIMIT @others", around),
            .. Entries($"{Neighbours} WHERE value < @score ORDER BY value DESC, player LIMIT @others", around),
        ];

        var before = Math.Min(above.Count, Math.Max(others / 2, others - below.Count));
        List<LeaderboardEntry> window = [.. above.Take(before).Reverse(), own, .. below.Take(others - before)];
        return [.. window.Select((entry, index) => entry with { Position = position - before + index })];
    }

    /// <summary>A social profile lives on one computer and has no friends, so its owner leads a list of one.</summary>
    public List<LeaderboardEntry> RankAmongFriends(LeaderboardQuery query) => [OwnEntry(query)];

    /// <summary>Pays a prize and leaves word of it, marked as paid so that the game only announces it.</summary>
    public void Award(int place, Prize prize)
    {
        Amount[] offered = [new(BackendKeys.Coins, prize.Coins), new(BackendKeys.Chips, prize.Chips)];
        var won = offered.Where(amount => amount.Value > 0).ToList();
        if (won.Count == 0)
            return;

        ChangeBalances(won);
        SetData(readOnly: true, BackendKeys.WeeklyPrize, JsonSerializer.Serialize(new
        {
            rank = $"{place}",
            prize = string.Join(",", won.Select(amount => $"{amount.Name}:{amount.Value}")),
            rewarded = "true",
        }));
    }

    public void ClearWeeklyResult() => RemoveData(readOnly: true, BackendKeys.WeeklyPrize);

    private LeaderboardEntry OwnEntry(LeaderboardQuery query)
    {
        Refusal.Unless(query.Statistic == BackendKeys.WeeklyStatistic, $"Only {BackendKeys.WeeklyStatistic} has a leaderboard.");
        Refusal.Unless(
            query.MaxResults is >= 1 and <= Bounds.LeaderboardEntries,
            $"A leaderboard has 1 to {Bounds.LeaderboardEntries} entries.");

        var profile = GetProfile();
        var score = db.ExecuteScalar<int?>(
            "SELECT value FROM statistics WHERE player = @id AND name = @Statistic", new { id, query.Statistic });
        return new LeaderboardEntry(profile.PlayerId, profile.DisplayName, score ?? 0, Position: 0);
    }

    private IEnumerable<LeaderboardEntry> Entries(string sql, object parameters) => db
        .Query<(string Id, string? Name, int Value)>(sql, parameters)
        .Select(row => new LeaderboardEntry(row.Id, row.Name, row.Value, Position: 0));
}
