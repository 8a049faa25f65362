/*
 * Pictures the side menus, tutorials, help pages, notices and prompts. Most need only a factory
 * for the dialog, which Shot.OfDialog takes; the others open the dialog on a blank screen or at
 * the main menu and then click, scroll or wait. Pages and Help each turn one dialog into several
 * numbered pictures. Dialogs are created inside the delegates, so each drawing gets its own
 * instance, also when one shot is drawn at several sizes.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Table;

namespace Tarnwick.Workbench.Gallery;

internal static class DialogShots
{
    /// <summary>
    /// The page counts here and below are set by hand and aren't read from the dialogs. They have
    /// to change along with the number of pages, since they decide how many pictures are made and
    /// how often "Next" is clicked.
    /// </summary>
    private const int TutorialPages = 6;
    private const int JokerTutorialPages = 2;
    private const int HelpScreensToAPage = 3;

    public static IEnumerable<Shot> All() => [.. SideMenus(), .. Tutorials(), .. Help(), .. Notices(), .. Prompts()];

    private static IEnumerable<Shot> SideMenus() =>
    [
        Shot.OfDialog("side-menu", () => new GameMenuScene()),
        Shot.OnBlank("side-menu-changed", app =>
        {
            app.Open(new GameMenuScene());
            app.Click("Fast");
            app.Click("Sounds");
            app.Wait(1);
        }),
        AtTable("side-menu-table", new() { Type = GameType.Single, Variant = GameVariant.Speed, Difficulty = Difficulty.Hard }),
        AtTable("side-menu-online", new() { Type = GameType.Online, Variant = GameVariant.Oklahoma }),
        Shot.OfDialog("side-menu-small", () => new GameMenuDialog()),
    ];

    private static IEnumerable<Shot> Tutorials() =>
    [
        .. Pages("tutorial", TutorialPages, () => new IntroDialog()),
        .. Pages("tutorial-joker", JokerTutorialPages, () => new PowerupIntroDialog()),
        Shot.OfDialog("tutorial-joker-online", () => new JokerIntroAlert()),
    ];

    /// <summary>
    /// Makes three pictures of each instructions page, at the top, the middle and the end, and one
    /// of the credits. Names count from 1, so screen 0 ends in "-1".
    /// </summary>
    private static IEnumerable<Shot> Help() =>
        from type in Enum.GetValues<InstructionsType>()
        from screen in Enumerable.Range(0, type == InstructionsType.Credits ? 1 : HelpScreensToAPage)
        select Shot.OnBlank($"help-{type.ToString().ToLowerInvariant()}-{screen + 1}", app =>
        {
            var help = app.Open(new InstructionsDialog());
            app.Invoke(() => help.InstructionsSelected(type));
            // The step lets the chosen page take effect before its scroll view is looked up and
            // measured.
            app.Step();
            var view = app.Find<ScrollView>();
            // The divisor is one less than the number of screens, so the last one lands on the
            // end: with a MaxOffset of 600 the three offsets are 0, 300 and 600. The credits have
            // screen 0 only and stay at the top.
            view.ScrollTo(view.MaxOffset * screen / (HelpScreensToAPage - 1));
            app.Wait(1);
        });

    private static IEnumerable<Shot> Notices() =>
    [
        Shot.OfDialog("notice-draw", () => new DrawNotification()),
        Shot.OfDialog("notice-hand-over", () => new RoundOverNotification("You won the hand by 15 points.")),
        Shot.OfDialog("notice-restart", () => new RestartAlertDialog()),
    ];

    private static IEnumerable<Shot> Prompts() =>
    [
        Shot.OfDialog("prompt-update", () => new UpdatePromptAlert()),
        Shot.OfDialog("prompt-invalid-version", UpdatePromptAlert.ForInvalidVersion),
        Shot.OfDialog("prompt-new-features", () => new NewFeaturesAlert()),
        Shot.OfDialog("prompt-no-videos", () => new NoVideosAlert()),
        Shot.OfDialog("prompt-web-address", () => new WebAddressAlert(
            "https://gin.example/game_support/support/Tarnwick_Android_CS.php?playfabId=5F3A9C1E77B2D04A&version=3.6.3%20%28363%29")),
        Shot.OfDialog("prompt-rate-us", () => new RateUsAlert()),
        Shot.OfDialog("prompt-follow", () => new InstagramFollowAlert()),
        LevelUp("prompt-level-up", thenCoins: false),
        LevelUp("prompt-level-up-coins", thenCoins: true),
    ];

    /// <summary>
    /// The experience for level 2 is recorded while the main menu is being set up, so the alert
    /// opens for a player who has already reached it. With thenCoins, "Continue" is clicked after
    /// the first wait and the step that follows is pictured.
    /// </summary>
    private static Shot LevelUp(string name, bool thenCoins) => new(name, setup =>
    {
        var app = TestApp.AtMainMenu(setup, () => GameHost.Instance.RecordExperience(PlayerManager.ExperienceForLevel(2)));
        app.Open(new LevelUpAlert());
        app.Wait(1.5);
        if (thenCoins)
        {
            app.Click("Continue");
            app.Wait(1.5);
        }
        return app;
    });

    /// <summary>
    /// The configuration is loaded before the menu is returned to be opened, so it appears as it
    /// would during that game.
    /// </summary>
    private static Shot AtTable(string name, GameConfiguration game) => Shot.OfDialog(name, () =>
    {
        var menu = new GameMenuScene();
        menu.LoadGameConfiguration(game);
        return menu;
    });

    /// <summary>
    /// Reaches a page by clicking "Next" from the first one: "tutorial-1" clicks nothing and
    /// "tutorial-3" clicks twice. Each picture starts again with a new dialog.
    /// </summary>
    private static IEnumerable<Shot> Pages(string name, int count, Func<Modal> create) =>
        Enumerable.Range(0, count).Select(page => Shot.OnBlank($"{name}-{page + 1}", app =>
        {
            app.Open(create());
            for (var turn = 0; turn < page; turn++)
                app.Click("Next");
            app.Wait(0.5);
        }));
}
