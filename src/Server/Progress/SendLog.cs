using Dapper;
using Microsoft.Data.Sqlite;

namespace Tarnwick.Server;

/// <summary>
/// The ids of the sends that have been applied, each kept for as long as a device may repeat it: a device repeats a send
/// whose receipt it missed at its next sign-in, however long it has been away, and this is how long the server waits.
/// </summary>
internal sealed class SendLog(ServerSettings settings, TimeProvider clock)
{
    /// <summary>The most sends between two sweeps, each of which looks at twice as many kept ids.</summary>
    private const int SendsBetweenSweeps = 256;

    private const int LookedAtEachSweep = 2 * SendsBetweenSweeps;

    private static readonly TimeSpan LongestBetweenSweeps = TimeSpan.FromMinutes(1);

    // Only the database's one writer comes here. The sweep walks the table in key order, a stretch at a time, and
    // starts again at the end: it reads more rows than arrive, so it keeps up with any load, and it needs no index.
    private int sendsSinceSweep;
    private DateTimeOffset nextSweep;
    private (long Player, byte[] SendId) swept = (0, []);

    private TimeSpan KeptFor => TimeSpan.FromDays(Math.Max(1, settings.Limits.SendIdsKeptDays));

    /// <summary>Notes a send as applied, and says whether it is new. Runs in the transaction that applies it.</summary>
    public bool IsFirstArrival(SqliteConnection db, long player, Guid sendId)
    {
        Refusal.Unless(sendId != Guid.Empty, "A send needs an id of its own.");
        var now = clock.GetUtcNow();
        if (++sendsSinceSweep >= SendsBetweenSweeps || now >= nextSweep)
            Sweep(db, now);

        return db.Execute(
            "INSERT OR IGNORE INTO applied_sends (player, send_id, applied) VALUES (@player, @bytes, @applied)",
            new { player, bytes = sendId.ToByteArray(), applied = now.ToUnixTimeSeconds() }) > 0;
    }

    private void Sweep(SqliteConnection db, DateTimeOffset now)
    {
        sendsSinceSweep = 0;
        nextSweep = now + LongestBetweenSweeps;
        var stretch = db.Query<(long Player, byte[] SendId, long Applied)>(
            """
            SELECT player, send_id, applied FROM applied_sends WHERE (player, send_id) > (@Player, @SendId)
            ORDER BY player, send_id LIMIT @LookedAtEachSweep
            """,
            new { swept.Player, swept.SendId, LookedAtEachSweep }).ToList();

        var forgotten = (now - KeptFor).ToUnixTimeSeconds();
        db.Execute(
            "DELETE FROM applied_sends WHERE player = @Player AND send_id = @SendId",
            stretch.Where(row => row.Applied < forgotten).Select(row => new { row.Player, row.SendId }));
        swept = stretch.Count < LookedAtEachSweep ? (0, []) : (stretch[^1].Player, stretch[^1].SendId);
    }
}
