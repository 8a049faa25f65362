/*
 * Moves the store between pages and keeps the back button, balances and tabs in step. ShowPage is
 * the way in for every page: it notes the first as mainPage, swaps the content, lets
 * UpdateBackButton compare the old page with the new, and only then updates currentPage for
 * UpdateMenuOptions to read. previousPage is where BackSelected leads.
 */
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

// Which tabs, and whether a way back, go with each page.
public sealed partial class StoreManager
{
    private static readonly ThemeCategory[] Categories =
        [ThemeCategory.Seasons, ThemeCategory.Holidays, ThemeCategory.Games, ThemeCategory.Unique];

    /// <summary>The first page shown, the jokers apart. It needs no way back.</summary>
    private StorePageType mainPage = StorePageType.None;

    private StorePageType previousPage = StorePageType.None;

    /// <summary>None before a move that is to leave no way back.</summary>
    private StorePageType currentPage = StorePageType.None;

    private void ShowPage(StorePageType page, Node content)
    {
        var isFirst = mainPage == StorePageType.None && page != StorePageType.Jokers;
        if (isFirst)
            mainPage = page;
        // An empty currentPage sends UpdateBackButton down its first branch, which hides the
        // button except for unlocks reached from themes.
        if (isFirst || page is StorePageType.Jokers or StorePageType.Unlocks)
            currentPage = StorePageType.None;

        currentStoreParent.ClearChildren();
        currentStoreParent.Add(content).Place = At.Fill();
        UpdateBackButton(page);
        currentPage = page;
        UpdateMenuOptions();
    }

    /// <summary>
    /// From themes as the main page to chips, the button appears and previousPage becomes Themes;
    /// going back hides it again.
    /// </summary>
    private void UpdateBackButton(StorePageType page)
    {
        if (currentPage == StorePageType.None || page == mainPage)
        {
            buttonBack.Active = page == StorePageType.Unlocks && previousPage == StorePageType.Themes;
        }
        else if (page != currentPage)
        {
            buttonBack.Active = true;
            if (previousPage != StorePageType.Unlocks)
                previousPage = currentPage;
        }
    }

    private void UpdateMenuOptions()
    {
        var category = SettingsAccessLayer.GetThemeCategory();
        (storeTitle.Text, storeInfo.Text) = Introduce(currentPage, category);
        // Leaving the chips page drops the message, so a later return shows the usual line.
        if (currentPage != StorePageType.Chips)
            shortfall = null;
        (storeInfo.Text, storeInfo.Color) = shortfall is null ? (storeInfo.Text, Palette.Cream) : (shortfall, Palette.Bad);
        jokerBalance.Active = currentPage == StorePageType.Jokers;

        // The balance stays legible, so it is not disabled in the usual way.
        var leadsToChips = currentPage is StorePageType.Themes or StorePageType.Jokers;
        (chipsPlusImage.Active, chipsButton.IgnoresPointer) = (leadsToChips, !leadsToChips);
        chipsButton.Clicked = leadsToChips ? ChipsSelected : null;

        if (currentPage == StorePageType.Themes)
            ShowTabs(Categories, category, CategorySelected);
        else
            ShowTabs(PageTabs(), currentPage, LoadStore);
    }

    /// <summary>
    /// The order of the arms matters: unlocks are matched first, so the empty list goes to the
    /// other pages of a store that opened on unlocks. The jokers tab needs jokers unlocked and a
    /// store that did not open on themes.
    /// </summary>
    private StorePageType[] PageTabs() => (currentPage, mainPage) switch
    {
        (StorePageType.Unlocks, _) when previousPage == StorePageType.Themes => [StorePageType.Themes, StorePageType.Unlocks],
        (StorePageType.Unlocks, _) => [StorePageType.Unlocks],
        (_, StorePageType.Unlocks) => [],
        (_, not StorePageType.Themes) when CurrencyManager.IsJokerUnlocked =>
            [StorePageType.Chips, StorePageType.Themes, StorePageType.Jokers],
        _ => [StorePageType.Chips, StorePageType.Themes],
    };

    private void CategorySelected(ThemeCategory category)
    {
        // Saved first, since UpdateMenuOptions reads the category back from the settings.
        SettingsAccessLayer.UpdateThemeCategory(category);
        LoadStore(StorePageType.Themes);
    }

    private void ChipsSelected() => LoadStore(StorePageType.Chips);

    private void BackSelected()
    {
        // Clears the page so that going back does not itself leave a way back.
        currentPage = StorePageType.None;
        LoadStore(previousPage);
    }
}
