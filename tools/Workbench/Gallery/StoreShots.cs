/*
 * Stages the store for the gallery: its pages, theme previews, unlocks and reward alerts. Every
 * shot passes through Stocked, which gives a blank app the same guest profile, funds and theme
 * before the shot's own staging runs, so the pictures differ only in what is opened. Page and
 * Reward wrap it for the two commonest cases.
 */
using Tarnwick.Classes;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Workbench.Gallery;

internal static class StoreShots
{
    private static readonly UnlockType[] Unlocks =
        [UnlockType.Straight, UnlockType.Oklahoma, UnlockType.Hollywood, UnlockType.Expert, UnlockType.Speed];

    public static IEnumerable<Shot> All() =>
    [
        Page("chips", StorePageType.Chips),
        Page("chips-from-themes", StorePageType.Themes, "ChipBalance"),
        Stocked("chips-for-a-stake", app =>
        {
            var store = app.Open(new StoreManager());
            app.Invoke(() => store.LoadChipStore(CurrencyManager.ChipsBetForLevel(3)));
            app.Wait(1);
        }),
        Page("jokers", StorePageType.Jokers),
        Page("themes-games", StorePageType.Themes),
        Page("themes-seasons", StorePageType.Themes, "Seasons"),
        Page("themes-holidays", StorePageType.Themes, "Holidays"),
        Page("themes-unique", StorePageType.Themes, "Unique"),
        Page("themes-hollywood", StorePageType.Themes, "HollywoodTheme"),
        Page("preview", StorePageType.Themes, "Seasons", "FallTheme"),
        Page("preview-short", StorePageType.Themes, "Unique", "ReefTheme"),
        .. Unlocks.Select(unlock => Stocked($"unlock-{unlock}", app => app.OpenStore(StorePageType.Unlocks, unlock))),
        Reward("coins", alert => alert.LoadCoinReward(15)),
        Reward("chips", alert => alert.LoadChipReward(50)),
        Reward("jokers", alert => alert.LoadJokerReward(10)),
        Reward("experience", alert => alert.LoadXP(120)),
        Reward("unlock", alert => alert.LoadUnlock(UnlockType.Oklahoma)),
        Reward("theme", alert => alert.LoadTheme("Lanterns")),
    ];

    /// <summary>
    /// Clicks the targets in order, each on what the click before it has brought up: "Seasons" and
    /// then "FallTheme" lead from the themes page to one theme. The wait after each click gives the
    /// next target time to appear.
    /// </summary>
    private static Shot Page(string name, StorePageType page, params string[] clicks) => Stocked(name, app =>
    {
        app.OpenStore(page);
        foreach (var target in clicks)
        {
            app.Click(target);
            app.Wait(0.7);
        }
    });

    private static Shot Reward(string name, Action<StoreConfirmationAlert> load) => Stocked("reward-" + name, app =>
    {
        var alert = app.Open(new StoreConfirmationAlert());
        app.Invoke(() => load(alert));
        app.Wait(1);
    });

    /// <summary>
    /// The whole name is put in lower case, so the unlock shot for Oklahoma comes out as
    /// "store-unlock-oklahoma".
    /// </summary>
    private static Shot Stocked(string name, Action<TestApp> stage) => Shot.OnBlank("store-" + name.ToLowerInvariant(), app =>
    {
        app.Invoke(PlayerManager.CreateGuestProfile);
        app.Fund(coins: 42, chips: 1850);
        app.Invoke(() => CurrencyManager.UnlockTheme("Saloon", publishNow: false));
        stage(app);
    });
}
