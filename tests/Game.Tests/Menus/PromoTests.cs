/*
 * Checks which games PromoManager offers by drawing many random picks and looking at their names.
 * The manager is static, so each test sets it up through its properties after the app field has
 * been created, and the app is disposed after the test.
 */
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Menus;

public sealed class PromoTests : IDisposable
{
    /// <summary>
    /// With 4000 picks the standard deviation of a 74 percent share is about 0.7 points, so the
    /// allowed 3 points either way make a chance failure very rare.
    /// </summary>
    private const int Picks = 4000;

    private readonly TestApp app = TestApp.Blank();

    public void Dispose() => app.Dispose();

    private static List<string> Pick() => [.. Enumerable.Range(0, Picks).Select(_ => PromoManager.GetRandomPromoApp()!.Name)];

    [Fact]
    public void The_featured_game_comes_first_61_times_in_100_and_otherwise_every_game_is_as_likely()
    {
        PromoManager.FeatureName = "Plinkfield";

        var picks = Pick();

        // 61 in 100, and a third of the other 39.
        Assert.InRange(picks.Count(name => name == "Plinkfield") / (double)Picks, 0.71, 0.77);
        Assert.Equal(["Hexhollow", "Plinkfield", "Wordwharf"], picks.Distinct().Order());
    }

    [Fact]
    public void An_excluded_game_is_never_promoted_even_when_it_is_featured()
    {
        PromoManager.FeatureName = "Plinkfield";
        PromoManager.UpdateExclusionList("[\"Plinkfield\", \"Hexhollow\"]");

        Assert.Equal(["Wordwharf"], Pick().Distinct());
    }

    [Fact]
    public void A_launch_switched_on_later_joins_the_catalogue_and_another_name_ends_its_announcement_for_this_run()
    {
        // A launch that is named but not enabled stays out of the picks.
        PromoManager.LaunchFeatureName = "Plinkfield";
        Assert.Equal(["Hexhollow", "Wordwharf"], Pick().Distinct().Order());
        Assert.False(PromoManager.HasLaunchFeature);

        PromoManager.LaunchTitleEnabled = true;
        Assert.Equal(["Hexhollow", "Plinkfield", "Wordwharf"], Pick().Distinct().Order());
        Assert.True(PromoManager.HasLaunchFeature);

        // The title is still enabled here; the changed name alone ends the announcement.
        PromoManager.LaunchFeatureName = "Wordwharf";
        Assert.False(PromoManager.HasLaunchFeature);
    }
}
