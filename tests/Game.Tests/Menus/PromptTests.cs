/*
 * Checks when the game prompts the player (rating, upgrade, new features, follow, launch, level
 * up) and where its links lead. Ask repeats a check and writes the answers as a string, so the
 * position of an X tells at which call a prompt was due. Tests that span a restart pass the result
 * of Quit to the next TestApp.Blank, which carries the saved state over. The link tests read
 * PagesOpened instead of starting a browser.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Menus;

public class PromptTests
{
    [Theory]
    [InlineData("Later")]
    [InlineData("CloseButton")]
    public void A_rating_is_asked_for_from_the_sixth_win_and_five_wins_after_it_was_put_off(string refusal)
    {
        using var before = TestApp.Blank();
        // Three checks here and four in the next run make seven in a row. The sixth and seventh
        // are due, so the prompt stays due until it is answered.
        Assert.Equal("---", Ask(ReviewManager.CheckForReview, times: 3));
        using var app = TestApp.Blank(before.Quit());
        Assert.Equal("--XX", Ask(ReviewManager.CheckForReview, times: 4));

        var alert = app.Open(new RateUsAlert());
        app.Click(refusal);
        app.WaitUntilGone<RateUsAlert>();

        Assert.False(alert.Accepted);
        Assert.Empty(app.PagesOpened);
        // Putting it off starts a new count, of five this time, whether by the button or by
        // closing.
        Assert.Equal("----X", Ask(ReviewManager.CheckForReview, times: 5));
    }

    [Fact]
    public void A_player_who_has_rated_is_left_alone_until_the_next_version()
    {
        using var before = TestApp.Blank();
        var alert = before.Open(new RateUsAlert());
        before.Click("Rate Us");
        Assert.True(alert.Accepted);
        Assert.Single(before.PagesOpened);

        using var app = TestApp.Blank(before.Quit());
        Assert.DoesNotContain('X', Ask(ReviewManager.CheckForReview, times: 12));

        // Makes the stored review look as if it was given to an earlier version, after which the
        // count to the fifth check starts again.
        StorageManager.SetLocalValue("ReviewManager.LatestReviewVersion", "1.0");
        Assert.Equal("----X", Ask(ReviewManager.CheckForReview, times: 5));
    }

    [Fact]
    public void An_outdated_version_is_told_so_at_every_fifth_visit_and_a_new_build_at_once()
    {
        using var before = TestApp.Blank();
        Assert.False(ReviewManager.CheckForUpgradePrompt());
        AnalyticsManager.MinimumVersion = CurrentBundleVersion.VersionCode + 1;
        // Counted from the moment the minimum is raised, the prompt is due at visits 1, 6 and 11.
        // This run covers visits 1 to 3 and the next one 4 to 12, so the X falls on its third and
        // eighth answers.
        Assert.Equal("X--", Ask(ReviewManager.CheckForUpgradePrompt, times: 3));

        using var app = TestApp.Blank(before.Quit());
        AnalyticsManager.MinimumVersion = CurrentBundleVersion.VersionCode + 1;
        Assert.Equal("--X----X-", Ask(ReviewManager.CheckForUpgradePrompt, times: 9));

        // A different handled version makes the prompt due at once, without waiting for the rest
        // of the five visits.
        StorageManager.SetLocalValue("ReviewManager.UpgradeCheckVersion", "1");
        Assert.Equal("X-", Ask(ReviewManager.CheckForUpgradePrompt, times: 2));
    }

    /// <summary>
    /// With no handled version stored, the first session tells a new player, who is shown nothing,
    /// from one who has updated. A stored older version counts as an update even in a first
    /// session.
    /// </summary>
    [Theory]
    [InlineData(null, true, "--")]
    [InlineData(null, false, "X-")]
    [InlineData("1", true, "X-")]
    public void New_features_are_shown_once_after_an_update(string? handledVersion, bool isFirstSession, string expected)
    {
        using var app = TestApp.Blank();
        GameAccessLayer.IsFirstSession = isFirstSession;
        StorageManager.SetLocalValue("ReviewManager.NewFeaturesVersion", handledVersion);

        Assert.Equal(expected, Ask(ReviewManager.CheckForNewFeatures, times: 2));
    }

    [Theory]
    [InlineData("Follow Us", 5, 1)]
    [InlineData("No Thanks", 0, 0)]
    [InlineData("CloseButton", 0, 0)]
    public void Following_pays_once_and_no_answer_is_asked_for_twice(string answer, int coins, int pages)
    {
        using var before = TestApp.Blank();
        var balance = CurrencyManager.CurrentBalance;
        Assert.True(ReviewManager.CheckForInstagramFollow());

        before.Open(new InstagramFollowAlert());
        // The double click would open two pages or pay twice if the answer were handled more than
        // once.
        before.DoubleClick(before.Find(answer));
        Assert.Equal(pages, before.PagesOpened.Count);

        using var app = TestApp.Blank(before.Quit());
        // Read after a restart, so the coins must have been saved and not just shown.
        Assert.Equal(balance + coins, CurrencyManager.CurrentBalance);
        Assert.False(ReviewManager.CheckForInstagramFollow());
    }

    [Fact]
    public void Each_launched_game_is_announced_once()
    {
        var setup = new AppSetup();
        // IsAnnounced changes setup as it runs, so ToList fixes the three runs, in order, before
        // the comparison. The second Wordwharf must find the announcement saved by the first.
        Assert.Equal([true, false, true], new[] { "Wordwharf", "Wordwharf", "Hexhollow" }.Select(IsAnnounced).ToList());

        bool IsAnnounced(string game)
        {
            using var app = TestApp.Blank(setup);
            Assert.False(ReviewManager.CheckForLaunchAnnouncement());
            (PromoManager.LaunchFeatureName, PromoManager.LaunchTitleEnabled) = (game, true);
            var isDue = ReviewManager.CheckForLaunchAnnouncement();
            ReviewManager.SaveLaunchAnnouncement();
            // Hands the saved state to the next call, which starts its app from it.
            setup = app.Quit();
            return isDue;
        }
    }

    [Fact]
    public void The_level_up_shows_the_new_level_and_then_its_coins_without_paying_them_again()
    {
        // The level is reached before the menu appears, and the balance is read after that. An
        // equal balance at the end therefore proves that the dialogs pay nothing themselves.
        using var app = TestApp.AtMainMenu(
            prepare: () => GameHost.Instance.RecordExperience(PlayerManager.ExperienceForLevel(2)));
        var (balance, coins) = (CurrencyManager.CurrentBalance, PlayerManager.GetCoinsForLevel(2));

        var alert = app.Open(new LevelUpAlert());
        // Gives a confirmation time to turn up by itself, which it must not do before Continue is
        // clicked.
        app.Wait(1);
        Assert.False(app.Has<StoreConfirmationAlert>());
        Assert.Superset(new HashSet<string> { "2", $"+{coins}" }, alert.FindAll<Label>().Select(label => label.Text).ToHashSet());
        app.Click("Continue");
        Assert.Contains(app.WaitFor<StoreConfirmationAlert>().FindAll<Label>(), label => label.Text == $"{coins}");
        // The confirmation is open before its button appears, so an immediate click would find
        // nothing.
        app.WaitUntil(() => app.Shows("OK"));
        app.Click("OK");
        app.WaitUntilGone<LevelUpAlert>();

        Assert.Contains(SoundManager.PathOf(Sounds.LevelUp), app.SoundsPlayed);
        Assert.Equal(balance, CurrencyManager.CurrentBalance);
    }

    [Fact]
    public void The_support_link_escapes_its_values_and_goes_to_the_site_that_the_build_names()
    {
        using var app = TestApp.Blank(provide: game => game.Provide(new BuildSettings { SiteAddress = "https://gin.example" }));

        ReviewManager.LaunchContactPage();

        // The space and the brackets around the build number have to be escaped: 1.2 (34) becomes
        // 1.2%20%2834%29. The player id may be empty.
        Assert.Matches(
            @"^https://gin\.example/game_support/support/Tarnwick_Android_CS\.php\?playfabId=\w*&version=[\d.]+%20%28\d+%29$",
            Assert.Single(app.PagesOpened));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Where_no_browser_takes_a_page_its_address_is_shown_to_copy(bool hasBrowser)
    {
        using var app = TestApp.Blank(provide: game => game.Provide(new BuildSettings { SiteAddress = "https://gin.example" }));
        ((RecordingUrlOpener)app.App.Browser).HasBrowser = hasBrowser;
        app.Open(new GameMenuScene());

        app.Click("Contact Us");
        app.Wait(1);

        Assert.Equal(hasBrowser, !app.Has<WebAddressAlert>());
        if (hasBrowser)
            return;
        // The opener records the address even when it reports no browser, which gives the text to
        // compare with the alert.
        var page = Assert.Single(app.PagesOpened);
        Assert.Equal(page, app.Find<WebAddressAlert>().Find<TextField>()!.Text);
        app.Click("Copy Address");
        Assert.Equal(page, app.App.Clipboard.Text);
        app.Click("Close");
        app.WaitUntilGone<WebAddressAlert>();
    }

    [Fact]
    public async Task Without_a_site_every_link_is_a_page_of_the_server_in_use()
    {
        // No site address is provided, so the links must fall back on the address of this local
        // server.
        using var server = new TestServer();
        var app = server.AddDevice();
        app.Invoke(() =>
        {
            ReviewManager.LaunchAppLink();
            ReviewManager.LaunchInstagramPageLink();
            ReviewManager.LaunchPrivacyPolicyLink();
            ReviewManager.LaunchTermsOfServiceLink();
            ReviewManager.LaunchContactPage();
        });
        app.WaitForReplies();

        Assert.Equal(5, app.PagesOpened.Distinct().Count(page => server.Address!.IsBaseOf(new Uri(page))));
        // GetStringAsync throws on an error status, so each page must really be served. WhenAll
        // keeps the order, which makes the last page the contact page.
        using var browser = new HttpClient();
        var pages = await Task.WhenAll(app.PagesOpened.Select(browser.GetStringAsync));
        Assert.Contains(CurrentBundleVersion.Version, pages[^1]);
    }

    /// <summary>The answers of a check that is made several times, with an X for each time that it was due.</summary>
    private static string Ask(Func<bool> isDue, int times) =>
        string.Concat(Enumerable.Range(0, times).Select(_ => isDue() ? 'X' : '-'));
}
