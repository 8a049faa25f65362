/*
 * Pictures the main menu in many states, from a new player to a rich one, and the cards and
 * dialogs that belong to it. Menu prepares the saved data, starts at the main menu and then makes
 * a series of choices by label or node name. Veteran supplies the common history of a practised
 * player, and other preparations build on it. A null preparation leaves the player new, which is
 * how the tutorials and the empty statistics come into view.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Workbench.Gallery;

internal static class MenuShots
{
    public static IEnumerable<Shot> All() =>
    [
        new("menu-welcome", TestApp.AtWelcome),
        Menu("menu-new-player", null),
        Menu("menu-single", Veteran),
        Menu("menu-rich", () =>
        {
            // Has to come first: Veteran sets the chips to 1350 and would overwrite the large
            // balance below.
            Veteran();
            PlayerManager.UpdatePlayerName("Bartholomew Feathers");
            CurrencyManager.SetCurrency(12_345_678);
            CurrencyManager.SetChips(98_765_432);
        }),
        Menu("menu-resume", () =>
        {
            Veteran();
            TestApp.GrantUnlocks(UnlockType.Straight, UnlockType.Hollywood, UnlockType.Speed);
            TestApp.SaveUnfinishedGame(GameVariant.Oklahoma, Difficulty.Hard, 64, 38);
        }),
        Menu("menu-difficulty", Veteran, "Regular"),
        Menu("menu-online", Veteran, "Play Online"),
        Menu("menu-online-end", Veteran, "Play Online", "LeaderboardMenuCard", "CloseButton"),
        Menu("menu-online-slot-tutorial", null, "Play Online"),
        Menu("menu-online-bet-tutorial", AfterFirstSpin, "Play Online"),
        Menu("menu-statistics", Veteran, "ChartButton"),
        Menu("menu-statistics-empty", null, "ChartButton", "Next Variant", "Hard"),
        Shot.OfDialog("menu-settings", () => new SettingsDialog()),
        Shot.OfDialog("menu-game-in-progress", () =>
            new GameInProgressAlert(TestApp.SaveUnfinishedGame(GameVariant.Regular, Difficulty.Medium, 64, 38))),
        Shot.OnBlank("menu-other-cards", app => app.Show(OtherCards())),
    ];

    /// <summary>
    /// The choices are made in the order given, each on the screen that the one before it led to.
    /// The pointer then goes to the middle of the window, so it rests in the same place whatever
    /// was chosen last.
    /// </summary>
    private static Shot Menu(string name, Action? prepare, params string[] choices) => new(name, setup =>
    {
        var app = TestApp.AtMainMenu(setup, prepare);
        Array.ForEach(choices, app.Choose);
        app.MovePointer(app.Root.Extent / 2);
        app.Wait(0.3);
        return app;
    });

    /// <summary>
    /// Marks the slot tutorial as already shown, so that going online brings up the betting
    /// tutorial instead.
    /// </summary>
    private static void AfterFirstSpin() => StorageManager.SetLocalFlag(CurrencyManager.SlotTutorialShownFlag, true);

    /// <summary>
    /// Skips the online tutorials, so the online pictures that use it show the menu itself. The
    /// numbers are fixed to keep the statistics the same from one drawing to the next.
    /// </summary>
    private static void Veteran()
    {
        TestApp.SkipOnlineTutorials();
        TestApp.GrantUnlocks(UnlockType.Oklahoma);
        TestApp.RecordGames(GameVariant.Regular, Difficulty.Easy, won: 9, lost: 2);
        TestApp.RecordGames(GameVariant.Regular, Difficulty.Medium, won: 3, lost: 5);
        StatisticsAccessLayer.RecordHighScore(GameVariant.Regular, 287, Difficulty.Easy);
        StatisticsAccessLayer.RecordExperience(900);
        CurrencyManager.SetChips(1350);
        // Game 0 is lost and games 1 to 3 are won, which makes three wins and one loss.
        for (var game = 0; game < 4; game++)
            StatisticsAccessLayer.UpdateOnlineGameStatistics(GameVariant.Regular, won: game > 0);
        TestApp.RecordHandsWon(GameVariant.Regular, Difficulty.Easy, knocks: 22, gins: 11, bigGins: 2, undercuts: 6);
    }

    /// <summary>
    /// Stores the history and the unfinished game before it creates the cards, so that they are
    /// there for the resume card to show. It is called from within the shot's delegate, so nothing
    /// is stored while the list of shots is being built.
    /// </summary>
    private static Grid OtherCards()
    {
        Veteran();
        TestApp.SaveUnfinishedGame(GameVariant.Speed, Difficulty.Easy, 12, 45);
        var dual = new DualMenuCard();
        dual.AddBottomCard(new ComingSoonMenuCard());
        Node[] cards =
            [new ResumeGameMenuCard(), new GameMenuCard(Difficulty.Medium), new GameTypeCard(GameVariant.Hollywood), dual];
        return new Grid
        {
            Place = At.MiddleBand(0),
            CellSize = MenuCardFace.BigSize,
            Spacing = MenuCardFace.Gap,
            Children = { cards },
            Components = { new MainMenuScrollManager(cards) },
        };
    }
}
