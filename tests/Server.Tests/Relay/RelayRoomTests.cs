/*
 * Exercises the life of a room as its clients see it: matching, names, events, leaving, time in
 * the background and connecting. The tests drive RelayClient objects from RelayStage and compare
 * the callbacks that each RelayUser wrote down, in order. A request shows its result only after
 * the stage has settled, and PairAsync hands over clients whose logs are already empty.
 */
using Tarnwick.Contracts;
using Tarnwick.Services;
using static Tarnwick.Server.Tests.RelayStage;

namespace Tarnwick.Server.Tests;

public class RelayRoomTests
{
    [Fact]
    public async Task A_random_join_finds_only_a_visible_room_of_its_filter_size_and_version()
    {
        // Four decoy rooms, each differing from the search in one respect: variant, size,
        // visibility or game version. The connections that follow settle the shared transport, so
        // the creations need no settling of their own.
        await using var relay = await StartAsync();
        (await relay.ConnectAsync("Other variant")).Client.CreateRoom(null, Listed("Speed"));
        (await relay.ConnectAsync("Other size")).Client.CreateRoom(null, Listed("Regular") with { MaxPlayers = 3 });
        (await relay.ConnectAsync("Hidden")).Client.CreateRoom(null, Listed("Regular") with { IsVisible = false });
        (await relay.ConnectAsync("Other version", "2")).Client.CreateRoom(null, Listed("Regular"));
        var (ann, bob, cyd) = (await relay.ConnectAsync("Ann"), await relay.ConnectAsync("Bob"), await relay.ConnectAsync("Cyd"));

        // Only the decoys exist at this point, so NoMatch shows that none of them fits.
        ann.Client.JoinRandomRoom(Variant("Regular"), 2);
        await relay.SettleAsync();
        ann.Client.CreateRoom(null, Listed("Regular"));
        await relay.SettleAsync();
        bob.Client.JoinRandomRoom(Variant("Regular"), 2);
        await relay.SettleAsync();
        // Ann's room holds two and Bob has taken the second place, so the same search now finds
        // nothing.
        cyd.Client.JoinRandomRoom(Variant("Regular"), 2);
        await relay.SettleAsync();

        Assert.Equal(["random failed NoMatch", "joined", "entered Bob"], ann.Heard());
        Assert.Equal(["random failed NoMatch"], cyd.Heard());
        Assert.Equal([("Ann", false, true), ("Bob", true, false)], bob.Client.Members.Select(Seen));
        Assert.Equal("Regular", bob.Client.CurrentRoom!.Properties["variant"]);
        Assert.True(ann.Client.IsMaster);
    }

    [Fact]
    public async Task A_named_room_is_taken_and_full_until_a_member_leaves_and_then_only_its_creator_may_open_it_again()
    {
        await using var relay = await StartAsync();
        var (host, guest) = await relay.PairAsync("DEN");
        var third = await relay.ConnectAsync("Third");

        // Both attempts fail whenever this is called, which leaves the third player outside any
        // room and free to try again.
        async Task TryToJoinThenCreate()
        {
            third.Client.JoinRoom("DEN");
            await relay.SettleAsync();
            third.Client.CreateRoom("DEN", Listed("Speed"));
            await relay.SettleAsync();
        }

        await TryToJoinThenCreate();
        Assert.Equal(["join failed RoomFull", "create failed NameTaken"], third.Heard());

        host.Client.LeaveRoom();
        await relay.SettleAsync();
        Assert.Equal(["left"], host.Heard());
        Assert.Equal(["gone Host"], guest.Heard());
        Assert.True(guest.Client.IsMaster);

        // The guest is still in the old room, yet a join by name no longer finds it, while the
        // name stays closed to other players.
        await TryToJoinThenCreate();
        Assert.Equal(["join failed NoSuchRoom", "create failed NameTaken"], third.Heard());
        // The creator can open the name anew although the guest never left the old room; the third
        // player lands in the new one.
        host.Client.CreateRoom("DEN", Listed("Speed"));
        await relay.SettleAsync();
        third.Client.JoinRoom("DEN");
        await relay.SettleAsync();
        Assert.Equal(["joined", "entered Third"], host.Heard());
        Assert.Equal(["joined"], third.Heard());
    }

    [Fact]
    public async Task Events_reach_the_other_member_alone_in_order_and_before_the_news_that_their_sender_has_gone()
    {
        await using var relay = await StartAsync();
        var (host, guest) = await relay.PairAsync("DEN");
        // A second room on the same relay, whose guest must hear none of the events from the
        // first.
        var (_, neighbour) = await relay.PairAsync("NEXT DOOR");

        for (var move = 0; move < 50; move++)
            host.Say($"{move}");
        // Disconnects without settling first, so the fifty events and the departure are under way
        // together and their order is put to the test.
        host.Client.Disconnect();
        await relay.SettleAsync();

        Assert.Equal([.. Enumerable.Range(0, 50).Select(move => $"7: {move}"), "gone Host"], guest.Heard());
        Assert.Equal(["disconnected ClosedByClient"], host.Heard());
        Assert.Empty(neighbour.Heard());
    }

    [Fact]
    public async Task A_client_that_is_leaving_hears_nothing_more_of_its_room()
    {
        await using var relay = await StartAsync();
        var (host, guest) = await relay.PairAsync("DEN");
        guest.Say("too late");
        // Settles the transport without the stage's Deliver, so callbacks that have arrived stay
        // queued while the host leaves. The stage's own SettleAsync would deliver the event before
        // the leaving began.
        await HubRelayTransport.SettleAsync(relay.Transport);

        host.Client.LeaveRoom();
        await relay.SettleAsync();

        Assert.Equal(["left"], host.Heard());
    }

    [Fact]
    public async Task A_connection_outlives_the_background_only_for_its_keep_alive()
    {
        await using var relay = await StartAsync();
        var (host, guest) = await relay.PairAsync("DEN");
        host.Client.KeepAliveInBackground = TimeSpan.FromSeconds(30);

        host.Client.SetInBackground(true);
        relay.Clock.Advance(TimeSpan.FromSeconds(29));
        // The client compares the clock with its limit in Update, so each advance needs a call to
        // it. After 29 of 30 seconds the connection holds.
        host.Client.Update();
        host.Client.SetInBackground(false);
        // Five minutes in the foreground do not count towards the limit.
        relay.Clock.Advance(TimeSpan.FromMinutes(5));
        host.Client.Update();
        await relay.SettleAsync();
        Assert.Empty(guest.Heard());

        host.Client.SetInBackground(true);
        // Exactly 30 seconds is already too long: the limit itself ends the connection.
        relay.Clock.Advance(TimeSpan.FromSeconds(30));
        host.Client.Update();
        await relay.SettleAsync();
        Assert.Equal(["gone Host"], guest.Heard());
        Assert.Equal(["disconnected TooLongInBackground"], host.Heard());
    }

    [Fact]
    public async Task Connecting_waits_for_the_address_and_reports_a_server_that_never_started()
    {
        await using var relay = await StartAsync();
        var (starting, failing) = (new TaskCompletionSource<Uri>(), new TaskCompletionSource<Uri>());
        using var late = new HubRelayTransport(starting.Task);
        using var never = new HubRelayTransport(failing.Task);
        var (patient, unlucky) = (relay.NewUser("Ann", transport: late), relay.NewUser("Bob", transport: never));

        patient.Client.Connect();
        unlucky.Client.Connect();
        // A join before the address is known is refused by its return value alone; no callback for
        // it appears in the log below.
        Assert.False(patient.Client.JoinRoom("DEN"));
        starting.SetResult(relay.Server.Address);
        failing.SetException(new IOException("The port is taken."));
        // SettleAsync covers only the stage's shared transport, and these clients have their own,
        // so the test waits for both outcomes.
        await relay.UntilAsync(() => patient.Client.IsOnMatchmaker && !unlucky.Client.IsConnected);

        Assert.Equal(["connected"], patient.Heard());
        Assert.Equal(["disconnected Unreachable"], unlucky.Heard());
    }

    /// <summary>
    /// Reduces a member to values that compare by content, with the account number cut from the
    /// name.
    /// </summary>
    private static (string Nickname, bool IsLocal, bool IsMaster) Seen(RoomMember member) =>
        (RelayUser.Nickname(member), member.IsLocal, member.IsMaster);
}
