/*
 * Creates the store's pages, wires their events and hands each one to ShowPage. Rewards lead to
 * LoadConfirmationAlert, whose alert closes the store when done. OnStart subscribes to balance
 * notifications and OnDestroy withdraws, so the pills stay current while the store lives. The
 * fields shared with the navigation code, such as shortfall and previousPage, must be set before
 * ShowPage runs, because it reads them.
 */
using Tarnwick.Classes;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The store: one page at a time over the whole screen. Confirming any reward closes it.</summary>
public sealed partial class StoreManager : Alert
{
    /// <summary>
    /// Kept so that a tab or the back button can reopen the unlock page through LoadStore, which
    /// carries no unlock type.
    /// </summary>
    private UnlockType currentUnlock = UnlockType.None;

    /// <summary>Why the chips page was opened, said on it until the player moves to another page.</summary>
    private string? shortfall;

    public StoreManager() => Build();

    /// <summary>
    /// None matches no case and leaves the store as it is.
    /// </summary>
    public void LoadStore(StorePageType page)
    {
        switch (page)
        {
            case StorePageType.Chips:
                LoadChipStore();
                break;
            case StorePageType.Themes:
                LoadThemeStore();
                break;
            case StorePageType.Jokers:
                LoadJokerStore();
                break;
            case StorePageType.Unlocks:
                LoadUnlockStore(currentUnlock);
                break;
        }
    }

    /// <summary>The chips page, opened because a stake is more than the player holds: it says so, and by how much.</summary>
    public void LoadChipStore(long stake)
    {
        // With 320 chips held and a stake of 500, it asks for 180 more.
        shortfall = $"{Checkout.YouNeed(Checkout.Missing(stake, inChips: true), inChips: true)} for a stake of {Amounts.Of(stake)}.";
        LoadStore(StorePageType.Chips);
    }

    public void LoadUnlockStore(UnlockType unlock)
    {
        currentUnlock = unlock;
        var page = new UnlockStoreDialog(unlock);
        page.PurchaseDone += bought => LoadConfirmationAlert().LoadUnlock(bought);
        ShowPage(StorePageType.Unlocks, page);
    }

    protected override void OnStart()
    {
        // Notifications tell only of later changes, so the first amounts are read here.
        UpdateBalances();
        NotificationManager.AddObserver(CurrencyManager.BalanceUpdatedNotification, UpdateBalances);
        NotificationManager.AddObserver(CurrencyManager.PowerupBalanceUpdatedNotification, UpdateBalances);
    }

    protected override void OnDestroy() => NotificationManager.RemoveObserver(this);

    private void LoadChipStore()
    {
        var page = new ChipsStoreDialog();
        page.ChipsAwarded += chips => LoadConfirmationAlert().LoadChipReward(chips);
        page.DisplayNoVideos += () => Add(new NoVideosAlert());
        ShowPage(StorePageType.Chips, page);
    }

    private void LoadJokerStore()
    {
        var page = new PowerupStoreDialog();
        page.PurchaseSucceeded += jokers => LoadConfirmationAlert().LoadJokerReward(jokers);
        ShowPage(StorePageType.Jokers, page);
    }

    private void LoadThemeStore()
    {
        var page = new ThemeStoreDialog();
        page.ThemeSelected += Close;
        page.DisplayPreview += DisplayThemePreview;
        page.DisplayHollywoodUnlock += () =>
        {
            // Makes UpdateBackButton show the way back and PageTabs offer themes beside unlocks.
            previousPage = StorePageType.Themes;
            LoadUnlockStore(UnlockType.Hollywood);
        };
        ShowPage(StorePageType.Themes, page);
    }

    private void DisplayThemePreview(ThemeConfiguration theme)
    {
        var preview = Add(new ThemePurchaseAlert(theme));
        preview.PurchaseDone += themeId => LoadConfirmationAlert().LoadTheme(themeId);
        preview.DisplayStore += LoadStore;
    }

    private StoreConfirmationAlert LoadConfirmationAlert()
    {
        // Returned open but empty; the caller loads the reward into it.
        var confirmation = Add(new StoreConfirmationAlert());
        confirmation.AlertDone += Close;
        return confirmation;
    }

    /// <summary>
    /// The parameter is there for the observer's signature and is not read, so OnStart can call the
    /// method without one.
    /// </summary>
    private void UpdateBalances(Notification? notification = null)
    {
        coinsBalance.Amount = CurrencyManager.CurrentBalance;
        chipsButton.Amount = CurrencyManager.CurrentChipsBalance;
        jokerBalance.Amount = CurrencyManager.CurrentJokerBalance;
    }
}
