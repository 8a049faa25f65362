/*
 * Drives the online lobby through clicks and keys for one to three players on a shared relay, and
 * checks where each ends up and what it cost. InLobby creates a player, optionally buys an unlock
 * and opens the lobby, and Tap clicks and lets a moment pass. Most players are stopped at the
 * door, so a made match shows as the Game scene without a table being played. Chips and other
 * settings are read through static classes, so the helpers make the right player's app current
 * first. Players start with 1000 chips; a stake is 200 at level 0 and 500 at level 1.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Online;
using Tarnwick.Services;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests;

/// <summary>From the lobby to the door of the table, by the pointer, over the real relay.</summary>
public sealed class LobbyTests : IDisposable
{
    private const string Waiting = "Waiting for Opponent...";

    private readonly TestRelay relay = new();

    public void Dispose() => relay.Dispose();

    [Fact]
    public void Two_players_who_choose_one_variant_at_one_stake_meet_and_each_pays_the_stake_once()
    {
        // Only Ann owns the variant, so only she can host it; Bob can still join her. Cyd searches
        // at the default level 0 before Bob does and must not be seated at Ann's level 1 table.
        var ann = InLobby("Ann", betLevel: 1, owns: UnlockType.Oklahoma);
        var (bob, cyd) = (InLobby("Bob", betLevel: 1), InLobby("Cyd"));

        Tap(ann, "Oklahoma");
        Assert.True(ann.Shows(Waiting));
        Tap(cyd, "Oklahoma");
        Tap(bob, "Oklahoma");
        // Forty seconds outlast the thirty after which a lone search offers the computer, so Cyd's
        // search has certainly ended when her chips are checked.
        relay.Wait(40);

        Assert.Equal((SceneNames.OnlineLobby, 1000), (cyd.SceneName, Chips(cyd)));

        Assert.Equal((SceneNames.Game, 500, "Bob"), (ann.SceneName, Chips(ann), ann.Network.OpponentName));
        Assert.Equal((SceneNames.Game, 500, "Ann"), (bob.SceneName, Chips(bob), bob.Network.OpponentName));
        Assert.Equal(GameVariant.Oklahoma, StoredVariant(bob));
    }

    [Fact]
    public void An_opponent_who_leaves_right_after_joining_is_named_and_the_stake_comes_back()
    {
        // Both go on to the table here, because the notice about the early departure is shown
        // there and not in the lobby.
        var ann = InLobby("Ann", betLevel: 1, owns: UnlockType.Oklahoma, toTheTable: true);
        var bob = InLobby("Bob", betLevel: 1, toTheTable: true);
        Tap(ann, "Oklahoma");
        Tap(bob, "Oklahoma");
        relay.WaitUntil(() => bob.SceneName == SceneNames.Game);
        bob.Invoke(bob.Network.LeaveGame);

        relay.WaitUntil(ann.Has<LeftEarlyNotification>);
        ann.WaitFor<LeftEarlyNotification>();
        Assert.Contains(ann.Texts, text => text.StartsWith("Bob left before a hand was played.", StringComparison.Ordinal));
        // The 500 stake is still missing while the notice is open, and is back by the time the
        // main menu has loaded.
        Assert.Equal(500, Chips(ann));
        ann.Click("OK");
        ann.WaitForScene(SceneNames.MainMenu);

        Assert.Equal(1000, Chips(ann));
        Assert.False(ann.Has<GameOverDialog>());
    }

    [Fact]
    public void Friends_meet_by_name_for_no_stake_and_can_meet_again_from_the_last_match_card()
    {
        var ann = InLobby("Ann", TestApp.FriendlyBetLevel, UnlockType.Speed);
        var bob = InLobby("Bob", TestApp.FriendlyBetLevel);
        Assert.False(ann.Shows("Stake"));

        Tap(ann, "Speed");
        var room = ann.Find<TextField>().Text;
        Assert.Matches(@"^Ann-\d{1,3}$", room);
        Tap(ann, "Create Match");
        Tap(bob, "Join a Friend");
        // Enter before a name has been typed must not start a join.
        bob.PressKey(Key.Enter);
        Assert.False(bob.Shows("Joining Match..."));
        // The room was created as "Ann-" and digits; typing it in lower case shows that letter
        // case does not matter.
        bob.Type(room.ToLowerInvariant());
        bob.PressKey(Key.Enter);
        relay.Settle();
        AssertSeated();

        foreach (var player in (TestApp[])[ann, bob])
        {
            var network = player.Network;
            // StoredVariant makes this player's app current while the arguments are evaluated, so
            // the record lands in his own storage. It has to come before LeaveGame, while the
            // network still describes the match.
            GameAccessLayer.RecordFriendlyGame(network.FriendlyGameName, StoredVariant(player), network.CreatedFriendlyGame);
            network.LeaveGame();
            relay.Settle();
        }

        // The order is reversed: Bob asks for the room before Ann has opened it again, so his join
        // has to keep trying. Ann must still end up as the server.
        foreach (var player in (TestApp[])[bob, ann])
        {
            player.EnterLobby(TestApp.FriendlyBetLevel);
            Tap(player, "Last Match");
        }

        relay.Wait(7);
        AssertSeated();

        void AssertSeated()
        {
            Assert.All([ann, bob], player => Assert.Equal(
                (SceneNames.Game, true, 1000, GameVariant.Speed),
                (player.SceneName, player.Network.IsGameActive, Chips(player), StoredVariant(player))));
            // This reads the app made current last, which is Bob's after the loop above.
            Assert.Equal(GameType.Online, GameAccessLayer.GetCurrentGame());
            Assert.True(ann.Network.IsServer);
        }
    }

    /// <summary>
    /// The frame counts place the cancel at different moments of connecting and searching, from the
    /// very frame of the click to ten frames later.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    public void A_cancel_at_any_point_of_a_search_returns_to_the_list_and_nothing_follows(int frames)
    {
        var ann = InLobby("Ann");
        // Disconnecting first makes the search start by connecting again, so the early cancels
        // fall into that phase. Click is used instead of Tap because Tap would let 0.7 seconds go
        // by.
        ann.Invoke(ann.Network.Disconnect);
        relay.Settle();
        ann.Click("Regular");
        for (var frame = 0; frame < frames; frame++)
            relay.Step();

        ann.Click("Cancel");
        relay.Wait(40);

        Assert.Equal((NetworkLobbyScene.LobbyState.GameList, 1000), (ann.Find<NetworkLobbyScene>().CurrentState, Chips(ann)));
        Assert.Equal(0, ann.Network.PlayerCount);
        // A new search must still work, which shows that the cancelled one left nothing behind
        // that blocks it.
        Tap(ann, "Regular");
        Assert.True(ann.Shows(Waiting));
    }

    [Fact]
    public void A_lonely_search_ends_at_a_substitute_after_5_10_or_20_seconds_or_at_the_computer_button()
    {
        var ann = InLobby("Ann");
        SortedSet<int> endings = [];

        // The ending varies from one search to the next, so forty are run to meet all four.
        // Entering the lobby restores the chips each time; otherwise the second search would end
        // at 600 and not 800.
        for (var search = 0; search < 40; search++)
        {
            ann.EnterLobby();
            ann.Click("Regular");
            var start = ann.App.Elapsed;
            relay.WaitUntil(() => ann.SceneName == SceneNames.Game || ann.Shows("Play the Computer"));
            // Rounding absorbs the extra frames, so an ending at 5.03 seconds counts as 5.
            var seconds = (int)Math.Round(ann.App.Elapsed - start);
            endings.Add(seconds);
            if (seconds == 30)
                ann.Click("Play the Computer");
            relay.Settle();

            Assert.Equal((SceneNames.Game, 800), (ann.SceneName, Chips(ann)));
            // An ending before 30 seconds is a substitute and sets IsBotOpponent; the computer
            // chosen by button does not. Neither keeps the connection open.
            Assert.Equal((seconds < 30, false), (ann.Network.IsBotOpponent, ann.Network.IsConnected));
        }

        Assert.Equal([5, 10, 20, 30], endings);
    }

    [Fact]
    public void With_no_server_to_reach_a_search_says_so_and_still_ends_at_the_computer()
    {
        // This transport replaces Ann's own through the intercept, so her connection attempts go
        // to an address with no server.
        using var nowhere = new HubRelayTransport(ServerLocation.None.Address);
        var ann = relay.AddPlayer("Ann", intercept: _ => nowhere);
        ann.StopAtTheDoor();
        ann.EnterLobby();
        Fail();

        ann.Click("Regular");
        Fail();
        Assert.True(ann.Shows("Network Connection Failed. Fix connection and try again."));
        ann.Wait(31);
        // A substitute may have ended the search at 5, 10 or 20 seconds. The button exists only if
        // none did.
        if (ann.SceneName != SceneNames.Game)
            ann.Click("Play the Computer");

        Assert.Equal((SceneNames.Game, 800), (ann.SceneName, Chips(ann)));

        void Fail()
        {
            // Waits until the transport has finished failing, then gives the app one frame to
            // notice. Task.Run keeps the awaits off the calling thread's context while Wait blocks
            // it.
            Task.Run(() => HubRelayTransport.SettleAsync(nowhere)).Wait();
            ann.Step();
        }
    }

    [Fact]
    public void An_opponent_who_arrives_just_as_the_computer_is_chosen_costs_no_second_stake()
    {
        var (ann, bob) = (InLobby("Ann"), InLobby("Bob"));
        relay.SearchInVain(ann);
        var button = ann.Find("Play the Computer").WorldCentre;
        // The click is split so that Bob's arrival falls between press and release. The position
        // is kept because the button may no longer be found when the pointer is released.
        ann.Press(button);

        bob.Click("Regular");
        relay.Deliver();
        ann.Release(button);
        relay.Settle();

        // One stake of 200 is paid and the match with Bob stands, although the release came after
        // he had arrived.
        Assert.Equal((SceneNames.Game, 800, true), (ann.SceneName, Chips(ann), ann.Network.IsGameActive));
    }

    [Fact]
    public void No_match_starts_on_a_stake_that_cannot_be_paid()
    {
        var (ann, bob) = (InLobby("Ann"), InLobby("Bob"));
        Tap(ann, "Regular");
        // The balance drops to one chip below the stake of 200 while Ann is already waiting, so
        // the check must happen when the match is made and not only when the search begins.
        ann.Invoke(() => CurrencyManager.SetChips(199));

        Tap(bob, "Regular");
        relay.Wait(40);

        Assert.Equal((SceneNames.OnlineLobby, 199, false), (ann.SceneName, Chips(ann), ann.Network.IsGameActive));
        Assert.Equal(NetworkLobbyScene.LobbyState.GameList, ann.Find<NetworkLobbyScene>().CurrentState);
    }

    /// <summary>
    /// With a stake the locked variant is first searched for, since another player might host it,
    /// and the unlock page follows when nobody does. Among friends it ends at the same page.
    /// </summary>
    [Theory]
    [InlineData(0, "Speed")]
    [InlineData(TestApp.FriendlyBetLevel, "Straight")]
    public void A_locked_variant_leads_to_its_unlock_page_and_a_search_for_it_without_a_host_ends_there(int betLevel, string variant)
    {
        var ann = InLobby("Ann", betLevel);

        Tap(ann, variant);
        relay.Wait(40);

        Assert.Equal((NetworkLobbyScene.LobbyState.GameList, 1000), (ann.Find<NetworkLobbyScene>().CurrentState, Chips(ann)));
        Assert.True(ann.Has<UnlockStoreDialog>());
    }

    [Fact]
    public void The_chip_balance_opens_the_chip_store_over_the_lobby()
    {
        var ann = InLobby("Ann");

        Tap(ann, "1,000");

        Assert.Equal((SceneNames.OnlineLobby, true), (ann.SceneName, ann.Has<ChipsStoreDialog>()));
    }

    [Theory]
    [InlineData("Elsewhere", false, "Match not Found, Game does not exist. Try again.")]
    [InlineData("Den", false, "Unable to Join Match. Try again.")]
    [InlineData("Den", true, "Unable to Create Match. A match with that name already exists.")]
    public void A_friendly_request_that_fails_says_why_until_it_is_cancelled(string room, bool create, string text)
    {
        var stranger = relay.NewTransport().Open(new RelayHello("1", relay.SignUp("Stranger")), _ => { }, _ => { });
        // The room is held under "DEN" with a variant that the lobby does not offer, so joining
        // "Den" fails for another reason than a missing room, and creating "Den" collides with it
        // despite the letter case.
        stranger.Send(new RelayRequest.CreateRoom("DEN", new(new Dictionary<string, string> { ["variant"] = "Canasta" }, 2)));
        var ann = InLobby("Ann", TestApp.FriendlyBetLevel);

        Tap(ann, create ? "Regular" : "Join a Friend");
        // The name field of a new match is already filled in, so its text is selected to be
        // replaced and not added to.
        ann.PressKey(Key.SelectAll);
        ann.Type(room);
        Tap(ann, create ? "Create Match" : "Join Match");
        // A friendly join retries for twelve seconds before it gives up, so the message is looked
        // for after fourteen.
        relay.Wait(14);
        Assert.True(ann.Shows(text));

        Tap(ann, "Cancel");
        Assert.True(ann.Shows("Join a Friend") && ann.Shows("Regular"));
    }

    [Fact]
    public void A_newcomer_gets_the_short_list_until_a_search_and_then_the_introduction_once()
    {
        var ann = relay.AddPlayer("Ann");
        ann.EnterLobby(firstVisit: true);
        // Turning to an upright screen and back during the search makes the lobby lay itself out
        // twice; the short list and the running search have to survive that.
        ann.Resize(720, 1280);
        relay.Wait(1);
        Assert.Equal((true, false), (ann.Shows("Your First Match"), ann.Shows("Oklahoma")));

        Tap(ann, "Regular");
        ann.Resize(1280, 720);
        relay.Wait(1);
        Assert.True(ann.Shows(Waiting));
        Tap(ann, "Cancel");
        ann.WaitFor<OnlineIntroDialog>();
        ann.Click("Continue");
        ann.WaitUntilGone<OnlineIntroDialog>();

        // The scene is loaded directly, as on a later visit: the full list is there and the
        // introduction does not return.
        ann.LoadScene(SceneNames.OnlineLobby);
        relay.Wait(1);
        Assert.Equal((true, false), (ann.Shows("Oklahoma"), ann.Has<OnlineIntroDialog>()));
    }

    [Fact]
    public void Back_leads_from_the_name_page_to_the_list_and_from_there_out_of_the_lobby()
    {
        var ann = InLobby("Ann", TestApp.FriendlyBetLevel);
        Tap(ann, "Regular");

        Tap(ann, "Back");
        Assert.True(ann.Shows("Join a Friend"));
        // Escape acts like the Back button, and leaving the lobby this way also closes the
        // connection.
        ann.PressKey(Key.Escape);
        ann.WaitForScene(SceneNames.MainMenu);

        Assert.False(ann.Network.IsConnected);
    }

    private static long Chips(TestApp player)
    {
        player.App.MakeCurrent();
        return CurrencyManager.CurrentChipsBalance;
    }

    private static GameVariant StoredVariant(TestApp player)
    {
        player.App.MakeCurrent();
        return new GameConfiguration(GameType.Online, GameHost.Instance).Variant;
    }

    /// <param name="toTheTable">Whether a match that is made goes on to the table; else the lobby is all there is.</param>
    private TestApp InLobby(string name, int betLevel = 0, UnlockType? owns = null, bool toTheTable = false)
    {
        var player = relay.AddPlayer(name);
        if (!toTheTable)
            player.StopAtTheDoor();
        if (owns is { } unlock)
        {
            // The currency granted equals the price, so the purchase succeeds and leaves none of
            // it over. These static calls act on the current app and rely on that being the new
            // player's.
            CurrencyManager.SetCurrency(CurrencyManager.CostForPurchase(unlock));
            CurrencyManager.UnlockPurchase(unlock, publishNow: false);
        }

        player.EnterLobby(betLevel);
        relay.Settle();
        return player;
    }

    private void Tap(TestApp player, string text)
    {
        player.Click(text);
        // The wait gives pages and messages time to change before the next click. Tests that
        // depend on single frames call Click themselves.
        relay.Wait(0.7);
    }
}
