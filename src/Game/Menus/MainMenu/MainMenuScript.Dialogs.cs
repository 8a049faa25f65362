namespace Tarnwick.Menus;

public sealed partial class MainMenuScript
{
    private void MenuButtonSelected() { }

    private void DisplayStatistics() => Add(new StatisticsDialog());

    private void ThemesSelected() => Add(new StoreManager()).LoadStore(StorePageType.Themes);

    private void DisplayChipStore() => Add(new StoreManager()).LoadStore(StorePageType.Chips);

    private void DisplayStoreForPurchase(UnlockType unlock) => Add(new StoreManager()).LoadUnlockStore(unlock);

    private void ChallengeSelected() { }

    private void DisplayInvalidVersion() { }
}
