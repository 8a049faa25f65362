using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.DependencyInjection;
using Tarnwick.Server;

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
    private readonly Dictionary<string, string> accounts = [];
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

    /// <summary>Starts a player's app on an empty table, with an account of its name: the same account when started again.</summary>
    /// <param name="intercept">Puts something between the app and the relay, such as delays or a fault.</param>
    public TestApp AddPlayer(string name, AppSetup? setup = null, Func<IRelayTransport, IRelayTransport>? intercept = null)
    {
        var transport = intercept is null ? NewTransport() : intercept(NewTransport());
        if (!accounts.TryGetValue(name, out var ticket))
            accounts[name] = ticket = SignUp(name);
        var pass = new RelayPass(ticket);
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

    private bool Deliver(Deadline deadline) =>
        deadline.Await(HubRelayTransport.SettleAsync(transports), "what was sent reaches the relay and comes back");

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
