/*
 * Covers the main menu from the welcome of a new player to the online tables: which card leads to
 * which scene, what opens the store, how dialogs stack, and how the layout takes odd sizes. Each
 * test starts its own app, at the welcome or at the main menu, and can pass a prepare action that
 * sets up balances, unlocks or saved games before the menu reads them. Choices are then checked
 * through the scene reached and the values stored for the next scene to read.
 */
using System.Numerics;
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Menus;

public class MainMenuTests
{
    [Fact]
    public void A_new_player_who_chooses_the_lesson_goes_to_a_new_tutorial_game()
    {
        using var app = TestApp.AtWelcome();
        Assert.False(app.Shows("Themes"));

        // A double click must start the tutorial once, which the single analytics event confirms.
        app.DoubleClick(app.Find("Learn to Play"));
        app.WaitForScene(SceneNames.Game);

        Assert.Equal(GameType.Tutorial, GameAccessLayer.GetCurrentGame());
        Assert.Single(app.Analytics.Events, sent => sent.Name == "FTUE_StartedTutorialGame");
    }

    [Fact]
    public void Skipping_the_lesson_leads_through_variant_and_difficulty_to_the_table()
    {
        using var app = TestApp.AtWelcome();
        // Speed has to be unlocked first, since a locked card would open the store.
        TestApp.GrantUnlocks(UnlockType.Speed);

        app.Choose("I Know the Game");
        app.Choose("Regular");
        // Going back and choosing again makes sure that the last variant is the one stored, not
        // the first.
        app.Choose("Back");
        app.Choose("Speed");
        // The caption shows the present setting, so clicking it switches to manual melds, hence
        // the true below.
        app.Click("Melds: Automatic");
        app.Click("Hard");
        app.WaitForScene(SceneNames.Game);

        Assert.Equal((GameType.Single, true), (GameAccessLayer.GetCurrentGame(), SettingsAccessLayer.GetManualMeld()));
        Assert.Equal((int)GameVariant.Speed, app.App.Preferences.GetInt(GameConfiguration.VariantKey));
        Assert.Equal((int)Difficulty.Hard, app.App.Preferences.GetInt(GameConfiguration.DifficultyKey));
    }

    [Fact]
    public void Progress_that_arrives_during_the_welcome_ends_it()
    {
        using var app = TestApp.AtWelcome();

        // Nothing is clicked here: the welcome has to notice the new experience by itself and give
        // way to the variant cards.
        app.Invoke(() => StatisticsAccessLayer.RecordExperience(900));

        Assert.True(app.Has<GameVariantMenuCard>());
        Assert.Equal(GameType.Single, GameAccessLayer.GetCurrentGame());
    }

    [Fact]
    public void An_unfinished_tutorial_game_is_offered_on_its_card()
    {
        using var app = TestApp.AtMainMenu(prepare: () =>
        {
            TestApp.SaveUnfinishedGame(GameVariant.Regular, Difficulty.Tutorial, 31, 12);
            GameAccessLayer.UpdateCurrentGame(GameType.Tutorial);
            // Starts out as false, so that the true checked later can only come from choosing
            // Resume.
            GameAccessLayer.UpdateLoadSavedGame(false);
        });
        Assert.True(app.Shows("Me 31  ·  Opponent 12"));

        app.Click("Resume");

        Assert.True(GameAccessLayer.GetLoadSavedGame());
        app.WaitForScene(SceneNames.Game);
    }

    [Theory]
    [InlineData("Resume", true)]
    [InlineData("New Game", false)]
    public void Starting_another_variant_asks_about_the_saved_game(string answer, bool resumes)
    {
        using var app = TestApp.AtMainMenu(prepare: () =>
        {
            TestApp.GrantUnlocks(UnlockType.Oklahoma);
            TestApp.SaveUnfinishedGame(GameVariant.Regular, Difficulty.Easy, 31, 12);
            // Stores the opposite of the expected answer. Otherwise the test would pass even if
            // the alert stored nothing.
            GameAccessLayer.UpdateLoadSavedGame(!resumes);
        });

        app.Choose("Oklahoma");
        app.Click("Easy");
        app.WaitFor<GameInProgressAlert>();
        app.Click(answer);
        app.WaitUntilGone<GameInProgressAlert>();

        Assert.Equal(resumes, GameAccessLayer.GetLoadSavedGame());
        app.WaitForScene(SceneNames.Game);
    }

    /// <summary>
    /// The 500 chips are exactly the Tavern's stake, the lowest balance that still gets in; the
    /// next test takes one chip less. A friendly game stores -1 in place of a bet level.
    /// </summary>
    [Theory]
    [InlineData("Tavern", GameType.Online, 1)]
    [InlineData("Play a Friend", GameType.Friendly, -1)]
    public void A_table_within_the_players_means_leads_to_the_lobby(string card, GameType type, int betLevel)
    {
        using var app = AtOnlineSection(chips: 500);

        app.Click(card);
        app.WaitForScene(SceneNames.OnlineLobby);

        Assert.Equal((type, betLevel), (GameAccessLayer.GetCurrentGame(), SettingsAccessLayer.GetOnlineBetLevel()));
    }

    /// <summary>
    /// The menu must stay where it is, with the store on top. The reason, 500 - 499 = 1 chip,
    /// belongs to the page the store opened at and disappears on changing to another.
    /// </summary>
    [Fact]
    public void A_table_beyond_the_players_means_opens_the_store_instead_and_says_why()
    {
        using var app = AtOnlineSection(chips: 499);

        app.Click("Tavern");
        app.WaitFor<StoreManager>();

        Assert.Equal(SceneNames.MainMenu, app.SceneName);
        Assert.True(app.Shows("You need 1 more chip for a stake of 500."));
        app.Click("Themes");
        Assert.False(app.Shows("You need 1 more chip for a stake of 500."));
    }

    /// <summary>
    /// Starts without skipping the online tutorials, so the path leads by the slot machine first.
    /// The flag checked at the end is what records that this introduction has been shown.
    /// </summary>
    [Fact]
    public void The_first_visit_online_goes_by_the_slot_machine_to_the_lowest_table()
    {
        using var app = TestApp.AtMainMenu();

        app.Choose("Play Online");
        app.Click("Take a Free Spin");
        app.WaitFor<DailyBonusAlert>();
        var spin = app.Spin("Spin!");
        app.Click(new Vector2(-800, -480));
        app.WaitUntilGone<DailyBonusAlert>();
        Assert.Equal(CurrencyManager.StartingChips + spin.Winnings(SlotItemType.Chips), CurrencyManager.CurrentChipsBalance);
        app.Click("Play for 200");
        app.WaitForScene(SceneNames.OnlineLobby);

        Assert.True(StorageManager.LocalFlag(MainMenuScript.OnlineTutorialShownFlag));
    }

    /// <summary>
    /// Variant and difficulty are locked separately, so the store comes up twice. After each
    /// purchase the same card is clicked again without a restart, which fails if the menu still
    /// treats it as locked.
    /// </summary>
    [Fact]
    public void A_locked_card_opens_the_store_and_what_is_bought_can_be_played_at_once()
    {
        using var app = TestApp.AtMainMenu();
        app.Click("Straight");
        BuyAndLeaveStore(UnlockType.Straight);

        app.Choose("Straight");
        app.Click("Expert");
        BuyAndLeaveStore(UnlockType.Expert);

        app.Click("Expert");
        app.WaitForScene(SceneNames.Game);
        Assert.Equal((int)Difficulty.Expert, app.App.Preferences.GetInt(GameConfiguration.DifficultyKey));

        // Grants the unlock while the store is open instead of paying for it, so the test does not
        // depend on prices or balances.
        void BuyAndLeaveStore(UnlockType unlock)
        {
            app.WaitFor<StoreManager>();
            app.Invoke(() => TestApp.GrantUnlocks(unlock));
            app.PressKey(Key.Escape);
            app.WaitUntilGone<StoreManager>();
        }
    }

    [Fact]
    public void Escape_closes_the_topmost_dialog_and_opens_the_side_menu_only_when_there_is_none()
    {
        using var app = TestApp.AtMainMenu();
        // Opens two dialogs, with the statistics underneath.
        app.Choose("ChartButton");
        app.Choose("PersonButton");

        // Every call presses Escape once more, so these four lines form a sequence: the upper
        // dialog closes, the statistics close, the side menu opens, the side menu closes.
        Assert.Equal([typeof(StatisticsDialog)], DialogsAfterEscape());
        Assert.Empty(DialogsAfterEscape());
        Assert.Equal([typeof(GameMenuScene)], DialogsAfterEscape());
        Assert.Empty(DialogsAfterEscape());

        IEnumerable<Type> DialogsAfterEscape()
        {
            app.PressKey(Key.Escape);
            // A closing dialog is still found until it has gone, so the list is taken a second
            // later.
            app.Wait(1);
            return app.FindAll<Modal>().Select(dialog => dialog.GetType());
        }
    }

    /// <summary>
    /// Counting all open dialogs, rather than looking for the expected one, is what catches a
    /// second copy opened by the second click.
    /// </summary>
    [Theory]
    [InlineData("Profile", typeof(PlayerProfileAlert))]
    [InlineData("ChipBalance", typeof(StoreManager))]
    [InlineData("MenuButton", typeof(GameMenuScene))]
    [InlineData("ChallengeButton", typeof(ChallengeAlert))]
    [InlineData("Themes", typeof(StoreManager))]
    [InlineData("SlotMachineMenuCard", typeof(DailyBonusAlert))]
    [InlineData("LeaderboardMenuCard", typeof(PlayerProfileAlert))]
    public void A_double_click_opens_one_dialog(string control, Type dialog)
    {
        using var app = AtOnlineSection(chips: 200);

        app.DoubleClick(app.Find(control));
        app.Wait(1);

        Assert.IsType(dialog, Assert.Single(app.FindAll<Modal>()));
    }

    [Fact]
    public void The_coins_of_the_header_take_no_tap_since_no_page_sells_coins()
    {
        // Set during preparation so that the header has a coin balance to click.
        using var app = TestApp.AtMainMenu(prepare: () => CurrencyManager.IsCurrencyUnlocked = true);

        app.Click("CoinBalance");
        app.Wait(1);
        Assert.Empty(app.FindAll<Modal>());

        // The chip balance beside it does open the store, which shows that a click on the header
        // gets through and that only the coins ignore it.
        app.Click("ChipBalance");
        Assert.NotNull(app.WaitFor<StoreManager>().Find<ChipsStoreDialog>());
    }

    /// <summary>
    /// An upright window, a small one and a large one. The balances are eight digits long, so that
    /// the text needs far more room than usual.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(2560, 1440)]
    public void Large_balances_are_written_with_separators_and_never_cover_the_profile(int width, int height)
    {
        using var app = TestApp.AtMainMenu(prepare: () =>
        {
            CurrencyManager.IsCurrencyUnlocked = true;
            CurrencyManager.SetCurrency(12_345_678);
            CurrencyManager.SetChips(98_765_432);
        });
        app.Resize(width, height);
        app.Wait(0.5);

        Assert.True(app.Shows("12,345,678") && app.Shows("98,765,432"));
        var (profile, coins) = (app.Find("Profile"), app.Find("CoinBalance"));
        // The right edge of the profile has to stay left of the left edge of the coins. The
        // message gives both positions, so a failure shows by how much they overlap.
        Assert.True(EdgeX(profile, 1) < EdgeX(coins, 0), $"{EdgeX(profile, 1)} reaches past {EdgeX(coins, 0)}");

        // Side 0 is the left edge and 1 the right. A node 200 wide with its pivot in the middle
        // gives (1 - 0.5) * 200 = 100 to the right of the pivot, and -100 for side 0. World
        // coordinates make nodes with different parents comparable.
        static float EdgeX(Node node, float side) => node.ToWorld((new Vector2(side, 0.5f) - node.Pivot) * node.Extent).X;
    }

    [Fact]
    public void A_version_that_may_not_play_online_is_told_so_and_keeps_the_single_player_section()
    {
        using var app = TestApp.AtMainMenu(prepare: () =>
        {
            // The player was last in the online section, so the prompt already appears at the
            // start and has to be closed before the click that should bring it back.
            AnalyticsManager.InvalidVersion = true;
            GameAccessLayer.UpdateCurrentGame(GameType.Online);
        });
        app.PressKey(Key.Escape);
        app.WaitUntilGone<UpdatePromptAlert>();

        app.Click("Play Online");
        app.WaitFor<UpdatePromptAlert>();

        // The refusal must also undo the stored choice: Online was set during preparation, and
        // Single has to be found here.
        Assert.True(app.Has<GameTypeOptions>());
        Assert.Equal(GameType.Single, GameAccessLayer.GetCurrentGame());
    }

    [Fact]
    public void Turning_the_window_keeps_the_section()
    {
        using var app = TestApp.AtWelcome();
        app.Choose("Play Online");

        // The upright size makes the menu lay itself out anew, and the section chosen a moment ago
        // must not fall back to the single-player one.
        app.Resize(720, 1280);
        app.Wait(0.5);

        Assert.True(app.Has<OnlineMenuOptions>());
    }

    [Fact]
    public void A_dragged_row_settles_at_the_nearer_end_and_the_menu_comes_to_rest()
    {
        using var app = TestApp.AtMainMenu(prepare: () =>
            TestApp.GrantUnlocks(UnlockType.Oklahoma, UnlockType.Straight, UnlockType.Hollywood, UnlockType.Speed));

        // Drags the row 900 to the left and lets go, after which it has to move on to its far end,
        // position 1, by itself.
        app.Drag(new Vector2(500, 0), new Vector2(-400, 0));
        app.Wait(2);

        Assert.Equal(1, app.Find<MenuCardList>().NormalizedPosition);
        // Being in place is not enough: an animation that never ended would keep the app drawing,
        // so everything has to be still within a second.
        app.WaitUntil(() => !app.App.IsAnimating, seconds: 1);
    }

    /// <summary>
    /// Skipping the tutorials keeps the invitation to the slot machine out of the way, and storing
    /// Online as the current game makes the menu open at that section. The chips are set beforehand
    /// so that the tables see the right balance from the start.
    /// </summary>
    private static TestApp AtOnlineSection(int chips) => TestApp.AtMainMenu(prepare: () =>
    {
        TestApp.SkipOnlineTutorials();
        CurrencyManager.SetChips(chips);
        GameAccessLayer.UpdateCurrentGame(GameType.Online);
    });
}
