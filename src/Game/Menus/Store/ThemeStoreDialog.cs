/*
 * Builds a card for each theme of the saved category and routes a tap three ways: a purchased
 * theme goes into use at once, one tied to Hollywood raises the unlock event, and the rest ask for
 * a preview. Nothing is sold here.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>The store's page of the themes in the chosen category.</summary>
public sealed class ThemeStoreDialog : Node
{
    private readonly List<ThemeMenuCard> themeCards;

    public ThemeStoreDialog()
    {
        var category = SettingsAccessLayer.GetThemeCategory();
        themeCards = ThemeManager.Themes.FindAll(theme => theme.Category == category)
            .ConvertAll(theme => new ThemeMenuCard(theme));
        Add(new MenuCardList()).Show(themeCards.Select(card => card.OnTap(() => CardTapped(card))));
    }

    public event Action? ThemeSelected;

    public event Action<ThemeConfiguration>? DisplayPreview;

    public event Action? DisplayHollywoodUnlock;

    private void CardTapped(ThemeMenuCard card)
    {
        // Ownership is tested first, so a Hollywood theme the player already has is selected
        // rather than offered.
        if (card.IsPurchased)
            SelectTheme(card.Theme.Id);
        else if (card.ComesWithHollywood)
            DisplayHollywoodUnlock?.Invoke();
        else
            DisplayPreview?.Invoke(card.Theme);
    }

    private void SelectTheme(string themeId)
    {
        AnalyticsManager.LogThemeStoreEvent(selected: true, purchased: false, themeId);
        SettingsAccessLayer.UpdateTheme(themeId);
        // Follows the saved setting and goes to the whole list, because the choice moves from one
        // card to another.
        themeCards.ForEach(card => card.UpdateCurrentTheme());
        ThemeSelected?.Invoke();
    }
}
