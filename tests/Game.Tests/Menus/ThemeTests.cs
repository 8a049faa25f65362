/*
 * Checks the theme catalogue and how a chosen theme reaches the screen: background, buttons,
 * backdrop and moving effects. Choose stores the setting and advances the app a step, after which
 * the Effects and Background properties read what is really in the tree. Tests that need a certain
 * screen build one with LoadScene, since effects depend on the position given to ThemedBackground.
 * The shared app is disposed after the test.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;

namespace Tarnwick.Game.Tests.Menus;

public sealed class ThemeTests : IDisposable
{
    private readonly TestApp app = TestApp.Blank();

    private IEnumerable<string> Effects => app.FindAll<ThemeEffect>().Select(effect => effect.Name);

    private Image Background => (Image)app.Find("Background");

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_catalogue_fills_every_category_and_knows_every_theme_that_an_older_setting_can_name()
    {
        var themes = ThemeManager.Themes;

        Assert.Equal((SettingsAccessLayer.DefaultThemeId, 0), (themes[0].Id, themes[0].Cost));
        // Enum values come sorted, so comparing them with the sorted distinct categories fails if
        // one has no theme or if a theme is left in None.
        Assert.Equal(
            Enum.GetValues<ThemeCategory>().Except([ThemeCategory.None]),
            themes.Select(theme => theme.Category).Distinct().Order());
        Assert.Equal(["chips", "coins"], themes.Select(theme => theme.Currency).Distinct().Order());
        Assert.Distinct(themes.Select(theme => theme.PlayFabId));
        // Settings may hold a name from the older enum, so each of those names must still find a
        // configuration.
        Assert.All(
            Enum.GetValues<Theme>().Except([Theme.None, Theme.Default]),
            older => Assert.NotNull(ThemeManager.GetConfigurationForTheme(older.ToString())));
    }

    [Fact]
    public void Every_theme_has_all_its_pictures_and_effects() => Assert.All(ThemeManager.Themes, theme =>
    {
        Choose(theme.Id);

        // A missing picture gives null, and null > 0 is false, so it fails here with the element's
        // name as the message.
        Assert.All(ThemeElement.All, element => Assert.True(theme.FindSprite(element)?.Size.X > 0, element));
        Assert.Equal(CardArt.Size, theme.FindSprite(ThemeElement.CardBack)!.Size);
        // Both sides are sorted, as the order of the effects in the tree does not matter.
        Assert.Equal(theme.Prefabs.Select(prefab => prefab.File).Order(), Effects.Order());
    });

    [Fact]
    public void A_new_theme_redresses_the_screen_once_and_replaces_the_old_effects()
    {
        var button = app.Show(ThemeButton.Face());
        var backdrop = app.Show(ThemeBackdrop.Picture());
        Choose("Fall");
        var updates = 0;
        // Subscribed after Fall is in place, so the count covers the two Reef choices. The second
        // one changes nothing and must raise no update.
        ThemeManager.Instance!.ThemeUpdated += () => updates++;

        Choose("Reef");
        Choose("Reef");

        Assert.Equal(1, updates);
        Assert.Equal(["bubbles"], Effects);
        Assert.Equal(
            ["Themes/Reef/background", "Themes/Reef/button", "Themes/Reef/blurredbackground"],
            new[] { Background, button, backdrop }.Select(image => image.Sprite?.Path));
    }

    /// <summary>
    /// The last row passes no effects, so the array is empty: such a screen shows the background
    /// picture alone.
    /// </summary>
    [Theory]
    [InlineData(ThemePosition.Main, "leaves", "nearLeaves")]
    [InlineData(ThemePosition.Game, "leaves")]
    [InlineData(ThemePosition.None)]
    public void A_screen_takes_the_effects_of_its_position(ThemePosition position, params string[] effects)
    {
        Choose("Fall");

        LoadScene(() => new Node { Children = { new ThemedBackground(position) } });

        Assert.Equal(effects, Effects);
        Assert.Equal("Themes/Fall/background", Background.Sprite?.Path);
    }

    [Theory]
    [InlineData("Tarnwick", 2560, 1080)]
    [InlineData("Winter", 800, 600)]
    [InlineData("Winter", 1080, 2340)]
    public void The_background_and_the_backdrop_cover_a_window_of_any_shape(string theme, int width, int height)
    {
        var backdrop = app.Show(ThemeBackdrop.Picture());
        Choose(theme);

        app.Resize(width, height);

        // The canvas has its origin in the middle, so half its size less one unit lies just inside
        // a corner. An upright rectangle that holds this point and its opposite covers everything
        // between them.
        var corner = app.App.Canvas.Size / 2 - Vector2.One;
        Assert.All([Background, backdrop], image =>
            Assert.True(image.ContainsLocal(image.ToLocal(corner)) && image.ContainsLocal(image.ToLocal(-corner))));
    }

    [Fact]
    public void Leaves_keep_falling_across_the_screen_and_never_catch_a_click()
    {
        var clicks = 0;
        Choose("Fall");
        LoadScene(() => new Node
        {
            Children = { new ThemedBackground(ThemePosition.Main), new Button("Play", () => clicks++) { Place = At.Fill() } },
        });
        // A minute lets the leaves fall long enough to show that they have not run out.
        app.Wait(60);
        var screen = app.Root;
        var leaves = app.Find("nearLeaves").Children;

        // Scaling the position by 1.2 keeps the leaf well clear of the edges, so the click is sure
        // to land on the button that fills the screen.
        app.WaitUntil(() => screen.ContainsLocal(leaves[0].WorldPosition * 1.2f), seconds: 120);
        app.Click(leaves[0].WorldPosition);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_scene_without_a_theme_component_can_still_choose_and_look_up_themes()
    {
        LoadScene(() => new Node());

        Choose("Eagle");

        // Without a theme component there is no picture to hand out, so the lookup gives null,
        // while the choice itself is still kept.
        Assert.Null(ThemeManager.GetSpriteForImage(ThemeElement.CardBack));
        Assert.Equal("Eagle", ThemeManager.ChosenTheme.Id);
    }

    private void Choose(string theme)
    {
        app.Invoke(() => SettingsAccessLayer.UpdateTheme(theme));
        // The setting alone is not enough for the assertions; the app needs a step to bring the
        // change to the screen.
        app.Step();
    }

    private void LoadScene(Func<Node> build)
    {
        app.App.Scenes.Register("Themed", build);
        app.LoadScene("Themed");
    }
}
