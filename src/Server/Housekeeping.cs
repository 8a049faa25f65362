using Microsoft.Data.Sqlite;

namespace Tarnwick.Server;

/// <summary>The chores that no request asks for: closing the week on an idle server, and sweeping out expired tokens.</summary>
internal sealed class Housekeeping(
    Database database, Tokens tokens, WeeklyTournament tournament, TimeProvider clock, ILogger<Housekeeping> log)
    : BackgroundService
{
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval, clock);
        do
        {
            try
            {
                await tournament.CloseIfDueAsync();
                await database.WriteAsync(tokens.RemoveExpired);
            }
            catch (SqliteException failure)
            {
                log.LogError(failure, "Housekeeping failed and will be tried again.");
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
