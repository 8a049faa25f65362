/*
 * Checks the limits the relay keeps per player account: joins by name, ownership of a room's name,
 * rooms waited in at once, and a master's silence. Each test starts its own relay through
 * RelayStage, lets clients act, settles so that their callbacks are delivered, and compares what
 * each one heard. Heard empties a client's log, so a call whose result is dropped discards earlier
 * callbacks.
 */
using static Tarnwick.Server.Tests.RelayStage;

namespace Tarnwick.Server.Tests;

/// <summary>What one player may hold of the relay, however many connections it opens.</summary>
public class RelayClaimTests
{
    [Fact]
    public async Task A_player_may_join_only_so_many_rooms_by_name_a_minute_and_others_are_not_held_up()
    {
        // With three joins allowed, the fourth guess is refused for the count and not for the
        // missing room.
        await using var relay = await StartAsync(("Relay:NamedJoinsPerMinute", "3"));
        var (host, guesser, friend) =
            (await relay.ConnectAsync("Ann"), await relay.ConnectAsync("Guesser"), await relay.ConnectAsync("Friend"));

        foreach (var guess in (string[])["ANN-1", "ANN-2", "ANN-3", "ANN-4"])
        {
            guesser.Client.JoinRoom(guess);
            await relay.SettleAsync();
        }

        host.Client.CreateRoom("ANN-5", Listed("Regular") with { IsVisible = false });
        await relay.SettleAsync();
        // This join succeeds although the guesser has used up its attempts, because they are
        // counted per player.
        friend.Client.JoinRoom("ANN-5");
        await relay.SettleAsync();

        Assert.Equal(
            ["join failed NoSuchRoom", "join failed NoSuchRoom", "join failed NoSuchRoom", "join failed TooManyAttempts"],
            guesser.Heard());
        Assert.Equal(["joined"], friend.Heard());
    }

    [Fact]
    public async Task A_rooms_name_stays_its_creators_after_the_match_so_nobody_else_can_open_it_for_the_friend()
    {
        await using var relay = await StartAsync();
        var (ann, bob) = await relay.PairAsync("ANN-417");
        var thief = await relay.ConnectAsync("Thief");
        bob.Client.LeaveRoom();
        await relay.SettleAsync();
        ann.Heard();

        thief.Client.CreateRoom("ANN-417", Listed("Regular") with { IsVisible = false });
        await relay.SettleAsync();
        ann.Client.LeaveRoom();
        await relay.SettleAsync();
        // A second connection on Ann's ticket is the same player to the relay, so the name is
        // still hers although another connection created the room.
        var again = await relay.ConnectAsync(relay.NewUserWith(ann.Ticket));
        again.Client.CreateRoom("ANN-417", Listed("Regular") with { IsVisible = false });
        await relay.SettleAsync();

        Assert.Equal(["create failed NameTaken"], thief.Heard());
        Assert.Equal(["joined"], again.Heard());
    }

    [Fact]
    public async Task A_player_waits_in_one_room_at_a_time_whatever_its_connections()
    {
        await using var relay = await StartAsync();
        var first = await relay.ConnectAsync("Hoarder");
        var second = await relay.ConnectAsync(relay.NewUserWith(first.Ticket));
        var searcher = await relay.ConnectAsync("Searcher");

        first.Client.CreateRoom(null, Listed("Regular"));
        await relay.SettleAsync();
        second.Client.CreateRoom(null, Listed("Regular"));
        // The relay drops the first connection of its own accord, so this waits for the outcome
        // instead of settling.
        await relay.UntilAsync(() => !first.Client.IsConnected);
        searcher.Client.JoinRandomRoom(Variant("Regular"), 2);
        await relay.SettleAsync();

        Assert.Equal(["joined", "disconnected ConnectionBroken"], first.Heard());
        Assert.Equal(["joined", "entered Searcher"], second.Heard());
        Assert.Equal(["joined"], searcher.Heard());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_master_of_a_room_found_at_random_must_start_the_match_or_be_closed(bool speaks)
    {
        await using var relay = await StartAsync(("Relay:MasterAnswerTimeout", "00:00:01"));
        var (master, joiner) = (await relay.ConnectAsync("Master"), await relay.ConnectAsync("Joiner"));
        master.Client.CreateRoom(null, Listed("Regular"));
        await relay.SettleAsync();
        joiner.Client.JoinRandomRoom(Variant("Regular"), 2);
        await relay.SettleAsync();
        if (speaks)
            master.Say("configuration");
        await relay.SettleAsync();
        // Discards "joined", and the event if the master spoke, leaving only what follows the
        // timeout to compare.
        joiner.Heard();

        // A real wait of twice the timeout: the stage's fake clock is handed to the clients alone
        // and does not move the server.
        await Task.Delay(TimeSpan.FromSeconds(2));
        await relay.SettleAsync();

        Assert.Equal(speaks, master.Client.InRoom);
        Assert.Equal(speaks ? [] : ["gone Master"], joiner.Heard());
    }
}
