/*
 * Drives the menu cards and the settings dialog through a headless TestApp and checks what a
 * player would read on them. Each test starts a blank app, prepares unlocks, saved games or
 * results through static helpers, then shows a node and looks for its texts. The two Describe
 * methods turn the card list into one string, so that order and pairing can be compared at a
 * glance. State changes made while a card is on screen go through app.Invoke, and the card has to
 * follow them without being rebuilt by the test.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Menus;

public class MenuCardTests
{
    /// <summary>
    /// In the expected string a space parts two cards and a plus joins the two halves of a dual
    /// card. With Oklahoma and Speed owned, Straight and Hollywood are left to share one card,
    /// while a lone locked variant such as Speed pairs with the promo.
    /// </summary>
    [Theory]
    [InlineData("", null, "Online Regular Oklahoma+Straight Hollywood+Speed Promo")]
    [InlineData("Oklahoma", null, "Online Regular Straight+Hollywood Oklahoma Speed+Promo")]
    [InlineData("Oklahoma Straight Hollywood Speed", GameVariant.Straight,
        "Online Straight Regular Oklahoma Hollywood Speed Promo")]
    [InlineData("Oklahoma Speed", GameVariant.Regular, "Online Regular Straight+Hollywood Oklahoma Speed Promo")]
    public void Locked_variants_pair_up_and_the_saved_game_comes_second(string owned, GameVariant? saved, string expected)
    {
        using var app = TestApp.Blank();
        // An empty string yields no entries, so the first row grants nothing.
        TestApp.GrantUnlocks([.. owned.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<UnlockType>)]);
        if (saved is { } variant)
            TestApp.SaveUnfinishedGame(variant, Difficulty.Easy, 0, 0);

        app.Show(new GameTypeOptions());

        Assert.Equal(expected, Describe(app));
    }

    [Fact]
    public void A_variant_card_sums_the_difficulties_and_follows_new_results()
    {
        using var app = TestApp.Blank();
        app.Show(new GameVariantMenuCard(GameVariant.Regular));
        Assert.True(app.Shows("Play"));

        TestApp.RecordGames(GameVariant.Regular, Difficulty.Easy, won: 2, lost: 0);
        TestApp.RecordGames(GameVariant.Regular, Difficulty.Expert, won: 1, lost: 1);
        // Speed results must not leak into the Regular card: with them it would show 8 won instead
        // of 3.
        TestApp.RecordGames(GameVariant.Speed, Difficulty.Easy, won: 5, lost: 5);
        app.Invoke(() => StatisticsAccessLayer.RecordExperience(1));

        Assert.True(app.Shows("3 won") && app.Shows("1 lost") && !app.Shows("Play"));
        // Easy and Expert add up to 3 won and 1 lost, which makes 75 and 25 percent.
        Assert.Equal([75, 25], app.Find<PieChart>().Data.Select(slice => slice.Percent));
    }

    [Fact]
    public void The_expert_card_stays_locked_through_new_results_and_opens_as_soon_as_it_is_bought()
    {
        using var app = TestApp.Blank();
        app.Show(new DifficultyMenuCard(GameVariant.Regular, Difficulty.Expert));

        // New experience makes the card refresh, and that refresh must not open it.
        app.Invoke(() => StatisticsAccessLayer.RecordExperience(1));
        Assert.True(app.Shows("Unlock for 70") && !app.Shows("Play"));

        app.Invoke(() => TestApp.GrantUnlocks(UnlockType.Expert));
        Assert.True(app.Shows("Play") && !app.Shows("Unlock for 70"));
    }

    [Fact]
    public void The_online_card_is_new_then_shows_the_record_until_free_chips_are_due()
    {
        using var app = TestApp.Blank();
        StatisticsAccessLayer.UpdateOnlineGameStatistics(GameVariant.Regular, won: true);
        StatisticsAccessLayer.UpdateOnlineGameStatistics(GameVariant.Speed, won: true);
        Assert.Contains("New!", TextsOfNewCard());

        TestApp.SkipOnlineTutorials();
        CurrencyManager.IsChipsCurrencyUnlocked = true;
        CurrencyManager.StartDailyBonusCountDown();
        Assert.Contains("2 won", TextsOfNewCard());

        app.Jump(TimeSpan.FromHours(23));
        Assert.Contains("Free Chips", TextsOfNewCard());

        // Builds a fresh card at each call, so the texts reflect the state at that moment.
        static IEnumerable<string> TextsOfNewCard() =>
            new GameTypeMenuCard(GameType.Online).FindAll<Label>().Select(label => label.Text);
    }

    [Fact]
    public void The_settings_dialog_stores_each_change_at_once()
    {
        using var app = TestApp.Blank();
        app.Open(new SettingsDialog());

        // Buttons are found by their current text, so the clicks depend on each other: Fast turns
        // into Zippy, and Zippy into Normal.
        app.Click("On");
        app.Click("Fast");
        app.Click("Zippy");

        Assert.Equal((false, GameSpeed.Normal), (SettingsAccessLayer.GetPlaySounds(), SettingsAccessLayer.GetSpeed()));
        Assert.True(app.Shows("Off") && app.Shows("Normal"));
    }

    private static string Describe(TestApp app) => string.Join(' ', app.Find<MenuCardList>().Cards.Select(Describe));

    /// <summary>
    /// Calls itself for the halves of a dual card; a card of no listed type is described by its
    /// Type.
    /// </summary>
    private static string Describe(MainMenuCard card) => card switch
    {
        DualMenuCard dual => string.Join('+', dual.Cards.Select(Describe)),
        GameTypeMenuCard type => $"{type.GameType}",
        GameVariantMenuCard open => $"{open.GameVariant}",
        LockedMenuCard locked => $"{locked.Variant}",
        _ => $"{card.Type}",
    };
}
