/*
 * Draws a single picture with four player headers in a column, each showing a different state of
 * the profile. The profile is shared state of PlayerManager, so Freeze changes it and adds a
 * header with automatic updates off in one go. The order of the calls matters, since each change
 * starts from the profile that the one before it left behind.
 */
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Workbench.Gallery;

internal static class HeaderShots
{
    public static IEnumerable<Shot> All()
    {
        yield return Shot.OnBlank("header-states", app =>
        {
            var column = app.Show(new Column { Width = 1000, Spacing = 48 });
            Freeze(() => PlayerManager.Initialize(null));
            Freeze(PlayerManager.CreateGuestProfile);
            Freeze(() => Resume(PlayerManager.AccountType.Facebook));
            Freeze(() =>
            {
                PlayerManager.CreateGuestProfile();
                PlayerManager.UpdatePlayerName("Bartholomew Featherstonehaugh");
            });
            // Runs outside Freeze, so the currency changes without a fifth header being added.
            app.Invoke(() =>
            {
                CurrencyManager.IsCurrencyUnlocked = true;
                CurrencyManager.SetCurrency(85);
                CurrencyManager.SetChips(1_234_567_890);
            });
            app.Wait(0.5);

            // Each header keeps showing the profile as it was when it was added.
            void Freeze(Action change) => app.Invoke(() =>
            {
                change();
                column.Add(new PlayerInfoNode { ApplyUpdatesAutomatically = false }).UpdatePlayerInfo(animated: false);
            });
        });
    }

    private static void Resume(PlayerManager.AccountType account) => PlayerManager.UpdateAccountType(account);
}
