namespace Tarnwick.Menus;

public sealed partial class MainMenuScript
{
    private void MenuButtonSelected() { }

    private void DisplayStatistics() => Add(new StatisticsDialog());

    private void ThemesSelected() { }

    private void DisplayChipStore() { }

    private void DisplayStoreForPurchase(UnlockType unlock) { }

    private void ChallengeSelected() { }

    private void DisplayInvalidVersion() { }
}
