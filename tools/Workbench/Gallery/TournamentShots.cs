/*
 * Stages the weekly tournament against a TestServer, with real accounts and scores rather than
 * made-up rows. Ranked enters the rivals and then the player, each from a device of its own, and
 * Card shows the menu card alone in the app that comes back. The result shots need no server: they
 * build the alert straight from the text of a weekly prize.
 */
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Workbench.Gallery;

/// <summary>The weekly tournament: the faces of its card, the prize table and last week's result.</summary>
internal static class TournamentShots
{
    /// <summary>The others on the leaderboard, best first, with one name as long as they come.</summary>
    private static readonly (string Name, int Winnings)[] Rivals =
    [
        ("Ben", 1_284_500), ("Maximilian Featherstonehaugh", 96_300), ("Dev", 24_850), ("Ines", 7_000), ("Gus", 350),
    ];

    /// <summary>
    /// The winnings place the player among the rivals: 9,800 falls between Dev and Ines, fourth of
    /// six, and 100,000 just passes the 96,300 of the second rival. The connect shot has a guest
    /// profile and registers no account.
    /// </summary>
    public static IEnumerable<Shot> All() =>
    [
        Card("tournament-card-connect", setup =>
        {
            var app = TestApp.Blank(setup);
            app.Invoke(() =>
            {
                PlayerManager.Initialize(null);
                PlayerManager.CreateGuestProfile();
            });
            return app;
        }),
        Card("tournament-card-no-score", setup => Ranked(setup, winnings: 0)),
        Card("tournament-card-scores", setup => Ranked(setup, winnings: 9_800)),
        Card("tournament-card-near-the-top", setup => Ranked(setup, winnings: 100_000)),
        new("tournament-prize-table", setup =>
        {
            var app = Ranked(setup, winnings: 9_800);
            app.Open(new TournamentPrizeTableAlert());
            return app;
        }),
        Result("tournament-result", """{"rank": "2", "prize": "CO:150,CH:15000", "rewarded": "false"}"""),
        Result("tournament-result-paid", """{"rank": "21", "prize": "CO:10,CH:1000"}"""),
    ];

    private static Shot Card(string name, Func<AppSetup, TestApp> start) => new(name, setup =>
    {
        var app = start(setup);
        app.Show(new Node
        {
            Place = At.Centre(0, 0, MenuCardFace.BigSize.X, MenuCardFace.BigSize.Y),
            Children = { new LeaderboardMenuCard() },
        });
        app.Wait(0.5);
        return app;
    });

    /// <summary>
    /// The texts differ in rank and prize, and in the "rewarded" entry, which is "false" in one and
    /// absent from the other.
    /// </summary>
    private static Shot Result(string name, string weeklyPrize) => Shot.OnBlank(name, app =>
    {
        app.Invoke(() => CurrencyManager.IsCurrencyUnlocked = true);
        app.Open(new TournamentPrizeAlert(new TournamentResult(weeklyPrize)));
    });

    /// <summary>A player with an account, among others who have won more and less this week.</summary>
    private static TestApp Ranked(AppSetup setup, int winnings)
    {
        var server = new TestServer();
        // The index keeps the rivals' addresses apart, as each registers an account of its own on
        // the shared server.
        foreach (var (rival, index) in Rivals.Select((rival, index) => (rival, index)))
            Enter(server.AddDevice(), $"rival{index}@example.org", rival.Name, rival.Winnings);

        // The player enters last, so the leaderboard fetched on this device already has the rivals
        // on it.
        var app = Enter(server.AddDevice(setup), "nell@example.org", "Newbie Nell", winnings);
        app.App.Provide(server);
        app.InvokeAndWait(PlayFabManager.RetrieveWeeklyLeaderboard);
        return app;
    }

    private static TestApp Enter(TestApp device, string email, string name, int winnings)
    {
        // Winnings are recorded on the device before it has an account, and registering follows.
        // For 0 nothing is recorded at all, which gives the card without a score.
        if (winnings > 0)
            device.Invoke(() => StatisticsAccessLayer.RecordWinnings(winnings));
        device.Register(email, name);
        device.InvokeAndWait(PlayFabManager.RetrieveWeeklyLeaderboard);
        return device;
    }
}
