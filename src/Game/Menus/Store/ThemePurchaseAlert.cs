using Tarnwick.AdsAnalytics;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Shows a theme as it would look on the table, and sells it.</summary>
public sealed class ThemePurchaseAlert : Alert
{
    private const float PreviewRadius = 24;

    private readonly ThemeConfiguration theme;

    public ThemePurchaseAlert(ThemeConfiguration theme) : base(theme.Name, width: 1020)
    {
        this.theme = theme;
        Panel.Children.Add(
        [
            new Node
            {
                Height = 540,
                Children =
                {
                    ThemeSample.Scenery(theme, ThemeElement.Background, PreviewRadius),
                    new Box { Place = At.Fill(), CornerRadius = PreviewRadius, BorderColor = Palette.Hairline },
                    new ThemeSample(theme, cards: 5) { Place = At.Centre(0, 10, 520, 300) },
                },
            },
            new Checkout(theme.Cost, theme.IsPricedInChips, ConfirmPurchase),
        ]);
    }

    /// <summary>Tells the id of the theme, which is now the player's and in use.</summary>
    public event Action<string>? PurchaseDone;

    /// <summary>Asks the store for the page where the player can get what is missing.</summary>
    public event Action<StorePageType>? DisplayStore;

    private void ConfirmPurchase()
    {
        if (CurrencyManager.UnlockTheme(theme.Id, publishNow: true))
        {
            SettingsAccessLayer.UpdateTheme(theme.Id);
            AnalyticsManager.LogThemeStoreEvent(selected: false, purchased: true, theme.Id);
            Close();
            PurchaseDone?.Invoke(theme.Id);
        }
        else if (theme.IsPricedInChips)
        {
            Close();
            DisplayStore?.Invoke(StorePageType.Chips);
        }
    }
}
