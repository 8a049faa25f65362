using Dapper;
using Tarnwick.Classes;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>
/// Books what the referee has ruled. The weekly tournament counts the winnings of refereed matches alone: they are added
/// here, and a score that a device publishes is not taken.
/// </summary>
internal sealed class MatchLedger(Database database, WeeklyTournament tournament, ILogger<MatchLedger> log)
{
    /// <summary>Called as the referee rules, on the relay's way through, so the booking itself is left to the database's writer.</summary>
    public void Settle(HostedRoom room, Verdict verdict)
    {
        var winner = verdict.Winner.IsSeat() ? room.Seated[(int)verdict.Winner] : null;
        var winnings = MatchStakes.WinningsFor(room.Stake);
        log.LogInformation(
            "A match for {Stake} chips is decided: {Outcome}. {Reason}",
            room.Stake,
            winner is null ? "both stakes go back" : $"{verdict.Winner} wins {winnings}",
            verdict.Reason);
        if (winner?.Player.Account is { } account && winnings > 0)
            _ = BookAsync(account, winnings);
    }

    /// <summary>Adds winnings to the account's weekly score, in the week that is open when they are booked.</summary>
    public async Task BookAsync(long account, int winnings)
    {
        try
        {
            await tournament.CloseIfDueAsync();
            await database.WriteAsync(db => db.Execute(
                """
                INSERT INTO statistics (player, name, value) VALUES (@account, @name, @winnings)
                ON CONFLICT DO UPDATE SET value = min(value + @winnings, @ceiling)
                """,
                new { account, name = BackendKeys.WeeklyStatistic, winnings, ceiling = int.MaxValue }));
        }
        catch (Exception failure)
        {
            log.LogError(failure, "The winnings of a refereed match could not be booked.");
        }
    }
}
