/*
 * Drives one or two test apps joined by a TestRelay, which stands in for the network between
 * players. InLobby makes a relay with one player and leaves the rest to a stage delegate;
 * AtJoinersTable makes two players and pictures the second. Search, AmongFriends and JoinNobody
 * are the shared paths through the lobby, so several shots differ only in where they stop.
 * Disconnect needs no relay and sets up a finished board for the alert directly.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Online;

namespace Tarnwick.Workbench.Gallery;

/// <summary>Every state of the lobby, and the alerts that end an online game early.</summary>
internal static class OnlineShots
{
    public static IEnumerable<Shot> All() =>
    [
        InLobby("lobby-first-visit", (_, app) => app.EnterLobby(firstVisit: true)),
        InLobby("lobby-introduction", (_, app) => app.EnterLobby(TestApp.FriendlyBetLevel, firstVisit: true)),
        InLobby("lobby-random", (_, app) =>
        {
            // Three wins and one loss. They are recorded, and the variant unlocked, before the
            // lobby is entered.
            foreach (var won in (bool[])[true, true, false, true])
                app.Invoke(() => StatisticsAccessLayer.UpdateOnlineGameStatistics(GameVariant.Regular, won));
            UnlockOklahoma(app);
            app.EnterLobby(betLevel: 1);
        }),
        InLobby("lobby-random-waiting", Search),
        InLobby("lobby-random-computer", (relay, app) =>
        {
            app.StopAtTheDoor();
            relay.SearchInVain(app);
        }),
        InLobby("lobby-random-failed", (relay, app) =>
        {
            // Takes the same path as the waiting picture and then cuts the connection in the
            // middle of the search.
            Search(relay, app);
            app.Invoke(app.Network.Disconnect);
            app.Wait(1);
        }),
        InLobby("lobby-random-locked", (relay, app) =>
        {
            app.EnterLobby();
            app.Click("Speed");
            relay.Wait(1.5);
        }),
        InLobby("lobby-friends", (_, app) => app.EnterLobby(TestApp.FriendlyBetLevel)),
        InLobby("lobby-friends-last-match", (_, app) =>
        {
            app.Invoke(() => GameAccessLayer.RecordFriendlyGame("Sunday at Gran's", GameVariant.Oklahoma, created: true));
            UnlockOklahoma(app);
            app.EnterLobby(TestApp.FriendlyBetLevel);
        }),
        InLobby("lobby-name-create", (relay, app) => AmongFriends(relay, app, "Regular")),
        InLobby("lobby-name-join", (relay, app) => AmongFriends(relay, app, "Join a Friend")),
        InLobby("lobby-room-waiting", (relay, app) => AmongFriends(relay, app, "Regular", "Create Match")),
        InLobby("lobby-room-joining", (relay, app) => JoinNobody(relay, app, seconds: 1)),
        InLobby("lobby-room-not-found", (relay, app) => JoinNobody(relay, app, seconds: 13)),
        InLobby("lobby-room-name-taken", (relay, app) =>
        {
            // Two other players already hold the room "Sunday", and this player's last match was
            // created under that name, so "Last Match" asks for a name that is taken.
            relay.Pair(relay.AddPlayer("Bob"), relay.AddPlayer("Cyd"), room: "Sunday");
            app.Invoke(() => GameAccessLayer.RecordFriendlyGame("Sunday", GameVariant.Regular, created: true));
            AmongFriends(relay, app, "Last Match");
        }),
        AtJoinersTable("table-joiner-waiting", (_, _) => { }),
        AtJoinersTable("table-joiner", (relay, master) =>
        {
            // In the picture before this one the master never comes to the table, so the joiner is
            // left waiting. Here the master enters, and the 4 seconds leave time for the deal.
            master.EnterTable(GameType.Online);
            relay.Wait(4);
        }),
        Disconnect("alert-disconnect-draw", own: 12, other: 8),
        Disconnect("alert-disconnect-win", own: 41, other: 8),
        Disconnect("alert-disconnect-backgrounded", own: 41, other: 8, backgrounded: true),
        Shot.OfDialog("alert-forfeit", () =>
        {
            GameAccessLayer.UpdateCurrentGame(GameType.Online);
            return new ForfeitAlertDialog();
        }),
    ];

    private static Shot InLobby(string name, Action<TestRelay, TestApp> stage) => new(name, setup =>
    {
        var relay = new TestRelay();
        var app = relay.AddPlayer("Guest14207", setup);
        app.App.Provide(relay);
        stage(relay, app);
        return app;
    });

    /// <summary>The seat of the player who joined a room, before and after its master has dealt.</summary>
    private static Shot AtJoinersTable(string name, Action<TestRelay, TestApp> stage) => new(name, setup =>
    {
        var relay = new TestRelay();
        // Only the joiner gets the window setup, because its app is the one returned and saved;
        // the master is there to play the other side.
        var (master, joiner) = (relay.AddPlayer("Maximilian Beauclerc"), relay.AddPlayer("Guest14207", setup));
        joiner.App.Provide(relay);
        relay.Pair(master, joiner);
        // Currency and jokers are set before the joiner enters the table, so it opens with them.
        joiner.Invoke(() =>
        {
            CurrencyManager.IsCurrencyUnlocked = CurrencyManager.IsJokerUnlocked = true;
            CurrencyManager.SetJokerBalance(3);
        });
        joiner.EnterTable(GameType.Online);
        relay.Wait(1);
        stage(relay, master);
        return joiner;
    });

    /// <summary>
    /// Sets the balance to exactly the price and then makes a normal purchase, so the unlock
    /// follows the game's own path.
    /// </summary>
    private static void UnlockOklahoma(TestApp app) => app.Invoke(() =>
    {
        CurrencyManager.SetCurrency(CurrencyManager.CostForPurchase(UnlockType.Oklahoma));
        CurrencyManager.UnlockPurchase(UnlockType.Oklahoma, publishNow: false);
    });

    private static void Search(TestRelay relay, TestApp app)
    {
        app.EnterLobby();
        app.Click("Regular");
        relay.Wait(2);
    }

    /// <summary>
    /// Enters the lobby for friendly matches and makes the taps in order, with half a second after
    /// each for the next screen to appear. "Regular" alone stops at the name prompt; "Regular" and
    /// then "Create Match" goes on to the waiting room.
    /// </summary>
    private static void AmongFriends(TestRelay relay, TestApp app, params string[] taps)
    {
        app.EnterLobby(TestApp.FriendlyBetLevel);
        relay.Settle();
        foreach (var tap in taps)
        {
            app.Click(tap);
            relay.Wait(0.5);
        }
    }

    /// <summary>
    /// The relay has no other player here, so the room asked for doesn't exist and the search can
    /// only run out.
    /// </summary>
    private static void JoinNobody(TestRelay relay, TestApp app, double seconds)
    {
        AmongFriends(relay, app, "Join a Friend");
        app.Type("Sunday at Gran's");
        app.PressKey(Key.Enter);
        relay.Wait(seconds);
    }

    /// <summary>
    /// Shows the alert for a game broken off at the given scores. If backgrounded is set, this
    /// player counts as the one who left; otherwise it is the opponent.
    /// </summary>
    private static Shot Disconnect(string name, int own, int other, bool backgrounded = false) => Shot.OnBlank(name, app =>
    {
        app.Network.CreateBotOpponent();
        // Goes to the background and comes back before the dialog is made. Without backgrounded,
        // both calls pass false.
        app.App.SetInBackground(backgrounded);
        app.App.SetInBackground(false);
        var dialog = new DisconnectAlertDialog();
        var configuration = new GameConfiguration(GameType.Online, GameHost.Instance);
        var leaver = backgrounded ? PlayerId.One : PlayerId.Two;
        dialog.LoadGame(new GameBoard(configuration) { PlayerScore = own, PhoneScore = other }, leaver);
        app.Open(dialog);
    });
}
