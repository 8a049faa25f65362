/*
 * Covers the game menu, both on its own and over a table or the lobby: its settings, the ways out
 * of it, and the entries it shows for each kind of game and platform. Tests click entries by their
 * visible text and then check the stored settings or the events raised. Those about closing wait
 * until the menu is gone before counting, so that a late second report would be caught.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;
using static Tarnwick.Foundation.SystemInfoManager;

namespace Tarnwick.Game.Tests;

public sealed class SideMenuTests
{
    [Fact]
    public void Settings_are_stored_at_once_and_the_speed_goes_round()
    {
        using var before = TestApp.Blank();
        before.Open(new GameMenuScene());
        foreach (var setting in new[] { "Sounds", "Score Card", "Manual Meld" })
            before.Click(setting);
        // Each click is aimed at the label now shown and must bring up the next one. The fourth
        // goes past the start of the cycle, Fast, and leaves Zippy to be stored.
        foreach (var (shown, next) in new[] { ("Fast", "Zippy"), ("Zippy", "Normal"), ("Normal", "Fast"), ("Fast", "Zippy") })
        {
            before.Click(shown);
            Assert.True(before.Shows(next));
        }

        // The second app starts from what the first one returns on quitting, so the values below
        // come from storage and not from the open menu.
        using var app = TestApp.Blank(before.Quit());
        Assert.False(SettingsAccessLayer.GetPlaySounds());
        Assert.False(SettingsAccessLayer.GetDisplayScoreCard());
        Assert.True(SettingsAccessLayer.GetManualMeld());
        Assert.Equal(GameSpeed.Zippy, SettingsAccessLayer.GetSpeed());
    }

    [Fact]
    public void After_a_change_every_switch_keeps_its_knob_in_its_track_at_the_end_it_is_set_to()
    {
        using var app = TestApp.Blank();
        app.Open(new GameMenuScene());

        // One click changes the speed and the other turns a switch, so the knobs are checked after
        // a change with settings at both ends.
        app.Click("Fast");
        app.Click("Sounds");
        app.Wait(1);

        var knobs = app.FindAll<Node>().Where(node => node.Name == "SwitchKnob").ToList();
        bool[] settings =
            [SettingsAccessLayer.GetPlaySounds(), SettingsAccessLayer.GetDisplayScoreCard(), SettingsAccessLayer.GetManualMeld()];
        Assert.Equal(settings.Length, knobs.Count);
        foreach (var (knob, isOn) in knobs.Zip(settings))
        {
            var track = knob.Parent!;
            var offset = knob.WorldPosition.X - track.WorldCentre.X;
            // The knob's outer edge must lie between a quarter of the track's width from the
            // centre and the end of the track. With a track of 100 and a knob of 40, offsets from
            // 5 to 30 pass.
            Assert.InRange(Math.Abs(offset) + knob.Width / 2, track.Width / 4, track.Width / 2);
            Assert.Equal(isOn, offset > 0);
        }
    }

    /// <summary>
    /// An offline game names its difficulty as the opponent. The other two show "Online" even
    /// though the configuration below gives them a difficulty as well.
    /// </summary>
    [Theory]
    [InlineData(GameType.Single, "Hard", true)]
    [InlineData(GameType.Online, "Online", false)]
    [InlineData(GameType.Friendly, "Online", false)]
    public void At_the_table_it_names_the_game_and_only_an_offline_one_can_be_left(GameType type, string opponent, bool canLeave)
    {
        using var app = TestApp.Blank();
        var menu = app.Open(new GameMenuScene());
        // Before a game is configured there is nothing to leave, so neither way out is offered.
        Assert.False(app.Shows("Forfeit") || app.Shows("Main Menu"));

        menu.LoadGameConfiguration(new() { Type = type, Variant = GameVariant.Oklahoma, Difficulty = Difficulty.Hard });

        Assert.True(app.Shows("Oklahoma") && app.Shows(opponent) && app.Shows("Forfeit"));
        Assert.Equal(canLeave, app.Shows("Main Menu"));
    }

    /// <summary>
    /// The expected text holds the events in the order they are raised: the chosen way out comes
    /// first and the closing of the dialog after it, each once despite the double click.
    /// </summary>
    [Theory]
    [InlineData("Forfeit", "forfeit done")]
    [InlineData("Main Menu", "main done")]
    [InlineData("CloseButton", "done")]
    public void A_double_click_on_a_way_out_is_reported_once(string button, string expected)
    {
        using var app = TestApp.Blank();
        var (menu, reports) = (new GameMenuScene(), new List<string>());
        // Without a game configuration the menu has no Forfeit or Main Menu button to click.
        menu.LoadGameConfiguration(new() { Type = GameType.Single });
        menu.ForfeitSelected += () => reports.Add("forfeit");
        menu.ReturnToMain += () => reports.Add("main");
        menu.DialogDone += () => reports.Add("done");

        app.Open(menu);
        app.DoubleClick(app.Find(button));
        app.WaitUntilGone<GameMenuScene>();

        Assert.Equal(expected, string.Join(' ', reports));
    }

    [Fact]
    public void A_click_beside_the_lobbys_menu_closes_it_and_one_on_its_panel_does_not()
    {
        using var relay = new TestRelay();
        var app = relay.AddPlayer("Ann");
        app.EnterLobby();
        app.DoubleClick(app.Find("MenuButton"));
        var menu = app.WaitFor<GameMenuScene>();

        // The word "Menu" stands on the panel itself, while the centre of the screen, clicked
        // next, lies beside it.
        app.Click("Menu");
        Assert.True(menu.IsOpen);
        app.Click(Vector2.Zero);
        Assert.True(menu.IsClosing);
    }

    [Theory]
    [InlineData("Statistics")]
    [InlineData("How to Play")]
    public void Closing_a_dialog_that_it_opened_closes_the_menu_too(string entry)
    {
        using var app = TestApp.Blank();
        var (menu, reports) = (app.Open(new GameMenuScene()), 0);
        menu.DialogDone += () => reports++;

        app.Click(entry);
        app.Wait(1);
        // The wait must return the dialog just opened and not the menu beneath it, or Escape would
        // test the wrong one.
        Assert.NotSame(menu, app.WaitFor<Dialog>());
        app.PressKey(Key.Escape);
        // One key press has to close both, since this waits until no modal at all is left, and the
        // menu must still report its end only once.
        app.WaitUntilGone<Modal>();

        Assert.Equal(1, reports);
    }

    /// <summary>
    /// On iOS the button depends on the Mac flag: with it the button is there, without it there is
    /// none.
    /// </summary>
    [Theory]
    [InlineData(PlatformType.Google, false, true)]
    [InlineData(PlatformType.iOS, true, true)]
    [InlineData(PlatformType.iOS, false, false)]
    public void The_exit_button_quits_on_the_platforms_that_have_one(PlatformType platform, bool isMac, bool hasExit)
    {
        var build = new BuildSettings { Platform = platform, IsMacBuild = isMac };
        using var app = TestApp.Blank(provide: game => game.Provide(build));
        app.Open(new GameMenuScene());

        // Where the button is missing nothing is clicked, and the check below then expects that no
        // quit was requested.
        if (app.Shows("Exit Game"))
            app.Click("Exit Game");
        app.Step(3);

        Assert.Equal(hasExit, app.App.QuitRequested);
    }
}
