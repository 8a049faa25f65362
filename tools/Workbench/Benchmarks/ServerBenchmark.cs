/*
 * Measures the server over loopback HTTP: how many statistics and inventory updates it takes a
 * second from concurrent callers, and how long the leaderboard takes for accounts in last place.
 * Measure owns the database folder; MeasureAsync starts the server in it, adds ranked players by
 * SQL, signs in its own accounts, and runs SyncAsync once to warm up and once to count before it
 * asks for the leaderboard. Timed calls go through TimeAsync, which throws on an error status, so
 * a refused call ends the benchmark instead of passing for a fast one.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using Dapper;
using Microsoft.Data.Sqlite;
using Tarnwick.Contracts;
using Tarnwick.Server;

namespace Tarnwick.Workbench.Benchmarks;

internal sealed class ServerBenchmark : IBenchmark
{
    /// <summary>
    /// Description spells this number out in words of its own, so change both together.
    /// </summary>
    private const int RankedPlayers = 100_000;
    /// <summary>
    /// A caller awaits each call before the next, so this is also the most sync calls in flight at
    /// once.
    /// </summary>
    private const int Callers = 32;

    /// <summary>
    /// Each caller spreads its calls over accounts of its own, as many players would: one account alone is held to what
    /// a player's game needs, far below what a caller makes here.
    /// </summary>
    private const int AccountsPerCaller = 24;
    private const int LeaderboardCalls = 200;

    /// <summary>Accounts that have won nothing, and ask for the leaderboard in turn.</summary>
    private const int LastPlaces = 4;

    /// <summary>
    /// The times of this first run are thrown away.
    /// </summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(5);

    public string Name => "server";

    public string Description =>
        $"Durable sync calls from {Callers} callers over {Callers * AccountsPerCaller} accounts, and the leaderboard, on"
        + " loopback, among 100,000 players.";

    public IEnumerable<Figure> Measure()
    {
        // Not the temporary folder, which is often held in memory, where a flush costs nothing.
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, $"bench-{Guid.NewGuid():N}"));
        try
        {
            // Blocks until MeasureAsync is done, which includes disposing the server, so the
            // folder is deleted only after the server has let go of it.
            return MeasureAsync(folder.FullName).GetAwaiter().GetResult();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<Figure[]> MeasureAsync(string folder)
    {
        // 32 callers with 24 accounts each and 4 last places make 772.
        const int Accounts = (Callers * AccountsPerCaller) + LastPlaces;
        // All accounts register in one burst, so the limit per minute is raised to exactly their
        // number.
        await using var server = await LoopbackServer.StartAsync(
            new LoopbackOptions(folder) { Settings = { ["Limits:RegistrationsPerMinute"] = $"{Accounts}" } });
        // Comes after the start, since the folder is new and the insert needs the tables to exist,
        // and before the sign-ins, since the insert gives a score to every player it finds.
        AddRankedPlayers(Path.Combine(folder, "tarnwick.db"));
        // Without this a proxy set on the machine could come between the client and loopback.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server.Address };
        var tickets = await Task.WhenAll(Enumerable.Range(0, Accounts).Select(_ => SignInAsync(http)));
        // The first 4 tickets are kept for the leaderboard; the other 768 split into 32 arrays of
        // 24, one for each caller.
        var callers = tickets[LastPlaces..].Chunk(AccountsPerCaller).ToArray();

        await SyncAsync(http, callers, WarmUp);
        var syncs = await SyncAsync(http, callers, Duration);

        // The first accounts have won nothing and come last, which is the longest count.
        List<double> rankings = [];
        // One call at a time, once the sync load has ended. The count of times so far also picks
        // the account, so 200 calls give each of the 4 accounts 50.
        while (rankings.Count < LeaderboardCalls)
        {
            rankings.Add(await TimeAsync(
                http, tickets[rankings.Count % LastPlaces], BackendApi.GetLeaderboard,
                new LeaderboardQuery(BackendKeys.WeeklyStatistic)));
        }

        return
        [
            Figure.AtLeast($"sync calls from {Callers} callers", syncs.Count / Duration.TotalSeconds, 2000, "a second"),
            Figure.AtMost("sync call, 99th percentile", syncs.Percentile(0.99), 50, "ms"),
            Figure.AtMost("leaderboard for the last place, 95th percentile", rankings.Percentile(0.95), 20, "ms"),
        ];
    }

    /// <summary>
    /// Writes straight to the database file, as registering so many players over HTTP would take
    /// far longer. Without pooling, disposing the connection closes the file, which would otherwise
    /// stay open while the folder is deleted.
    /// </summary>
    private static void AddRankedPlayers(string databasePath)
    {
        using var db = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false }.ToString());
        // The operators * and % rank equally and run from left to right, so id 1 gets 7919 % 4000
        // = 3919, times 50, plus 350 = 196,300. Values run from 350 to 200,300 in steps of 50, and
        // many players share one.
        db.Execute(
            """
            WITH RECURSIVE numbers (n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM numbers WHERE n < @RankedPlayers)
            INSERT INTO players (public_id, display_name) SELECT printf('%016X', n), n || '-Player' FROM numbers;
            INSERT INTO statistics (player, name, value) SELECT id, @WeeklyStatistic, 350 + id * 7919 % 4000 * 50 FROM players;
            """,
            new { RankedPlayers, BackendKeys.WeeklyStatistic });
    }

    /// <summary>Returns the ticket of a new account.</summary>
    private static async Task<string> SignInAsync(HttpClient http)
    {
        // A fresh Guid as the identity makes each call create a new account.
        using var response = await http.PostAsJsonAsync(
            BackendApi.LoginWithSocial.Path, new SocialLogin(BackendApi.TitleId, $"{Guid.NewGuid()}", CreateAccount: true));
        var login = await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<Login>();
        return login!.Ticket;
    }

    /// <summary>
    /// Each caller sends, over and over, what the end of an online game sends, for one of its accounts after another.
    /// Returns every call's time.
    /// </summary>
    private static async Task<List<double>> SyncAsync(HttpClient http, string[][] callers, TimeSpan duration)
    {
        Amount[] game =
        [
            new("Experience", 40), new(BackendKeys.WeeklyStatistic, 350),
            new("Regular.GameCount.Online", 1), new("Regular.Victory.Online", 1),
        ];
        Amount[] winnings = [new(BackendKeys.Chips, 350)];
        var watch = Stopwatch.StartNew();
        // Each caller fills a list of its own, so no lock is needed; the lists are joined when all
        // have finished. The one stopwatch gives all callers the same end.
        var times = await Task.WhenAll(callers.Select(async accounts =>
        {
            List<double> own = [];
            // The time is checked only between turns, so a turn once begun sends both its calls,
            // and both are counted.
            for (var turn = 0; watch.Elapsed < duration; turn++)
            {
                var ticket = accounts[turn % accounts.Length];
                own.Add(await TimeAsync(
                    http, ticket, BackendApi.UpdatePlayerStatistics, new StatisticsSend(Guid.NewGuid(), game)));
                own.Add(await TimeAsync(
                    http, ticket, BackendApi.UpdatePlayerItems, new InventorySend(Guid.NewGuid(), [], winnings)));
            }

            return own;
        }));
        return [.. times.SelectMany(own => own)];
    }

    /// <summary>
    /// Posts one request for the ticket's account and returns the milliseconds until the whole
    /// reply has arrived, since SendAsync by default reads the body too. The reply is not parsed.
    /// </summary>
    private static async Task<double> TimeAsync<TRequest, TReply>(
        HttpClient http, string ticket, Operation<TRequest, TReply> operation, TRequest request)
    {
        // An HttpRequestMessage can be sent only once, so each call builds its own, before the
        // clock starts.
        using var message = new HttpRequestMessage(HttpMethod.Post, operation.Path)
        {
            Content = JsonContent.Create(request),
            Headers = { Authorization = new("Bearer", ticket) },
        };
        var start = Stopwatch.GetTimestamp();
        using var response = await http.SendAsync(message);
        response.EnsureSuccessStatusCode();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
