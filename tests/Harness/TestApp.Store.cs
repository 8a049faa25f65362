using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Menus;

namespace Tarnwick.Harness;

public sealed partial class TestApp
{
    /// <summary>Makes the player one who has met coins, chips, jokers and the slot machine, and has this much to spend.</summary>
    public void Fund(long coins, long chips = 0) => Invoke(() =>
    {
        PlayerManager.Initialize(null);
        CurrencyManager.IsCurrencyUnlocked = CurrencyManager.IsJokerUnlocked = true;
        CurrencyManager.IsChipsCurrencyUnlocked = true;
        CurrencyManager.SetCurrency(coins);
        CurrencyManager.SetChips(chips);

        // Asking while the slot machine is still new makes its first spin due.
        CurrencyManager.ShouldDisplayDailyBonus();
        StorageManager.SetLocalFlag(CurrencyManager.SlotTutorialShownFlag, true);
    });

    public StoreManager OpenStore(StorePageType page, UnlockType unlock = UnlockType.Oklahoma)
    {
        var store = Open(new StoreManager { Components = { new StoreTestManager(page, unlock) } });
        Wait(0.3);
        return store;
    }

    /// <summary>Removes every ad provider, so that no video is ever ready.</summary>
    public void WithdrawVideos()
    {
        var weights = Find<AdvertisingManager>().Providers.Select(provider => $"\"{provider.GetProviderName()}\": -1");
        Invoke(() => AdvertisingManager.Settings = $"{{ {string.Join(", ", weights)} }}");
    }

    /// <summary>Clicks one of the slot machine's buttons, waits for the winnings and gives the spin that was played.</summary>
    public SlotConfiguration Spin(string button)
    {
        var spin = Find<SlotMachineController>().Config;
        Click(button);
        WaitForWinnings();
        return spin;
    }

    public void WaitForWinnings() =>
        WaitUntil(() => FindAll<Row>().Any(row => row.Name == "Winnings"), what: "the reels have paid");
}
