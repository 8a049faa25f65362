/*
 * Pictures the daily bonus slot machine at successive moments, its card in the menu and its test
 * screen. Machine gives a guest a fixed purse, opens the dialog, plays and then waits; the length
 * of that wait decides which moment of the spin is seen.
 */
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Workbench.Gallery;

internal static class DailyBonusShots
{
    public static IEnumerable<Shot> All() =>
    [
        Machine("daily", _ => { }),
        Machine("spinning", app => app.Click("Spin!"), seconds: 0.24),
        Machine("won", app => app.Spin("Spin!"), seconds: 0.9),
        Machine("later", app => app.Spin("Spin!"), seconds: 4),
        Machine("later-short", app =>
        {
            // The free spin has to finish first, then the purse is cut to 3 coins, so that the
            // click on the 10-coin spin meets a player who can't pay.
            app.Spin("Spin!");
            app.Wait(4);
            app.Fund(coins: 3, chips: 1350);
            app.Click("Spin for 10 Coins");
        }),
        MenuCard("card-ready", () => { }),
        MenuCard("card-waiting", CurrencyManager.StartDailyBonusCountDown),
        Shot.OnBlank("slots-test-screen", app =>
        {
            app.Show(new SlotTestDialog());
            app.Wait(0.5);
        }),
    ];

    private static Shot Machine(string name, Action<TestApp> play, double seconds = 0.4) => Shot.OnBlank("slots-" + name, app =>
    {
        app.Invoke(PlayerManager.CreateGuestProfile);
        app.Fund(coins: 42, chips: 1350);
        app.Open(new DailyBonusAlert());
        play(app);
        app.Wait(seconds);
    });

    /// <summary>
    /// The card is created after prepare has run, so it starts out with the countdown already set
    /// or not.
    /// </summary>
    private static Shot MenuCard(string name, Action prepare) => Shot.OnBlank("slots-" + name, app =>
    {
        app.Fund(coins: 0);
        app.Invoke(prepare);
        app.Show(new SlotMachineMenuCard());
    });
}
