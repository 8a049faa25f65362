/*
 * Puts the relay under silence, floods, malformed requests, overlong names, false tickets and
 * censored display names, and checks what the other members notice. Ordinary members are
 * RelayUsers, whose Heard method returns the events since its last call as lines of text.
 * RawClient writes the hub protocol by hand over a web socket, for requests the normal client
 * would not send and for a connection that stays silent. Each test starts a relay of its own.
 */
using System.Net.WebSockets;
using System.Text;
using Tarnwick.Contracts;
using Tarnwick.Harness;
using Tarnwick.Services;
using static Tarnwick.Server.Tests.RelayStage;

namespace Tarnwick.Server.Tests;

public class RelayAbuseTests
{
    [Fact]
    public async Task A_member_that_falls_silent_is_given_up_and_its_room_goes_with_it()
    {
        // The timeout is cut to two seconds so that the test need not wait long. RawClient sends
        // nothing unless told to, not even a ping, so it falls silent once the room is open.
        await using var relay = await StartAsync(("Relay:SilenceTimeout", "00:00:02"));
        using var silent = await RawClient.ConnectAsync(relay);
        await silent.RequestAsync("""{"$type":"create","name":"DEN","options":{"properties":{},"maxPlayers":2}}""");
        Assert.True(await silent.AwaitAsync("joined"));

        // This text never comes, so the call reads on until the relay ends the connection and then
        // returns false.
        Assert.False(await silent.AwaitAsync("anything but the end"));

        var visitor = await relay.ConnectAsync("Visitor");
        visitor.Client.JoinRoom("DEN");
        await relay.SettleAsync();
        Assert.Equal(["join failed NoSuchRoom"], visitor.Heard());
    }

    /// <summary>
    /// The first case is a single message of twice the permitted size, the second 5000 messages of
    /// one character each.
    /// </summary>
    [Theory]
    [InlineData(1, RelayProtocol.MaxMessageBytes * 2)]
    [InlineData(5000, 1)]
    public async Task Too_long_a_message_or_too_many_end_that_connection_and_no_other(int count, int length)
    {
        await using var relay = await StartAsync();
        var (loud, victim) = await relay.PairAsync("DEN");
        var (neighbour, friend) = await relay.PairAsync("NEXT DOOR");

        for (var sent = 0; sent < count; sent++)
            loud.Say(new string('x', length));
        // Waits for both effects: the loud client has lost its connection, and the victim is the
        // only member left in the room.
        await relay.UntilAsync(() => !loud.Client.IsConnected && victim.Client.Members.Count == 1);
        neighbour.Say("still here");
        await relay.SettleAsync();

        Assert.Equal(["disconnected ConnectionBroken"], loud.Heard());
        // At least one line is expected, as the victim learns of the departure. For a count of 1
        // the upper bound is 1 / 2 + 1 = 1, so the long message did not get through; for 5000 it
        // is 2501, so at most about half did.
        Assert.InRange(victim.Heard().Length, 1, count / 2 + 1);
        Assert.Equal(["7: still here"], friend.Heard());
    }

    [Fact]
    public async Task Nonsense_from_a_member_reaches_nobody_and_opens_no_second_room()
    {
        await using var relay = await StartAsync();
        var host = await HostDenAsync(relay);
        using var vandal = await RawClient.ConnectAsync(relay);
        // The order matters. The creations before the join lack options or properties; the one
        // after it is well formed but comes from a member already in DEN. Among the raised events
        // only the last is well formed.
        string[] requests =
        [
            "null", "12", "{}", """{"$type":"System.Object"}""", """{"$type":"join"}""", """{"$type":"joinRandom"}""",
            """{"$type":"create","name":"LAIR"}""", """{"$type":"create","name":"LAIR","options":{"maxPlayers":2}}""",
            """{"$type":"join","name":"DEN"}""",
            """{"$type":"create","name":"LAIR","options":{"properties":{},"maxPlayers":2}}""",
            """{"$type":"raise"}""", """{"$type":"raise","event":{"code":7}}""",
            """{"$type":"raise","event":{"code":7,"content":{"text":null}}}""",
            """{"$type":"raise","event":{"code":7,"content":[1,2]}}""",
            """{"$type":"raise","event":{"code":7,"content":{"text":"sense"}}}""",
        ];

        foreach (var request in requests)
            await vandal.RequestAsync(request);
        List<string> heard = [];
        // The sensible event is sent last, so once it arrives the relay has dealt with everything
        // before it. The lines are collected across polls because each call of Heard empties the
        // log, and anything relayed from the nonsense would show up among them.
        await relay.UntilAsync(() =>
        {
            heard.AddRange(host.Heard());
            return heard.Contains("7: sense");
        });
        var visitor = await relay.ConnectAsync("Visitor");
        visitor.Client.JoinRoom("LAIR");
        await relay.SettleAsync();

        Assert.Equal(["entered Raw", "7: sense"], heard);
        Assert.Equal(["join failed NoSuchRoom"], visitor.Heard());
    }

    [Fact]
    public async Task Names_are_bounded()
    {
        await using var relay = await StartAsync();
        var user = await relay.ConnectAsync("Ann");
        // One character above the limit. The room names below test both sides of theirs: one too
        // long is refused, and one of exactly the maximum length is accepted.
        var stranger = relay.NewUser("Bob", version: new string('9', RelayProtocol.MaxTagLength + 1));

        stranger.Client.Connect();
        user.Client.CreateRoom(new string('N', RelayProtocol.MaxRoomNameLength + 1), Listed("Regular"));
        await relay.SettleAsync();
        user.Client.CreateRoom(new string('N', RelayProtocol.MaxRoomNameLength), Listed("Regular"));
        await relay.SettleAsync();

        Assert.Equal(["disconnected Unreachable"], stranger.Heard());
        Assert.Equal(["create failed InvalidRequest", "joined"], user.Heard());
    }

    [Fact]
    public async Task Only_a_ticket_of_this_server_opens_the_relay_and_each_member_goes_by_its_account()
    {
        await using var relay = await StartAsync();
        var host = await relay.ConnectAsync(relay.NewUserWith(relay.SignUp("417-Anna M.")));
        host.Client.CreateRoom("DEN", Listed("Regular") with { IsVisible = false });
        await relay.SettleAsync();
        // An empty ticket, plain text, one a character too long, and one of a single repeated
        // letter. All must end as a refused connection, with no other answer.
        string[] forged = ["", "not a ticket", new string('x', RelayProtocol.MaxTicketLength + 1), new string('A', 43)];

        foreach (var ticket in forged)
        {
            var impostor = relay.NewUserWith(ticket);
            impostor.Client.Connect();
            await relay.SettleAsync();
            Assert.Equal(["disconnected Unreachable"], impostor.Heard());
        }

        var guest = await relay.ConnectAsync(relay.NewUserWith(await Tickets.AnonymousAsync(relay.Server.Address)));
        guest.Client.JoinRoom("DEN");
        await relay.SettleAsync();

        Assert.Equal(["417-Anna M.", guest.Client.Members[1].Nickname], host.Client.Members.Select(member => member.Nickname));
        // An anonymous account gets a generated nickname, from Guest10000 to Guest29999.
        Assert.Matches("^Guest[12][0-9]{4}$", guest.Client.Members[1].Nickname);
    }

    [Fact]
    public async Task A_display_name_passes_the_filter_and_the_operators_words_where_it_is_set_and_where_it_is_shown()
    {
        await using var relay = await StartAsync();
        var ticket = relay.SignUp("Toadface");
        var configuration = Path.Combine(relay.DataFolder, "remote-config.json");
        // Puts a censored word and an exception to it into the operator's file while the relay
        // runs. Replace leaves the text unchanged when it finds no match, so the empty lists must
        // stand in the file exactly as written here. The user signed up before this and connects
        // after it.
        File.WriteAllText(configuration, File.ReadAllText(configuration)
            .Replace("\"CensoredWordList\": []", "\"CensoredWordList\": [\"toad\"]", StringComparison.Ordinal)
            .Replace("\"OkWordList\": []", "\"OkWordList\": [\"toadstool\"]", StringComparison.Ordinal));
        var user = await relay.ConnectAsync(relay.NewUserWith(ticket));
        user.Client.CreateRoom(null, Listed("Regular"));
        await relay.SettleAsync();
        using var backend = new HttpBackendClient(ServerLocation.Remote(relay.Server.Address));

        var renames = await Task.WhenAll(((string[])["8-Toad", "8-T0ad", "8-Toadstool"]).Select(name =>
            backend.CallAsync(BackendApi.UpdateDisplayName, new NameChange(name), ticket)));

        // An existing name is masked where it is shown, with only the four censored letters
        // replaced, while a new name with the same word is refused. The zero in "T0ad" does not
        // get it through, but "Toadstool" passes because the operator's list allows it. WhenAll
        // keeps the order of the names.
        Assert.Equal("****face", user.Client.Members[0].Nickname);
        Assert.Equal(
            [BackendErrorCode.NameNotAvailable, BackendErrorCode.NameNotAvailable, null],
            renames.Select(outcome => outcome.Error?.Code));
    }

    /// <summary>
    /// Takes the "joined" line out of the host's log, so that a test starts with it empty.
    /// </summary>
    private static async Task<RelayUser> HostDenAsync(RelayStage relay)
    {
        var host = await relay.ConnectAsync("Host");
        host.Client.CreateRoom("DEN", Listed("Regular"));
        await relay.SettleAsync();
        Assert.Equal(["joined"], host.Heard());
        return host;
    }

    /// <summary>Speaks the hub's JSON by hand, and only when told to.</summary>
    private sealed class RawClient : IDisposable
    {
        private readonly ClientWebSocket socket = new() { Options = { Proxy = null } };

        public static async Task<RawClient> ConnectAsync(RelayStage relay)
        {
            var ticket = relay.SignUp("Raw");
            var client = new RawClient();
            // The hub protocol wants the handshake record before anything else. A ping follows,
            // then the streaming call to Open that presents the ticket. Waiting for the welcome
            // makes sure that the relay has let the client in before a test sends requests.
            await client.socket.ConnectAsync(new Uri($"ws://{relay.Server.Address.Authority}/{RelayProtocol.Path}"), default);
            await client.SendAsync("""{"protocol":"json","version":1}""");
            await client.SendAsync("""{"type":6}""");
            await client.SendAsync(
                $$"""{"type":4,"invocationId":"1","target":"Open","arguments":[{"gameVersion":"1","ticket":"{{ticket}}"}]}""");
            await client.AwaitAsync("welcome");
            return client;
        }

        /// <summary>
        /// The request goes into the arguments as raw JSON, so it may be any JSON value, however
        /// senseless. Without an invocation id the hub sends back no completion for it.
        /// </summary>
        public Task RequestAsync(string request) => SendAsync($$"""{"type":1,"target":"Request","arguments":[{{request}}]}""");

        /// <summary>Reads until the text comes, or to the end of the connection; true when it came.</summary>
        public async Task<bool> AwaitAsync(string text)
        {
            // The 30 seconds cover the whole wait. When they run out the read throws, so a
            // connection that stays open is not mistaken for one that ended.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            var buffer = new byte[RelayProtocol.MaxMessageBytes];
            // A close frame has no bytes and ends the loop. Text that does not match is dropped,
            // so a later call cannot find what an earlier one read past.
            while (await socket.ReceiveAsync(buffer, patience.Token) is { Count: > 0 } message)
            {
                if (Encoding.UTF8.GetString(buffer, 0, message.Count).Contains(text))
                    return true;
            }

            return false;
        }

        public void Dispose() => socket.Dispose();

        /// <summary>
        /// The JSON hub protocol ends each record with the character 0x1E; without it the server
        /// would go on waiting for the rest.
        /// </summary>
        private Task SendAsync(string record) =>
            socket.SendAsync(Encoding.UTF8.GetBytes(record + '\u001e'), WebSocketMessageType.Text, true, default);
    }
}
