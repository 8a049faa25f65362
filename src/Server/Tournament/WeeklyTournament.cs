using Dapper;
using Microsoft.Data.Sqlite;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>
/// Closes the week, which ends as Sunday begins in UTC. Every player's call asks first whether that is due, so nothing
/// is counted to a week that is over, however long the server was down.
/// </summary>
internal sealed class WeeklyTournament(Database database, PrizeTable prizes, TimeProvider clock, ILogger<WeeklyTournament> log)
{
    private const int DaysInWeek = 7;

    private long closes;

    public DateTimeOffset Closes => DateTimeOffset.FromUnixTimeSeconds(Volatile.Read(ref closes));

    public async Task CloseIfDueAsync()
    {
        if (clock.GetUtcNow() >= Closes)
            Volatile.Write(ref closes, await database.WriteAsync(CloseIfDue));
    }

    // The stored moment decides, and it moves on in the transaction that pays: that is why a week closes only once.
    private long CloseIfDue(SqliteConnection db)
    {
        var now = clock.GetUtcNow();
        if (db.ExecuteScalar<long?>("SELECT closes FROM week") is { } stored)
        {
            if (now.ToUnixTimeSeconds() < stored)
                return stored;

            PayPrizes(db);
            db.Execute("DELETE FROM statistics WHERE name = @name", new { name = BackendKeys.WeeklyStatistic });
        }

        var next = new DateTimeOffset(now.Date, TimeSpan.Zero).AddDays(DaysInWeek - (int)now.DayOfWeek).ToUnixTimeSeconds();
        db.Execute("INSERT OR REPLACE INTO week (id, closes) VALUES (1, @next)", new { next });
        return next;
    }

    private void PayPrizes(SqliteConnection db)
    {
        var ranking = db.Query<long>(
            "SELECT player FROM weekly_scores WHERE value > 0 ORDER BY value DESC, player LIMIT @LastPaidPlace",
            new { prizes.LastPaidPlace }).ToList();
        foreach (var (index, player) in ranking.Index())
        {
            if (prizes.For(index + 1) is { } prize)
                new Player(db, player).Award(index + 1, prize);
        }

        log.LogInformation("The week closes with {Count} players in the prize places.", ranking.Count);
    }
}
