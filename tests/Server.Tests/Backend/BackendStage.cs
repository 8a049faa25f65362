using System.Text.RegularExpressions;
using Dapper;
using Microsoft.AspNetCore.Identity;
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

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tarnwick-backend");
    private readonly Dictionary<string, string?> settings;
    private LoopbackServer server = null!;
    private HttpBackendClient client = null!;

    private BackendStage(Dictionary<string, string?> settings) => this.settings = settings;

    public FakeTimeProvider Clock { get; private set; } = new(Sunday.AddDays(-4));

    public HttpClient Browser { get; private set; } = null!;

    public static async Task<BackendStage> StartAsync(params (string Key, string? Value)[] settings)
    {
        var stage = new BackendStage(settings.ToDictionary());
        await stage.ListenAsync();
        return stage;
    }

    public static EmailCredentials Credentials(string name, string password = Password) =>
        new(BackendApi.TitleId, $"{name}@example.org", password);

    public string PathOf(string name) => Path.Combine(folder.FullName, name);

    public async Task RestartAsync(TimeSpan downFor = default)
    {
        await StopAsync();
        Clock = new FakeTimeProvider(Clock.GetUtcNow() + downFor);
        await ListenAsync();
    }

    public Task<Login> RegisterAsync(string name) => CallAsync(BackendApi.Register, Credentials(name));

    public Task<Login> LoginAsync(string name) => CallAsync(BackendApi.LoginWithEmail, Credentials(name));

    public async Task<TReply> CallAsync<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, Login? caller = null)
    {
        var (reply, error) = await client.CallAsync(operation, request, caller?.Ticket);
        Assert.Null(error);
        return reply!;
    }

    public async Task<BackendErrorCode?> ErrorOfAsync<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, Login? caller = null) =>
        (await client.CallAsync(operation, request, caller?.Ticket)).Error?.Code;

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
        var mail = Assert.Single(Directory.GetFiles(PathOf("mail")));
        var link = Regex.Match(File.ReadAllText(mail), @"http\S+").Value;
        File.Delete(mail);
        return new Uri(link);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        folder.Delete(recursive: true);
    }

    private async Task ListenAsync()
    {
        server = await LoopbackServer.StartAsync(new LoopbackOptions(folder.FullName)
        {
            Clock = Clock,
            Settings = settings,
            ConfigureServices = services => services.Configure<PasswordHasherOptions>(hasher => hasher.IterationCount = 1),
        });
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
