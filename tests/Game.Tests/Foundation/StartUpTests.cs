/*
 * Runs the app from launch to the main menu and checks what a first start creates, what later
 * starts keep and how damaged settings are survived; two further tests cover the quitting scene
 * and the difficulty panel. A second launch takes the setup returned by Quit, which carries the
 * stored data over, whereas a launch without a setup is a first one.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;

namespace Tarnwick.Game.Tests.Foundation;

public class StartUpTests
{
    [Fact]
    public void The_first_launch_makes_a_guest_with_starting_balances_and_later_ones_change_nothing()
    {
        using var first = LaunchToMenu();
        var name = PlayerManager.GetPlayerName();
        Assert.StartsWith("Guest", name);
        Assert.Equal(
            (PlayerManager.GetCoinsForLevel(1), 200), (CurrencyManager.CurrentBalance, CurrencyManager.CurrentChipsBalance));
        Assert.Equal((true, GameType.Tutorial), (GameAccessLayer.IsFirstSession, GameAccessLayer.GetCurrentGame()));
        Assert.Equal(["FTUE_ReachedWelcome", "FTUE_CompletedWelcome"], WelcomeEvents(first));
        // Zero coins is the telling case: a launch that took an empty balance for a new player
        // would hand out the starting coins again.
        CurrencyManager.SetCurrency(0);
        CurrencyManager.SetChips(7);

        using var later = LaunchToMenu(first.Quit());

        Assert.Equal(
            (name, 0, 7), (PlayerManager.GetPlayerName(), CurrencyManager.CurrentBalance, CurrencyManager.CurrentChipsBalance));
        Assert.Equal((false, GameType.Single), (GameAccessLayer.IsFirstSession, GameAccessLayer.GetCurrentGame()));
        // The welcome events belong to the first launch, so a returning player must not send them
        // again.
        Assert.Empty(WelcomeEvents(later));
    }

    [Fact]
    public void Unreadable_settings_cost_the_player_neither_profile_nor_experience()
    {
        using var first = LaunchToMenu();
        first.Invoke(() => PlayerManager.UpdatePlayerName("Ada"));
        first.Invoke(() => StatisticsAccessLayer.RecordExperience(500));
        // The JSON is cut off in the middle of a key, so it cannot be parsed at all.
        first.App.Preferences.SetString(StorageManager.LocalSettingsKey, "{\"coinBal");

        using var later = LaunchToMenu(first.Quit());

        Assert.Equal(("Ada", 500), (PlayerManager.GetPlayerName(), PlayerManager.GetExperience()));
        // Losing the settings must not turn a known player into a new one, who would be sent to
        // the tutorial as on a first launch.
        Assert.Equal(GameType.Single, GameAccessLayer.GetCurrentGame());
    }

    [Fact]
    public void The_quitting_scene_ends_the_app()
    {
        using var app = TestApp.Blank();

        app.LoadScene(SceneNames.Quitting);

        Assert.True(app.App.QuitRequested);
    }

    /// <summary>
    /// One click moves Easy on to Medium, but Hard goes back to Easy instead of on to Expert. A
    /// stored Expert stays as it is when clicked.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, Difficulty.Medium)]
    [InlineData(Difficulty.Hard, Difficulty.Easy)]
    [InlineData(Difficulty.Expert, Difficulty.Expert)]
    public void The_configuration_panel_steps_the_stored_difficulty(Difficulty before, Difficulty after)
    {
        using var app = TestApp.Blank();
        app.App.Preferences.SetInt(GameConfiguration.DifficultyKey, (int)before);
        var started = false;
        app.Show(new ConfigurationSceneScript()).DialogStartGame += () => started = true;

        // The button is found by its text, which is the name of the current difficulty. The new
        // value is read after Start has been clicked.
        app.Click(before.ToString());
        app.Click("Start");

        Assert.Equal((int)after, app.App.Preferences.GetInt(GameConfiguration.DifficultyKey));
        Assert.True(started);
    }

    private static TestApp LaunchToMenu(AppSetup? setup = null)
    {
        // A null setup makes this a first launch. Waiting for the menu ensures that the start-up
        // work leading to it is over before a test looks at the profile.
        var app = TestApp.Launch(setup);
        app.WaitForScene(SceneNames.MainMenu);
        return app;
    }

    private static IEnumerable<string> WelcomeEvents(TestApp app) =>
        app.Analytics.Events.Select(sent => sent.Name).Where(name => name.EndsWith("Welcome", StringComparison.Ordinal));
}
