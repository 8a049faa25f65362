using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.DependencyInjection;
using Tarnwick.Classes;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Server;
using Tarnwick.Services;

namespace Tarnwick.Harness;

/// <summary>
/// The real server on loopback and the players' apps that meet on its relay. They are stepped together, and whatever one
/// frame sends has arrived by the next, so a story plays out alike on every run and never waits for the wall clock.
/// </summary>
public sealed class TestRelay : IDisposable
{
    /// <summary>Manual clocks send an evening's moves in a second, which the relay would otherwise take for a flood.</summary>
    private const string GenerousAllowance = "1000000";

    /// <summary>Short, so that a soak's hostile master is closed soon; an honest one speaks at once.</summary>
    public static readonly TimeSpan MasterAnswerTimeout = TimeSpan.FromSeconds(5);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tarnwick-relay");
    private readonly List<TestApp> players = [];
    private readonly List<HubRelayTransport> transports = [];
    private readonly List<CountedBackend> backends = [];
    private readonly Dictionary<string, Account> accounts = [];
    private readonly LoopbackServer server;
    private bool isDisposed;

    public TestRelay()
    {
        var options = new LoopbackOptions(folder.FullName)
        {
            Settings =
            {
                ["Relay:RequestBurst"] = GenerousAllowance,
                ["Limits:RegistrationsPerMinute"] = GenerousAllowance,
                ["Limits:AnonymousLoginsPerMinute"] = GenerousAllowance,
                ["Relay:MasterAnswerTimeout"] = MasterAnswerTimeout.ToString(),
            },
            ConfigureServices = services => services.Configure<PasswordHasherOptions>(hasher => hasher.IterationCount = 1),
        };
        server = new Deadline().Await(Task.Run(() => LoopbackServer.StartAsync(options)), "the relay starts");
    }

    public Uri Address => server.Address;

    /// <summary>A way to this relay, for a peer that is not a copy of the game.</summary>
    public IRelayTransport NewTransport()
    {
        var transport = new HubRelayTransport(Task.FromResult(Address));
        transports.Add(transport);
        return transport;
    }

    /// <summary>Registers an account with this display name, for a peer of the relay. Names are unique on a server.</summary>
    public string SignUp(string displayName) =>
        Task.Run(() => Tickets.SignUpAsync(Address, displayName)).GetAwaiter().GetResult();

    /// <summary>Changes the display name of a player's account, as the game does when the player picks another name.</summary>
    public void Rename(TestApp player, string displayName)
    {
        var ticket = player.App.Service<IOnlineServices>().Ticket!;
        Task.Run(() => Tickets.RenameAsync(Address, ticket, displayName)).GetAwaiter().GetResult();
    }

    /// <summary>The ticket of a player who is not signed in.</summary>
    public string Anonymous() => Task.Run(() => Tickets.AnonymousAsync(Address)).GetAwaiter().GetResult();

    /// <summary>The account of a player's name, registered the first time that it is asked for.</summary>
    public Account AccountOf(string name)
    {
        if (!accounts.TryGetValue(name, out var account))
            accounts[name] = account = Task.Run(() => Tickets.RegisterAsync(Address, name)).GetAwaiter().GetResult();
        return account;
    }

    /// <summary>The chips, experience and weekly score that the server holds for the account of a player's name.</summary>
    public Holdings HoldingsOf(string name)
    {
        var ticket = AccountOf(name).Ticket;
        var (inventory, statistics) = Task.Run(async () => (
            await Tickets.CallAsync(Address, BackendApi.GetInventory, Nothing.Value, ticket),
            await Tickets.CallAsync(Address, BackendApi.GetStatistics, Nothing.Value, ticket))).GetAwaiter().GetResult();
        return new Holdings(
            Of(inventory.Currencies, BackendKeys.Chips),
            Of(statistics.Statistics, nameof(StatisticType.Experience)),
            Of(statistics.Statistics, BackendKeys.WeeklyStatistic));

        static int Of(IEnumerable<Amount> amounts, string name) => amounts.FirstOrDefault(amount => amount.Name == name)?.Value ?? 0;
    }

    /// <summary>
    /// Starts a player's app on an empty table, with an account of its name that the app knows only by its ticket: the same
    /// account when started again.
    /// </summary>
    /// <param name="intercept">Puts something between the app and the relay, such as delays or a fault.</param>
    public TestApp AddPlayer(string name, AppSetup? setup = null, Func<IRelayTransport, IRelayTransport>? intercept = null)
    {
        var transport = intercept is null ? NewTransport() : intercept(NewTransport());
        var pass = new RelayPass(AccountOf(name).Ticket);
        var player = TestApp.Blank(setup ?? new AppSetup { Seed = players.Count + 1 }, app =>
        {
            app.Provide(transport);
            app.Provide<IOnlineServices>(pass);
        });
        player.Invoke(() =>
        {
            PlayerManager.Initialize(null);
            PlayerManager.CreateGuestProfile();
            PlayerManager.UpdatePlayerName(name);
        });
        players.Add(player);
        return player;
    }

    /// <summary>
    /// Starts a player's app on an empty table, signed in to this server with the account of its name by e-mail, as the
    /// account dialog signs in, and so kept in step with the server as a player's game is. Started again on the same
    /// device, the app signs in by itself. Its sign-in is under way when this returns.
    /// </summary>
    /// <param name="intercept">Puts something between the app and the relay, such as delays or a fault.</param>
    public TestApp AddSignedInPlayer(
        string name, AppSetup? setup = null, Func<IRelayTransport, IRelayTransport>? intercept = null)
    {
        var transport = intercept is null ? NewTransport() : intercept(NewTransport());
        var account = AccountOf(name);
        var location = ServerLocation.Remote(Address);
        var backend = new CountedBackend(new HttpBackendClient(location));
        backends.Add(backend);
        var player = TestApp.Blank(setup ?? new AppSetup { Seed = players.Count + 1 }, app =>
        {
            app.Provide(location);
            app.Provide(transport);
            app.Provide<IBackendClient>(backend);
        });
        player.Invoke(() =>
        {
            PlayerManager.Initialize(null);
            if (PlayerManager.HasAccount)
                return;

            PlayerManager.CreateGuestProfile();
            PlayerManager.UpdatePlayerName(name);
            PlayFabManager.LoginEmailAccount(account.Email, Tickets.Password, logRegistration: true);
        });
        players.Add(player);
        return player;
    }

    /// <summary>Seats two players in a friendly room without going through the lobby. The first is the master.</summary>
    public void Pair(TestApp host, TestApp guest, GameVariant variant = GameVariant.Regular, string room = "Test")
    {
        host.Invoke(host.Network.Connect);
        guest.Invoke(guest.Network.Connect);
        Settle();
        host.Invoke(() => host.Network.CreateFriendlyGame(variant.ToString(), room));
        Settle();
        guest.Invoke(() => guest.Network.JoinFriendlyGame(room));
        Settle();
    }

    /// <summary>Searches for a Regular match over and over until no substitute steps in and the computer is offered.</summary>
    public void SearchInVain(TestApp player)
    {
        do
        {
            player.EnterLobby();
            player.Click("Regular");
            WaitUntil(() => player.SceneName == SceneNames.Game || player.Shows("Play the Computer"));
            Settle();
        }
        while (player.SceneName == SceneNames.Game);
    }

    /// <summary>Runs one frame of every app, and waits for what they sent to arrive. False when nothing was sent.</summary>
    public bool Step() => Step(new Deadline());

    /// <summary>Waits, without running a frame, until what was sent lies ready for the next. False when nothing was.</summary>
    public bool Deliver() => Deliver(new Deadline());

    /// <summary>Runs frames until every request has had its answer, and every answer its consequences.</summary>
    public void Settle()
    {
        var deadline = new Deadline();
        while (Step(deadline) | Step(deadline))
        {
        }
    }

    public void Wait(double seconds)
    {
        for (var frame = 0; frame < seconds * Time.StepsPerSecond; frame++)
            Step();
    }

    public void WaitUntil(
        Func<bool> condition, double seconds = 60, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame > seconds * Time.StepsPerSecond)
            {
                var screens = players.Select(player => string.Join(" | ", player.Texts));
                throw new TimeoutException($"Still not so after {seconds} s: {what}\n{string.Join("\n", screens)}");
            }

            Step();
        }
    }

    private bool Step(Deadline deadline)
    {
        var sentBefore = Deliver(deadline);
        foreach (var player in players.Where(player => !player.App.IsDisposed))
            player.Step();
        return Deliver(deadline) || sentBefore;
    }

    private bool Deliver(Deadline deadline)
    {
        if (backends.Exists(backend => !backend.IsQuiet))
            deadline.Await(Task.WhenAll(backends.Select(backend => backend.WhenAnswered())), "the server answers every call");
        return deadline.Await(HubRelayTransport.SettleAsync(transports), "what was sent reaches the relay and comes back");
    }

    public void Dispose()
    {
        if (isDisposed)
            return;

        isDisposed = true;
        try
        {
            players.ForEach(player => player.Dispose());
        }
        finally
        {
            transports.ForEach(transport => transport.Dispose());
            new Deadline().Await(Task.Run(() => server.DisposeAsync().AsTask()), "the relay stops");
            folder.Delete(recursive: true);
        }
    }
}

/// <summary>What the server holds for an account, of what an online match changes.</summary>
public sealed record Holdings(int Chips, int Experience, int WeeklyScore);
