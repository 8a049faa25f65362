/*
 * Walks through the store as a player does: opening pages, buying with coins or chips, watching a
 * video and confirming the reward. All tests share the app field, fund it first where money
 * matters, and compare the static balances afterwards. Preview opens a theme's purchase dialog,
 * and ConfirmReward plays the confirmation to its end, after which the store must be gone.
 * Purchases are often double-clicked or made one coin short to pin down that money moves once or
 * not at all.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Menus;

public sealed class StoreTests : IDisposable
{
    private readonly TestApp app = TestApp.Blank();

    /// <summary>
    /// Searches the screen at each use, because the tabs change as the player moves between pages.
    /// </summary>
    private IEnumerable<string> Tabs => app.Find<TabBar>().FindAll<Label>().Select(label => label.Text);

    private bool HasWayBack => app.FindAll<IconButton>().Any(button => button.Name == "BackButton");

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_chips_balance_leads_from_the_themes_to_free_chips_and_back()
    {
        app.Fund(coins: 0);
        app.OpenStore(StorePageType.Themes);
        app.Click("Seasons");
        Assert.False(HasWayBack);

        app.Click("ChipBalance");
        Assert.Equal(["Chips", "Themes"], Tabs);

        // Turning the window on the second page shows that the way back and the chosen category
        // outlive a new layout.
        app.Resize(720, 1280);
        app.Click("BackButton");
        Assert.False(HasWayBack);
        Assert.All(app.FindAll<ThemeMenuCard>(), card => Assert.Equal(ThemeCategory.Seasons, card.Theme.Category));
        Assert.Equal(["Seasons", "Holidays", "Games", "Unique"], Tabs);
    }

    /// <summary>
    /// The Jokers tab appears once jokers are unlocked, and unlocks opened first stand alone.
    /// </summary>
    [Theory]
    [InlineData(StorePageType.Chips, false, "Chips,Themes")]
    [InlineData(StorePageType.Chips, true, "Chips,Themes,Jokers")]
    [InlineData(StorePageType.Jokers, true, "Chips,Themes,Jokers")]
    [InlineData(StorePageType.Unlocks, true, "Unlocks")]
    public void The_first_page_decides_the_tabs_and_has_no_way_back(StorePageType page, bool knowsJokers, string tabs)
    {
        app.Fund(coins: 0);
        app.Invoke(() => CurrencyManager.IsJokerUnlocked = knowsJokers);

        app.OpenStore(page);

        Assert.Equal(tabs.Split(','), Tabs);
        Assert.False(HasWayBack);
    }

    [Fact]
    public void A_video_pays_fifty_chips_once_it_is_watched()
    {
        app.OpenStore(StorePageType.Chips);

        // The second click must not lead to a second payment: the balance is 0 until the video has
        // been watched and exactly 50 after it.
        app.DoubleClick(app.Find("Watch"));
        Assert.Equal(0, CurrencyManager.CurrentChipsBalance);
        app.WatchAd();

        Assert.Equal(50, CurrencyManager.CurrentChipsBalance);
        ConfirmReward(StoreRewardType.Chips, "50");
    }

    [Fact]
    public void With_no_video_ready_the_store_says_so_and_stays_open()
    {
        var store = app.OpenStore(StorePageType.Chips);
        // The videos go away while the store is already open, so the check has to happen at the
        // click.
        app.WithdrawVideos();

        app.Click("Watch");
        app.WaitFor<NoVideosAlert>();
        // Escape must close the alert on top and leave the store beneath it open.
        app.PressKey(Key.Escape);
        app.WaitUntilGone<NoVideosAlert>();

        Assert.True(store.IsOpen);
    }

    [Fact]
    public void A_joker_pack_is_charged_once_and_its_confirmation_closes_the_store()
    {
        // Enough for two packs, so that a second charge by the double click would go through and
        // show in the balance.
        app.Fund(coins: 2 * JokerPack.Medium.Cost);
        app.OpenStore(StorePageType.Jokers);

        app.DoubleClick(app.Find("JokerPack2"));

        Assert.Equal((JokerPack.Medium.Cost, 10), (CurrencyManager.CurrentBalance, CurrencyManager.CurrentJokerBalance));
        Assert.Contains(app.Analytics.Events, sent => Equals(sent.Parameters.GetValueOrDefault("sku"), "Jokers.Pack2"));
        ConfirmReward(StoreRewardType.Jokers, "10");
    }

    /// <summary>
    /// Covers both kinds of goods: one that is counted and one that is owned. Being short must
    /// change neither balance nor unlock, and must leave the price on display.
    /// </summary>
    [Theory]
    [InlineData(StorePageType.Jokers, UnlockType.JokerPack1, "JokerPack1")]
    [InlineData(StorePageType.Unlocks, UnlockType.Expert, "Buy Now")]
    public void One_coin_too_few_buys_nothing(StorePageType page, UnlockType item, string button)
    {
        var price = CurrencyManager.CostForPurchase(item);
        app.Fund(coins: price - 1);
        app.OpenStore(page, item);

        app.Click(button);

        Assert.Equal((price - 1, 0), (CurrencyManager.CurrentBalance, CurrencyManager.CurrentJokerBalance));
        Assert.False(CurrencyManager.IsPurchaseUnlocked(item) || app.Has<StoreConfirmationAlert>());
        Assert.Contains($"{price}", app.Texts);
    }

    [Fact]
    public void The_Hollywood_theme_is_bought_with_its_variant_and_then_chosen_with_one_tap()
    {
        // Exactly the price, so the balance of 0 at the end also shows that choosing the theme
        // afterwards costs nothing.
        app.Fund(coins: CurrencyManager.CostForPurchase(UnlockType.Hollywood));
        app.OpenStore(StorePageType.Themes);
        // This theme has no purchase of its own here; its card leads on to the unlocks page, which
        // therefore has a way back.
        app.Click("HollywoodTheme");
        Assert.Equal(["Themes", "Unlocks"], Tabs);
        Assert.True(HasWayBack);
        app.Click("Buy Now");
        ConfirmReward(StoreRewardType.Unlocks, "Hollywood");

        var store = app.OpenStore(StorePageType.Themes);
        app.Click("In use");
        // Tapping the theme already in use leaves the store open, whereas choosing another one
        // closes it.
        Assert.False(store.IsClosing);
        app.Click("HollywoodTheme");

        Assert.Equal(("Hollywood", 0), (ThemeManager.Instance!.CurrentTheme.Id, CurrencyManager.CurrentBalance));
        Assert.True(store.IsClosing);
    }

    [Fact]
    public void A_bought_theme_goes_on_the_table_at_once()
    {
        app.Fund(coins: 7, chips: 1300);
        Preview("WinterTheme");
        Assert.Contains("1,250", app.Texts);

        app.Click("Buy Now");

        // 1300 - 1250 = 50 chips remain, and the 7 coins are untouched because this theme is paid
        // for in chips.
        Assert.Equal((7, 50), (CurrencyManager.CurrentBalance, CurrencyManager.CurrentChipsBalance));
        Assert.Equal("Winter", ThemeManager.Instance!.CurrentTheme.Id);
        ConfirmReward(StoreRewardType.Themes, "Winter");
    }

    /// <summary>
    /// The player has 1 coin and 1 chip, too little for either card. Winter costs chips, so its
    /// preview gives way to the chips dialog; Fall costs coins, so its preview stays.
    /// </summary>
    [Theory]
    [InlineData("WinterTheme", true)]
    [InlineData("FallTheme", false)]
    public void Too_few_chips_for_a_theme_lead_to_free_chips_and_too_few_coins_nowhere(string card, bool costsChips)
    {
        app.Fund(coins: 1, chips: 1);
        var preview = Preview(card);

        app.Click("Buy Now");

        Assert.Equal((costsChips, costsChips), (app.Has<ChipsStoreDialog>(), preview.IsClosing));
        Assert.Equal((1, 1), (CurrencyManager.CurrentBalance, CurrencyManager.CurrentChipsBalance));
        Assert.Equal(SettingsAccessLayer.DefaultThemeId, SettingsAccessLayer.GetTheme());
    }

    [Fact]
    public void A_reward_invites_a_guest_to_connect_until_they_have_an_account()
    {
        const string Invitation = "Connect an account to keep it safe";
        app.Invoke(PlayerManager.CreateGuestProfile);
        app.Open(new StoreConfirmationAlert()).LoadCoinReward(5);
        app.Step();

        app.Click(Invitation);
        var account = app.WaitFor<PlayerProfileAlert>();
        // The account is changed while the profile is open, so the invitation beneath has to
        // vanish without the confirmation being reopened.
        app.Invoke(() => PlayerManager.UpdateAccountType(PlayerManager.AccountType.Email));
        app.Invoke(account.Close);
        app.WaitUntilGone<PlayerProfileAlert>();

        Assert.False(app.Shows(Invitation));
    }

    /// <summary>
    /// The fifth button needs a new row, which adds 150 to the height of 190.
    /// </summary>
    [Theory]
    [InlineData(4, 190)]
    [InlineData(5, 340)]
    public void A_button_box_grows_a_row_for_its_fifth_button(int shown, float height)
    {
        // There are six buttons in both cases and the inactive ones must not count, so the height
        // depends on the active ones alone.
        var group = new Node { Width = 600, Children = { Enumerable.Range(0, 6).Select(i => new Node { Active = i < shown }) } };
        var box = new Node { Children = { group } };
        box.Attach(new StoreButtonManager(box, group));

        Assert.Equal(new Vector2(600, height), app.Show(box).Size);
    }

    /// <summary>
    /// Looks under Seasons, so the card must belong to that category. The dialog is returned still
    /// open, for the caller to buy or refuse.
    /// </summary>
    private ThemePurchaseAlert Preview(string card)
    {
        app.OpenStore(StorePageType.Themes);
        app.Click("Seasons");
        app.Click(card);
        return app.WaitFor<ThemePurchaseAlert>();
    }

    private void ConfirmReward(StoreRewardType reward, string text)
    {
        var confirmation = app.WaitFor<StoreConfirmationAlert>();
        Assert.Equal(reward, confirmation.Reward);
        Assert.Contains(text, confirmation.FindAll<Label>().Select(label => label.Text));
        // The OK button comes with a delay, so it must be missing at first and is clicked after a
        // second.
        Assert.False(app.Shows("OK"));

        app.Wait(1);
        app.Click("OK");
        app.WaitUntilGone<StoreManager>();
    }
}
