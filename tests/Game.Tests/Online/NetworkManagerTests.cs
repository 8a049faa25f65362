/*
 * Exercises the general match-making of the network manager, without any lobby: searching,
 * friendly rooms, cancelling, leaving and going into the background. Players are added to one
 * relay, their managers are called directly, and time passes only through Settle and Wait. Listen
 * turns a manager's events into a list of words, so a test can compare what was raised and in
 * which order. It has to be attached before the first request, or early events would be missing
 * from the list.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Harness;

namespace Tarnwick.Game.Tests;

public sealed class NetworkManagerTests : IDisposable
{
    private readonly TestRelay relay = new();

    public void Dispose() => relay.Dispose();

    [Fact]
    public void The_first_to_search_opens_a_room_and_the_second_fills_it_and_leaving_ends_both_connections()
    {
        var (ann, bob) = (relay.AddPlayer("Ann"), relay.AddPlayer("Bob"));
        var (annHeard, bobHeard) = (Listen(ann), Listen(bob));

        ann.Network.JoinGame("Speed", canCreate: true);
        relay.Settle();
        // Bob may not create a room, so he can only get a match by finding Ann's.
        bob.Network.JoinGame("Speed", canCreate: false);
        relay.Settle();

        Assert.Equal(("Bob", true), (ann.Network.OpponentName, ann.Network.IsServer));
        Assert.Equal(("Ann", false), (bob.Network.OpponentName, bob.Network.IsServer));

        ann.Network.LeaveGame();
        relay.Settle();

        // The one who leaves hears "stopped" and the other "opponent left"; both then hear "lost",
        // because the room does not outlive either player.
        Assert.Equal(["Speed", "created", "ready", "stopped", "lost"], annHeard);
        Assert.Equal(["Speed", "joined", "ready", "opponent left", "lost"], bobHeard);
        Assert.False(bob.Network.IsGameActive);
    }

    [Fact]
    public void A_friendly_join_keeps_trying_for_twelve_seconds_whatever_the_letter_case()
    {
        var (ann, bob, cyd) = (relay.AddPlayer("Ann"), relay.AddPlayer("Bob"), relay.AddPlayer("Cyd"));
        var cydHeard = Listen(cyd);
        // All are connected beforehand, so the twelve seconds are spent on joining and not on
        // connecting.
        foreach (var player in (TestApp[])[ann, bob, cyd])
            player.Network.Connect();
        relay.Settle();

        bob.Network.JoinFriendlyGame("den");
        cyd.Network.JoinFriendlyGame("nowhere");
        // At 11 seconds both joins are still trying, so Bob finds the room opened now and Cyd has
        // heard nothing. Two seconds later, at 13, Cyd's has failed.
        relay.Wait(11);
        ann.Network.CreateFriendlyGame("Regular", "Den");
        Assert.Empty(cydHeard);
        relay.Wait(2);

        Assert.True(bob.Network.IsGameActive);
        // The name stays as Bob typed it and does not take on the host's capital letter.
        Assert.Equal(("den", false), (bob.Network.FriendlyGameName, bob.Network.CreatedFriendlyGame));
        Assert.Equal(["join failed"], cydHeard);
        Assert.Single(cyd.Analytics.Events, logged => logged.Name == "Online_JoinFailed");
    }

    [Fact]
    public void A_cancel_ends_a_request_that_was_waiting_for_the_connection()
    {
        var ann = relay.AddPlayer("Ann");
        var heard = Listen(ann);

        // No connection exists yet, so the request is held back. Cancelling drops the request
        // alone: the connection is still completed, but no room is created and no event is raised.
        ann.Network.CreateFriendlyGame("Regular", "Den");
        ann.Network.CancelGame();
        relay.Wait(7);

        Assert.True(ann.Network.IsConnected);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_new_match_has_the_present_name_and_nothing_of_the_last_one()
    {
        var (ann, bob) = (relay.AddPlayer("Ann"), relay.AddPlayer("Bob"));
        relay.Pair(ann, bob);
        ann.Network.SendConfiguration(new GameConfiguration(GameType.Online, GameHost.Instance));
        ann.Network.SendMove(new CardDrawMove(DrawType.Pass, PlayerId.One));
        ann.Network.LeaveGame();
        relay.Settle();
        // Bob is deliberately left with a bot's name, a configuration and an unread move, so that
        // the next match has something to clear. The pending move is confirmed below before
        // pairing again.
        bob.Network.CreateBotOpponent();
        Assert.Matches(@"^Guest[12]\d{4}$", bob.Network.OpponentName);
        Assert.True(bob.Network.HasPendingMoves);

        relay.Rename(ann, "Annie");
        relay.Pair(ann, bob);

        Assert.Equal(("Annie", false), (bob.Network.OpponentName, bob.Network.IsBotOpponent));
        Assert.Equal((null, false), (bob.Network.Configuration, bob.Network.HasPendingMoves));
    }

    [Fact]
    public void Thirty_seconds_in_the_background_end_the_match_and_are_remembered()
    {
        var (ann, bob) = (relay.AddPlayer("Ann"), relay.AddPlayer("Bob"));
        relay.Pair(ann, bob);

        // At 29 seconds the match still stands and at 31 it is over. Only Ann, who was away,
        // carries the UserBackgrounded mark.
        ann.App.SetInBackground(true);
        relay.Wait(29);
        Assert.True(bob.Network.IsGameActive);
        relay.Wait(2);

        Assert.Equal((false, false, true), (bob.Network.IsGameActive, ann.Network.IsConnected, ann.Network.UserBackgrounded));
    }

    private static List<string> Listen(TestApp player)
    {
        List<string> heard = [];
        var network = player.Network;
        network.MatchJoinVariant += heard.Add;
        network.MatchCreated += () => heard.Add("created");
        network.MatchJoined += () => heard.Add("joined");
        // The game must already be active when MatchReady is raised. If it is not, the other word
        // lands in the list and the comparison fails.
        network.MatchReady += () => heard.Add(network.IsGameActive ? "ready" : "ready too early");
        network.MatchJoinFailed += () => heard.Add("join failed");
        network.MatchStopped += () => heard.Add("stopped");
        network.OpponentLeft += () => heard.Add("opponent left");
        network.ConnectionLost += () => heard.Add("lost");
        return heard;
    }
}
