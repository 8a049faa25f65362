/*
 * Runs a real server on loopback and gives tests the clients to drive against it. Clients hand
 * their callbacks to Post, which queues them; they run only when SettleAsync or UntilAsync calls
 * Deliver, so a RelayUser's log changes only while the test awaits one of these. The usual order
 * is to connect, act, settle and then read Heard.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Contracts;
using Tarnwick.Harness;
using Tarnwick.Services;

namespace Tarnwick.Server.Tests;

/// <summary>A relay on loopback, and clients of it that share the test as their main thread.</summary>
internal sealed class RelayStage : IAsyncDisposable
{
    private readonly ConcurrentQueue<Action> posted = new();
    /// <summary>
    /// Released once per posted callback to wake UntilAsync. SettleAsync delivers without taking
    /// from it, so counts may be left over; they only make UntilAsync check its condition again.
    /// </summary>
    private readonly SemaphoreSlim arrivals = new(0);
    private readonly DirectoryInfo folder;
    /// <summary>
    /// Goes in front of each display name, so two players called "Host" become, say, "1-Host" and
    /// "3-Host". RelayUser.Nickname cuts it off again.
    /// </summary>
    private int accounts;

    private RelayStage(LoopbackServer server, DirectoryInfo folder)
    {
        this.folder = folder;
        Server = server;
        Transport = new HubRelayTransport(Task.FromResult(server.Address));
    }

    public LoopbackServer Server { get; }

    public string DataFolder => folder.FullName;

    public HubRelayTransport Transport { get; }

    public FakeTimeProvider Clock { get; } = new();

    public static Dictionary<string, string> Variant(string name) => new() { ["variant"] = name };

    /// <summary>
    /// A room for two whose variant is listed, so that a random join with the same Variant filter
    /// can find it.
    /// </summary>
    public static RoomOptions Listed(string variant) => new(Variant(variant), 2) { ListedProperties = ["variant"] };

    public static async Task<RelayStage> StartAsync(params (string Key, string? Value)[] settings)
    {
        var folder = Directory.CreateTempSubdirectory("tarnwick-relay");
        // The raised limits keep a test's many sign-ups from being refused, and a single hash
        // iteration keeps them quick. ToDictionary throws on a duplicate key, so a test cannot
        // pass either of these two limits itself.
        var options = new LoopbackOptions(folder.FullName)
        {
            Settings = settings
                .Append(("Limits:RegistrationsPerMinute", "1000000")).Append(("Limits:AnonymousLoginsPerMinute", "1000000"))
                .ToDictionary(),
            ConfigureServices = services => services.Configure<PasswordHasherOptions>(hasher => hasher.IterationCount = 1),
        };
        return new RelayStage(await LoopbackServer.StartAsync(options), folder);
    }

    /// <summary>A player with an account of its own, displayed under a number and the nickname, as the game names one.</summary>
    public RelayUser NewUser(string nickname, string version = "1", IRelayTransport? transport = null) =>
        NewUserWith(SignUp($"{++accounts}-{nickname}"), version, transport);

    public RelayUser NewUserWith(string ticket, string version = "1", IRelayTransport? transport = null)
    {
        var user = new RelayUser { Ticket = ticket };
        // The client takes the user as its callbacks and the user holds the client, so the user is
        // made first and its Client set afterwards.
        user.Client = new RelayClient(transport ?? Transport, user, Post, Clock) { Ticket = ticket, GameVersion = version };
        return user;
    }

    /// <summary>
    /// Blocks until the ticket is there. Task.Run keeps the continuations off the caller's
    /// synchronization context, which the blocked thread could not serve.
    /// </summary>
    public string SignUp(string displayName) => Task.Run(() => Tickets.SignUpAsync(Server.Address, displayName)).Result;

    public async Task<RelayUser> ConnectAsync(string nickname, string version = "1") =>
        await ConnectAsync(NewUser(nickname, version));

    /// <summary>
    /// Works only for a user on the shared Transport, the one that SettleAsync covers. The check
    /// also empties the log.
    /// </summary>
    public async Task<RelayUser> ConnectAsync(RelayUser user)
    {
        user.Client.Connect();
        await SettleAsync();
        Assert.Equal(["connected"], user.Heard());
        return user;
    }

    /// <summary>
    /// Leaves the host as creator of a hidden, full room of two, and both logs empty.
    /// </summary>
    public async Task<(RelayUser Host, RelayUser Guest)> PairAsync(string room)
    {
        var (host, guest) = (await ConnectAsync("Host"), await ConnectAsync("Guest"));
        host.Client.CreateRoom(room, Listed("Regular") with { IsVisible = false });
        await SettleAsync();
        guest.Client.JoinRoom(room);
        await SettleAsync();
        Assert.Equal(["joined", "entered Guest"], host.Heard());
        Assert.Equal(["joined"], guest.Heard());
        return (host, guest);
    }

    public async Task SettleAsync()
    {
        // A delivered callback may cause more traffic, so this repeats until the transport reports
        // nothing and the queue is empty.
        while (await HubRelayTransport.SettleAsync(Transport) || !posted.IsEmpty)
            Deliver();
    }

    /// <summary>Waits for what the relay does of its own accord, which no round trip can flush out.</summary>
    public async Task UntilAsync(Func<bool> condition)
    {
        // Delivers before the first check, as the condition may hang on callbacks already queued.
        // The 30 seconds apply to each wait, not to the whole.
        for (Deliver(); !condition(); Deliver())
            Assert.True(await arrivals.WaitAsync(TimeSpan.FromSeconds(30)), "The relay stayed silent.");
    }

    public async ValueTask DisposeAsync()
    {
        // Clients go before the server, and the folder last, since the server was started on it.
        Transport.Dispose();
        await Server.DisposeAsync();
        folder.Delete(recursive: true);
    }

    private void Post(Action work)
    {
        // Queued before the release, so that a woken waiter finds the work.
        posted.Enqueue(work);
        arrivals.Release();
    }

    private void Deliver()
    {
        while (posted.TryDequeue(out var work))
            work();
    }
}

/// <summary>A client that writes down its callbacks.</summary>
internal sealed class RelayUser : IRelayCallbacks
{
    private readonly List<string> heard = [];

    public RelayClient Client { get; set; } = null!;

    /// <summary>The ticket of the player's account, for another connection of the same player.</summary>
    public string Ticket { get; init; } = "";

    /// <summary>The callbacks since the last time of asking.</summary>
    public string[] Heard()
    {
        // Copied before clearing, or the caller would get an empty list.
        string[] news = [.. heard];
        heard.Clear();
        return news;
    }

    /// <summary>
    /// Say("3") appears in the receiver's log as "7: 3", the form that OnEvent writes.
    /// </summary>
    public void Say(string text) => Client.RaiseEvent(new RelayEvent(7, new Dictionary<string, string> { ["text"] = text }));

    public void OnConnectedToMaster() => heard.Add("connected");

    public void OnDisconnected(DisconnectCause cause) => heard.Add($"disconnected {cause}");

    public void OnJoinedRoom() => heard.Add("joined");

    /// <summary>
    /// The code is cast back to RoomError so that the log shows its name; the message is left out.
    /// </summary>
    public void OnCreateRoomFailed(short code, string? message) => heard.Add($"create failed {(RoomError)code}");

    public void OnJoinRoomFailed(short code, string? message) => heard.Add($"join failed {(RoomError)code}");

    public void OnJoinRandomFailed(short code, string? message) => heard.Add($"random failed {(RoomError)code}");

    public void OnLeftRoom() => heard.Add("left");

    /// <summary>A member's name without the number in front.</summary>
    public static string Nickname(RoomMember member) => member.Nickname[(member.Nickname.IndexOf('-') + 1)..];

    public void OnPlayerEnteredRoom(RoomMember member) => heard.Add($"entered {Nickname(member)}");

    public void OnPlayerLeftRoom(RoomMember member) => heard.Add($"gone {Nickname(member)}");

    public void OnEvent(RelayEvent received) => heard.Add($"{received.Code}: {received.Content.GetValueOrDefault("text")}");
}
