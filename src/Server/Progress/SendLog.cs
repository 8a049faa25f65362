using Dapper;
using Microsoft.Data.Sqlite;

namespace Tarnwick.Server;

/// <summary>
/// The ids of the sends that have been applied, each kept for as long as a device may repeat it: a device repeats a send
/// whose receipt it missed at its next sign-in, however long it has been away, and this is how long the server waits.
/// </summary>
internal sealed class SendLog(ServerSettings settings, TimeProvider clock)
{
    /// <summary>The most sends between two sweeps, each of which takes out up to twice as many forgotten ids.</summary>
    private const int SendsBetweenSweeps = 256;

    private static readonly TimeSpan LongestBetweenSweeps = TimeSpan.FromMinutes(1);

    // Only the database's one writer comes here.
    private int sendsSinceSweep;
    private DateTimeOffset nextSweep;

    private TimeSpan KeptFor => TimeSpan.FromDays(Math.Max(1, settings.Limits.SendIdsKeptDays));

    /// <summary>Notes a send as applied, and says whether it is new. Runs in the transaction that applies it.</summary>
    public bool IsFirstArrival(SqliteConnection db, long player, Guid sendId)
    {
        Refusal.Unless(sendId != Guid.Empty, "A send needs an id of its own.");
        var now = clock.GetUtcNow();

        // No more ids can be forgotten than arrived, so sweeping in step with the sends keeps up with any load.
        if (++sendsSinceSweep >= SendsBetweenSweeps || now >= nextSweep)
        {
            sendsSinceSweep = 0;
            nextSweep = now + LongestBetweenSweeps;
            db.Execute(
                """
                DELETE FROM applied_sends WHERE (player, send_id) IN (
                    SELECT player, send_id FROM applied_sends WHERE applied < @forgotten LIMIT @most)
                """,
                new { forgotten = (now - KeptFor).ToUnixTimeSeconds(), most = 2 * SendsBetweenSweeps });
        }

        return db.Execute(
            "INSERT OR IGNORE INTO applied_sends (player, send_id, applied) VALUES (@player, @bytes, @applied)",
            new { player, bytes = sendId.ToByteArray(), applied = now.ToUnixTimeSeconds() }) > 0;
    }
}
