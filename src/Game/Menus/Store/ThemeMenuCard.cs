/*
 * Shows one theme as a store card with its state: in use, owned or for sale. The constructor
 * builds the lasting parts, then UpdateCurrentTheme sets the rest from the settings and the
 * unlocks. That method can be run again after the theme changes, since it sets every part it
 * governs and refills status.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A theme in the store: how it looks, and its price or that it is the player's.</summary>
public sealed class ThemeMenuCard : MainMenuCard
{
    private readonly Image logoImage;
    private readonly Node status = new() { Place = At.Fill() };

    private readonly Column hollywoodBadge = new()
    {
        Place = At.TopBand(346, 120, 30),
        Children =
        {
            new Label("Hollywood", TextStyles.Heading with { Color = Palette.GoldLight }),
            new Label("Comes with the variant", TextStyles.Caption with { Color = Palette.Cream }),
        },
    };

    public ThemeMenuCard(ThemeConfiguration theme) : base(MenuCardType.Themes)
    {
        (Theme, Name) = (theme, theme.Id + "Theme");
        // Added and then sent to the back, so the blurred scenery lies under the art, logo and
        // footer.
        Face.Add(ThemeSample.Scenery(theme, ThemeElement.BlurredBackground, Face.CornerRadius)).SendToBack();
        Face.Color = Palette.Panel;
        Face.ShowArt(new ThemeSample(theme));
        logoImage = Face.Add(new Image(theme.FindSprite(ThemeElement.Logo)) { Place = At.TopBand(342, 130, 28) });
        Face.Add(hollywoodBadge);
        // The footer's own content gives way to status, which is refilled at each update.
        Face.Footer.ClearChildren();
        Face.Footer.Add(status);
        UpdateCurrentTheme();
    }

    public ThemeConfiguration Theme { get; }

    /// <summary>
    /// A theme that costs nothing counts as owned without an unlock.
    /// </summary>
    public bool IsPurchased => Theme.Cost == 0 || CurrencyManager.IsThemeUnlocked(Theme.Id);

    /// <summary>The Hollywood theme is not sold by itself.</summary>
    public bool ComesWithHollywood => Theme.Id == nameof(UnlockType.Hollywood);

    public void UpdateCurrentTheme()
    {
        var selected = Theme.Id == SettingsAccessLayer.GetTheme();
        hollywoodBadge.Active = ComesWithHollywood && !IsPurchased;
        // Logo and badge take up nearly the same band, so just one of them is shown.
        logoImage.Active = !hollywoodBadge.Active;

        // A disabled card would pale, and the one in use should stand out instead.
        Button.IgnoresPointer = selected;
        // The theme in use has nothing left to choose, so its card takes no tap.
        Button.Clicked = selected ? null : CardTapped;
        Face.Shadow = selected ? new BoxShadow(Palette.Gold, Blur: 18) : Palette.LowShadow;

        status.ClearChildren();
        // In use wins over owned, and owned over the price.
        status.Add(selected ? InUseMark() : IsPurchased ? new CardTag("Use", gold: true) : PriceTag());
    }

    private static CardTag InUseMark()
    {
        var mark = new CardTag("In use") { BorderColor = Palette.Gold, Caption = { Color = Palette.Gold } };
        mark.Add(new Image("Icons/Check") { Size = new(36), Color = Palette.Gold }).SendToBack();
        return mark;
    }

    private CardTag PriceTag() => new(Amounts.Of(Theme.Cost), picture: Theme.IsPricedInChips ? "Icons/Chip" : "Icons/Coin");
}
