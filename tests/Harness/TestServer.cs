using System.Text.RegularExpressions;
using Dapper;
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Server;
using Tarnwick.Services;

namespace Tarnwick.Harness;

/// <summary>The real server on loopback, with a clock of its own, and the devices that sign in to it.</summary>
public sealed class TestServer : IDisposable
{
    public const string Password = "knock-knock";

    private const string Unlimited = "1000000";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tarnwick-server");
    private readonly List<TestApp> devices = [];
    private volatile LoopbackServer? server;

    /// <param name="name">Makes it a remote server at this address, and not the built-in one.</param>
    public TestServer(string? name = null)
    {
        Start();
        Location = name is null ? ServerLocation.BuiltIn(Task.FromResult(Address!)) : ServerLocation.Remote(new Uri(name));
    }

    /// <summary>Starts when a new device's clock does, and moves only when told to.</summary>
    public FakeTimeProvider Clock { get; } = new(new ManualClock().GetUtcNow());

    public ServerLocation Location { get; }

    /// <summary>Null while the server is stopped.</summary>
    public Uri? Address => server?.Address;

    public string DataFolder => folder.FullName;

    public void Start() => server ??= Block(() => LoopbackServer.StartAsync(new LoopbackOptions(DataFolder)
    {
        Clock = Clock,
        // The clock stands still unless a test moves it, so a budget that fills with time would stay empty.
        Settings = new[]
        {
            "FreeLoginFailures", "LoginFailuresPerHour", "RegistrationsPerMinute", "RecoveriesPerHour",
            "AnonymousLoginsPerMinute", "CallsPerMinute", "CallBurst",
        }.ToDictionary(limit => $"Limits:{limit}", _ => (string?)Unlimited),
        ConfigureServices = services => services.Configure<PasswordHasherOptions>(hasher => hasher.IterationCount = 1),
    }));

    /// <summary>Books a weekly score as the relay does once its referee has seen the player win matches for a stake.</summary>
    public void BookWinnings(string playerId, int winnings)
    {
        var services = server!.Services;
        var account = services.GetRequiredService<Database>()
            .Read(db => db.ExecuteScalar<long>("SELECT id FROM players WHERE public_id = @playerId", new { playerId }));
        new Deadline().Await(services.GetRequiredService<MatchLedger>().BookAsync(account, winnings), "the winnings are booked");
    }

    public void Stop()
    {
        if (Interlocked.Exchange(ref server, null) is { } running)
            new Deadline().Await(Task.Run(() => running.DisposeAsync().AsTask()), "the server stops");
    }

    /// <summary>Launches the game against this server and brings it to an empty table, with its sign-in done.</summary>
    /// <param name="setup">From <see cref="TestApp.Quit"/>, to launch the same device again.</param>
    /// <param name="fate">The network's <see cref="TestNetwork.Fate"/> from the first request on.</param>
    public TestApp AddDevice(AppSetup? setup = null, Func<string, Passage>? fate = null)
    {
        var network = new TestNetwork(this);
        network.Fate = fate ?? network.Fate;
        var device = TestApp.PastLoading(setup ?? new AppSetup { Seed = devices.Count + 1 }, app =>
        {
            app.Provide(Location);
            app.Provide(network);
            app.Provide<IBackendClient>(new HttpBackendClient(Location, network));
        });
        devices.Add(device);
        device.WaitForReplies();
        return device;
    }

    /// <summary>Makes a call as the owner of an account, to see or arrange what the server holds.</summary>
    public TReply CallAs<TRequest, TReply>(
        string email, Operation<TRequest, TReply> operation, TRequest request, string password = Password)
    {
        using var client = new HttpBackendClient(ServerLocation.Remote(Address!));
        return Call(operation, request, Call(BackendApi.LoginWithEmail, new(BackendApi.TitleId, email, password), null).Ticket);

        TOut Call<TIn, TOut>(Operation<TIn, TOut> call, TIn body, string? ticket)
        {
            var outcome = Block(() => client.CallAsync(call, body, ticket));
            return outcome.Reply ?? throw new InvalidOperationException(outcome.Error!.Message);
        }
    }

    public Progress ProgressOf(string email, string password = Password)
    {
        var inventory = CallAs(email, BackendApi.GetInventory, Nothing.Value, password);
        var statistics = CallAs(email, BackendApi.GetStatistics, Nothing.Value, password).Statistics;
        return new Progress(
            statistics.Where(total => total.Name != BackendKeys.WeeklyStatistic), inventory.Items, inventory.Currencies);
    }

    /// <summary>Does what the reader of the one recovery mail would: follows its link and submits a new password.</summary>
    public void SetPasswordFromMail(string password)
    {
        var mail = File.ReadAllText(AwaitMail());
        var link = Regex.Match(mail, @"(http\S+)\?token=(\S+)").Groups;
        using var browser = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var form = new FormUrlEncodedContent(
            [new("token", link[2].Value), new("password", password), new("confirmation", password)]);
        Block(() => browser.PostAsync(link[1].Value, form)).EnsureSuccessStatusCode();
    }

    /// <summary>The number of sessions that the server holds for an account.</summary>
    public int SessionsOf(string email)
    {
        using var db = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = Path.Combine(DataFolder, "tarnwick.db"), Pooling = false }.ToString());
        db.Open();
        return db.ExecuteScalar<int>(
            """
            SELECT count(*) FROM tokens JOIN identities USING (player)
            WHERE purpose = 'session' AND provider = 'email' AND subject = @email
            """,
            new { email });
    }

    public void Dispose()
    {
        try
        {
            devices.ForEach(device => device.Dispose());
        }
        finally
        {
            Stop();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The one mail in the pickup folder. The server sends its mail after it has answered, so it may take a moment.</summary>
    private string AwaitMail()
    {
        var folder = Path.Combine(DataFolder, "mail");
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!Directory.Exists(folder) || Directory.GetFiles(folder, "*.eml").Length == 0)
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("No mail came.");
            Thread.Sleep(10);
        }

        return Directory.GetFiles(folder, "*.eml").Single();
    }

    private static T Block<T>(Func<Task<T>> work) => new Deadline().Await(Task.Run(work), "the server answers");
}
