/*
 * Checks that the player's options start at known defaults, outlast a restart, and cope with
 * stored values that fit no option. Options gathers the settings into one tuple, so a test
 * compares them in a single assertion. Stored values that the update methods would not produce are
 * written straight into the app's preferences.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;
using static Tarnwick.Common.SettingsAccessLayer;

namespace Tarnwick.Game.Tests.Foundation;

public class OptionsTests
{
    [Fact]
    public void Options_start_at_their_defaults_and_are_remembered()
    {
        using var first = FoundationApp.Start();
        var announcements = 0;
        SettingsUpdated += () => announcements++;
        Assert.Equal((true, GameSpeed.Fast, true, false, 0, ThemeCategory.Games, GameType.Single), Options());

        UpdateSounds(false);
        UpdateGameSpeed(GameSpeed.Zippy);
        UpdateDisplayScoreCard(false);
        UpdateManualMeld(true);
        UpdateOnlineBetLevel(3);
        UpdateThemeCategory(ThemeCategory.Seasons);
        GameAccessLayer.UpdateCurrentGame(GameType.Online);
        GameAccessLayer.RecordFriendlyGame("Room", GameVariant.Hollywood, created: true);
        using var app = first.Restart();

        // Eight changes were made, yet four announcements are expected: some settings are stored
        // without telling listeners. The count is taken after the restart, so closing and starting
        // must not add to it.
        Assert.Equal(4, announcements);
        Assert.Equal((false, GameSpeed.Zippy, false, true, 3, ThemeCategory.Seasons, GameType.Online), Options());
        Assert.Equal(
            ("Room", GameVariant.Hollywood), (GameAccessLayer.GetFriendlyGameName(), GameAccessLayer.GetFriendlyGameVariant()));
        Assert.True(GameAccessLayer.GetFriendlyGameCreated());
    }

    [Fact]
    public void A_stored_number_that_names_no_option_gives_the_default()
    {
        using var app = FoundationApp.Start();

        // Goes round UpdateGameSpeed to store a number that the enum does not define. A plain cast
        // on reading would hand it on as a GameSpeed.
        app.Preferences.SetInt("GameSpeed", 99);

        Assert.Equal(GameSpeed.Fast, GetSpeed());
    }

    /// <summary>
    /// The text id takes precedence over the older number, so "Fall" beats 2. An unknown id goes
    /// straight to the default without trying the number, and an unknown number does the same; in
    /// both cases the default is written back. A valid older number is used but not converted, so
    /// the text id stays empty.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "Tarnwick", "")]
    [InlineData(null, 2, "Halloween", "")]
    [InlineData(null, 77, "Tarnwick", "Tarnwick")]
    [InlineData("Fall", 2, "Fall", "Fall")]
    [InlineData("Atlantis", 2, "Tarnwick", "Tarnwick")]
    public void The_theme_falls_back_to_its_older_form_and_then_to_the_default(string? id, int older, string theme, string stored)
    {
        using var app = FoundationApp.Start();
        app.Preferences.SetInt("CurrentTheme", older);
        // For null the key is left absent, which is the condition for the older number to be read.
        if (id is not null)
            app.Preferences.SetString("CurrentThemeValue", id);

        Assert.Equal((theme, stored), (GetTheme(), app.Preferences.GetString("CurrentThemeValue")));
    }

    private static (bool, GameSpeed, bool, bool, int, ThemeCategory, GameType) Options() =>
        (GetPlaySounds(), GetSpeed(), GetDisplayScoreCard(), GetManualMeld(), GetOnlineBetLevel(), GetThemeCategory(),
            GameAccessLayer.GetCurrentGame());
}
