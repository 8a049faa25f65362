/*
 * Pictures each theme that ThemeManager lists, one shot per theme, so a new theme joins the
 * gallery without a change here. All reads the ids; each shot then chooses its theme in an app of
 * its own and shows a sampler of text, a menu button, store art, a card back and a spread of
 * cards.
 */
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;

namespace Tarnwick.Workbench.Gallery;

/// <summary>Every theme with its effects and pictures, and with cards and text that must stay readable on it.</summary>
internal static class ThemeShots
{
    public static IEnumerable<Shot> All()
    {
        using var catalogue = TestApp.Blank();
        // The spread runs the query at once, while the blank app is still open. Returned as a lazy
        // query, it would be read only after the app had been disposed of.
        return [.. ThemeManager.Themes.Select(theme => ShotOf(theme.Id))];
    }

    private static Shot ShotOf(string id) => Shot.OnBlank($"theme-{id.ToLowerInvariant()}", app =>
    {
        // The theme must be chosen before the sampler is built, because the sampler takes its
        // sprites from ChosenTheme.
        app.Invoke(() => SettingsAccessLayer.UpdateTheme(id));
        app.Show(Sampler(ThemeManager.ChosenTheme));
        app.Wait(1);
    });

    private static Node Sampler(ThemeConfiguration theme) => new()
    {
        Place = At.Fill(),
        Children =
        {
            new Label("Gin Rummy", TextStyles.Display) { Place = At.Top(0, 40) },
            ThemeButton.Round("Icons/Menu", () => { }, At.TopRight(44, 44, IconButton.StandardSize, IconButton.StandardSize)),
            new Row { Place = At.Centre(0, 110), Spacing = 48, Children = { StoreTile(theme), Back(theme) } },
            new Label("Draw from the deck or the discard pile", TextStyles.Body) { Place = At.Centre(0, -130) },
            new CardSpread("3C,4C,5C,7D,7S,7H,9H,10H,JH,KS")
            {
                Angle = 0,
                Place = At.Bottom(0, 30, 1000, 290),
                PortraitPlace = At.Bottom(0, 260, 1000, 290),
            },
        },
    };

    /// <summary>
    /// A card back is taken for granted here, so each theme in the list needs a sprite for it.
    /// </summary>
    private static CardFace Back(ThemeConfiguration theme) =>
        new(theme.FindSprite(ThemeElement.CardBack)!) { Size = CardArt.Size };

    private static Image StoreTile(ThemeConfiguration theme) => new(theme.FindSprite(ThemeElement.BlurredBackground))
    {
        Size = new(400, 340),
        Fit = ImageFit.Cover,
        CornerRadius = 28,
        Children =
        {
            new Image(theme.FindSprite(ThemeElement.Icon)) { Place = At.Top(0, 28, 160, 160) },
            new Image(theme.FindSprite(ThemeElement.Logo)) { Place = At.Bottom(0, 16, 350, 125) },
        },
    };
}
