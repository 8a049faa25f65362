/*
 * Tests the frame around the game's screens: fitting the canvas to the window, announcing layouts,
 * changing scenes and the header with the player's figures. Each test gets its own blank TestApp,
 * drives it by resizing, clicking and letting time pass, and then looks at what is shown.
 */
using System.Numerics;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;

namespace Tarnwick.Game.Tests;

public sealed class ShellTests : IDisposable
{
    private readonly TestApp app = TestApp.Blank();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Both sides are scaled by the same factor: 1560 by 720 grows by 1.5 to 2340 by 1080. For 2960
    /// by 1440 the factor is 1/1.2, giving 2466.67, which is why the test rounds.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 2400, 1080)]
    [InlineData(1560, 720, 2340, 1080)]
    [InlineData(2960, 1440, 2467, 1200)]
    [InlineData(2560, 1440, 1920, 1080)]
    [InlineData(720, 1560, 1080, 2340)]
    public void The_canvas_is_fitted_to_the_window(int pixelWidth, int pixelHeight, int width, int height)
    {
        app.Resize(pixelWidth, pixelHeight);

        Assert.Equal(new Vector2(width, height), Vector2.Round(app.App.Canvas.Size));
    }

    [Fact]
    public void Only_a_turn_of_the_window_announces_a_new_layout()
    {
        List<bool> layouts = [];
        UIManager.Instance!.LayoutUpdated += layouts.Add;

        app.Resize(1600, 700);
        app.Resize(700, 1600);
        app.Step();

        // The first resize keeps the window wide and is silent; the second turns it upright and is
        // announced once.
        Assert.Equal([true], layouts);
        Assert.True(UIManager.IsPortrait);
    }

    [Fact]
    public void A_scene_that_is_being_left_takes_no_clicks_and_is_left_once()
    {
        var arrivals = 0;
        app.App.Scenes.Register("Elsewhere", () => new Node { Name = $"Arrival {++arrivals}" });
        var button = app.Show(new Button("Go", () => UIManager.TransitionToScene("Elsewhere", animated: true, displayAd: false)));

        app.Click(button);
        // This click lands while the animated change is under way. The single sound below shows
        // that it is ignored entirely, not just kept from loading the scene twice.
        app.Click(button);
        app.Wait(1);

        Assert.Equal(("Elsewhere", 1), (app.SceneName, arrivals));
        Assert.Single(app.SoundsPlayed);
    }

    [Fact]
    public void The_header_follows_the_balances_and_celebrates_a_new_level_once()
    {
        app.Invoke(() => PlayerManager.Initialize(PlayerManager.CreateGuestProfile));
        var header = app.Show(new PlayerInfoNode { Width = 1000, AnimatedUpdates = true });
        var celebrations = 0;
        header.PlayerInfoLevelUp += () => celebrations++;

        app.Invoke(() => CurrencyManager.SetChips(1350));
        app.Invoke(() => StatisticsAccessLayer.RecordExperience(PlayerManager.ExperienceForLevel(3)));
        app.Wait(0.5);
        // After half a second the chips are up to date while the level still shows its old value,
        // so the header is in the middle of its animation.
        Assert.True(app.Shows("1,350") && app.Shows("Level 1"));
        // Renaming the player now refreshes the header during that animation, which must neither
        // lose the new level nor celebrate it twice.
        app.Invoke(() => PlayerManager.UpdatePlayerName("Ada"));
        app.Wait(3);

        Assert.True(app.Shows("Ada") && app.Shows($"Level {PlayerManager.GetCurrentLevel()}"));
        Assert.Equal(1, celebrations);
    }
}
