/*
 * Runs a server in a temporary folder under a clock that tests move by hand, and wraps the calls
 * that tests make to it. StartAsync builds the stage and ListenAsync brings up the server with its
 * two clients, one speaking the game's protocol and one plain HTTP. RestartAsync swaps server,
 * clients and clock but keeps folder and settings, so whatever was stored on disk is found again.
 * Helpers for mail and row counts read that folder directly. A stage must be disposed to stop the
 * server and remove the folder.
 */
using System.Net.Http.Json;
using System.Text.RegularExpressions;
using Dapper;
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Contracts;
using Tarnwick.Services;

namespace Tarnwick.Server.Tests;

/// <summary>A server on loopback with a clock of its own, called through the game's client.</summary>
internal sealed class BackendStage : IAsyncDisposable
{
    public const string Password = "knock-knock";

    /// <summary>The end of the week in which the clock starts.</summary>
    public static readonly DateTimeOffset Sunday = new(2030, 1, 6, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Holds the database and the mail pickup folder. It outlives each restart and goes only with
    /// the stage.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tarnwick-backend");
    private readonly Dictionary<string, string?> settings;
    private readonly Action<IServiceCollection>? services;
    /// <summary>
    /// Null until ListenAsync has run, and replaced by each restart. The private constructor leaves
    /// StartAsync as the way to get a stage, so callers do not meet the null.
    /// </summary>
    private LoopbackServer server = null!;
    private HttpBackendClient client = null!;

    private BackendStage(Dictionary<string, string?> settings, Action<IServiceCollection>? services)
    {
        this.settings = settings;
        this.services = services;
    }

    /// <summary>
    /// Starts at midnight UTC on Wednesday, 2 January 2030, four days before Sunday. A restart puts
    /// a new object here, so read the property each time instead of keeping a reference.
    /// </summary>
    public FakeTimeProvider Clock { get; private set; } = new(Sunday.AddDays(-4));

    /// <summary>
    /// For requests that the game's client cannot make, such as forms, odd bodies or extra headers.
    /// Default headers set on it are lost at a restart, which creates a new one.
    /// </summary>
    public HttpClient Browser { get; private set; } = null!;

    public static Task<BackendStage> StartAsync(params (string Key, string? Value)[] settings) => StartAsync(null, settings);

    /// <param name="services">Put in before the server's own, which then give way to them.</param>
    public static async Task<BackendStage> StartAsync(
        Action<IServiceCollection>? services, params (string Key, string? Value)[] settings)
    {
        // ToDictionary throws if a key is given twice.
        var stage = new BackendStage(settings.ToDictionary(), services);
        await stage.ListenAsync();
        return stage;
    }

    /// <summary>
    /// The name goes into the address unchanged, so tests can pass other casing or forbidden
    /// characters through it.
    /// </summary>
    public static EmailCredentials Credentials(string name, string password = Password) =>
        new(BackendApi.TitleId, $"{name}@example.org", password);

    public string PathOf(string name) => Path.Combine(folder.FullName, name);

    public async Task RestartAsync(TimeSpan downFor = default)
    {
        // The old server has to let go of the folder before a new one opens the same database.
        await StopAsync();
        // The new clock resumes where the old one stood, plus the downtime. Without an argument no
        // time passes, so a restart alone cannot make a ticket expire.
        Clock = new FakeTimeProvider(Clock.GetUtcNow() + downFor);
        await ListenAsync();
    }

    public Task<Login> RegisterAsync(string name) => CallAsync(BackendApi.Register, Credentials(name));

    public Task<Login> LoginAsync(string name) => CallAsync(BackendApi.LoginWithEmail, Credentials(name));

    public async Task<TReply> CallAsync<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, Login? caller = null)
    {
        var (reply, error) = await client.CallAsync(operation, request, caller?.Ticket);
        // An unexpected error fails the test here, at the call that caused it, and not later on a
        // missing reply.
        Assert.Null(error);
        return reply!;
    }

    /// <summary>
    /// Null means that the call succeeded; the reply itself is dropped.
    /// </summary>
    public async Task<BackendErrorCode?> ErrorOfAsync<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, Login? caller = null) =>
        (await client.CallAsync(operation, request, caller?.Ticket)).Error?.Code;

    /// <summary>Makes a call as if through a reverse proxy, which names the client in its forwarded header.</summary>
    /// <returns>The error, or null for a reply.</returns>
    public async Task<BackendError?> ErrorFromAsync<TRequest, TReply>(
        string forwardedFor, Operation<TRequest, TReply> operation, TRequest request)
    {
        // Built by hand to carry the extra header, but with the contracts' JSON options so that
        // the body has the shape the server expects. No ticket is attached, so it suits operations
        // that need no sign-in.
        using var message = new HttpRequestMessage(HttpMethod.Post, operation.Path)
        {
            Content = JsonContent.Create(request, options: BackendApi.Json),
            Headers = { { "X-Forwarded-For", forwardedFor } },
        };
        using var response = await Browser.SendAsync(message);
        return response.IsSuccessStatusCode ? null : await response.Content.ReadFromJsonAsync<BackendError>(BackendApi.Json);
    }

    /// <summary>
    /// Makes a new send id each time, so two equal calls count twice. A test of repeated sends has
    /// to build one StatisticsSend and reuse it.
    /// </summary>
    public Task<StatisticsReceipt> SendAsync(Login caller, string statistic, int value) =>
        CallAsync(BackendApi.UpdatePlayerStatistics, new StatisticsSend(Guid.NewGuid(), [new(statistic, value)]), caller);

    /// <summary>Books winnings as the relay does once its referee has seen the player win a match for a stake.</summary>
    public Task WinAsync(Login player, int winnings)
    {
        var account = server.Services.GetRequiredService<Database>()
            .Read(db => db.ExecuteScalar<long>("SELECT id FROM players WHERE public_id = @PlayerId", player));
        return server.Services.GetRequiredService<MatchLedger>().BookAsync(account, winnings);
    }

    public async Task<IReadOnlyList<Amount>> StatisticsOfAsync(Login caller) =>
        (await CallAsync(BackendApi.GetStatistics, Nothing.Value, caller)).Statistics;

    public async Task<IReadOnlyList<Amount>> BalancesOfAsync(Login caller) =>
        (await CallAsync(BackendApi.GetInventory, Nothing.Value, caller)).Currencies;

    /// <summary>Asks for a recovery mail and takes its link from the pickup folder.</summary>
    public async Task<Uri> RecoveryLinkAsync(string name)
    {
        await CallAsync(BackendApi.SendRecoveryMail, new RecoveryRequest(BackendApi.TitleId, Credentials(name).Email));
        var mail = await AwaitMailAsync();
        // The match runs to the first white space, so the link has to stand unbroken in the mail.
        var link = Regex.Match(File.ReadAllText(mail), @"http\S+").Value;
        // AwaitMailAsync accepts exactly one mail, so a leftover would break the next request for
        // a link.
        File.Delete(mail);
        return new Uri(link);
    }

    /// <summary>Counts rows in the server's database, to see what it keeps.</summary>
    public long Count(string query)
    {
        // Pooling is off so that disposing really closes the file. A pooled connection could keep
        // it open and hinder the deletion of the folder.
        using var db = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = PathOf("tarnwick.db"), Pooling = false }.ToString());
        db.Open();
        return db.ExecuteScalar<long>(query);
    }

    /// <summary>The one mail in the pickup folder. Mail goes out after the answer, so it may take a moment.</summary>
    public async Task<string> AwaitMailAsync()
    {
        // Ten seconds of real time, independent of Clock. When they run out, the delay throws and
        // the test fails instead of hanging.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        // The folder may not exist before the first mail, and GetFiles would throw on it, so
        // existence is tested first.
        while (!Directory.Exists(PathOf("mail")) || Directory.GetFiles(PathOf("mail"), "*.eml").Length == 0)
            await Task.Delay(10, patience.Token);
        return Assert.Single(Directory.GetFiles(PathOf("mail"), "*.eml"));
    }

    public async ValueTask DisposeAsync()
    {
        // Stops the server before deleting, since the database file may still be in use until
        // then.
        await StopAsync();
        folder.Delete(recursive: true);
    }

    private async Task ListenAsync()
    {
        server = await LoopbackServer.StartAsync(new LoopbackOptions(folder.FullName)
        {
            Clock = Clock,
            Settings = settings,
            ConfigureServices = added =>
            {
                // Runs the test's registrations ahead of the hasher setting and anew at each
                // start, so a replaced service is in place after a restart too.
                services?.Invoke(added);
                // A single hashing round keeps the many registrations and logins fast.
                added.Configure<PasswordHasherOptions>(hasher => hasher.IterationCount = 1);
            },
        });
        // Both clients come after the server because its address is known only once it listens.
        // The plain one bypasses any system proxy, which might not reach loopback.
        client = new HttpBackendClient(ServerLocation.Remote(server.Address));
        Browser = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server.Address };
    }

    private async Task StopAsync()
    {
        client.Dispose();
        Browser.Dispose();
        await server.DisposeAsync();
    }
}
