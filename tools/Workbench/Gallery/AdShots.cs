/*
 * Lists the gallery's shots of tip cards and promotion cards. There is one shot for each tip, so
 * All has to count the tips before it can build its list. What a promotion shows is steered
 * through PromoManager's static state, which is set just before each card or alert is made.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Workbench.Gallery;

internal static class AdShots
{
    private static readonly string[] Games = ["Plinkfield", "Wordwharf", "Hexhollow"];

    /// <summary>
    /// The list is built at once, TipCount included, while the dialogs themselves are made later by
    /// the delegates.
    /// </summary>
    public static IEnumerable<Shot> All() =>
    [
        .. Enumerable.Range(0, TipCount())
            .Select(index => Shot.OfDialog($"ad-tip-{index + 1:00}", () => new TipCard(Tip.LoadAll()[index], isRewarded: false))),
        Shot.OnBlank("ad-rewarded", app =>
        {
            app.Open(new TipCard(Tip.LoadAll()[0], isRewarded: true));
            app.Wait(1.5);
        }),
        .. Games.Append("none").Select(game => Shot.OfDialog("ad-promo-" + game.ToLowerInvariant(), () =>
        {
            PromoteOnly(game);
            return new PromoAdAlert();
        })),
        Shot.OfDialog("ad-promo-launch", () =>
        {
            (PromoManager.LaunchFeatureName, PromoManager.LaunchTitleEnabled) = (Games[0], true);
            return new PromoAdAlert(isLaunchPromo: true);
        }),
        Shot.OnBlank("ad-promo-cards", app => app.Show(new Grid
        {
            Place = At.MiddleBand(0),
            CellSize = MenuCardFace.BigSize,
            Spacing = MenuCardFace.Gap,
            Children = { Card(Games[0], small: false), Card(Games[1], small: false), Pair(Games[0], Games[1]), Pair(Games[2], "none") },
        })),
    ];

    private static int TipCount()
    {
        // The tips are loaded while a blank app is running, and it is closed again before any shot
        // is taken.
        using var app = TestApp.Blank();
        return Tip.LoadAll().Count;
    }

    /// <summary>
    /// Excludes every game but the given one. A name not in Games, such as "none", leaves all three
    /// excluded.
    /// </summary>
    private static void PromoteOnly(string game) =>
        PromoManager.UpdateExclusionList(System.Text.Json.JsonSerializer.Serialize(Games.Except([game])));

    /// <summary>
    /// The next call overwrites the exclusion list, so each card is made directly after its own
    /// game is set.
    /// </summary>
    private static PromoMenuCard Card(string game, bool small)
    {
        PromoteOnly(game);
        return new PromoMenuCard(small);
    }

    /// <summary>
    /// Select is lazy, so each game's exclusion list is set just before that game's card is made.
    /// Single throws unless the cards make exactly one pair.
    /// </summary>
    private static DualMenuCard Pair(params string[] games) => DualMenuCard.Pair(games.Select(game => Card(game, small: true))).Single();
}
