using Tarnwick.AdsAnalytics;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>
/// The slot machine's dialog: the free daily spin, which must be taken before leaving, and then as many more as the
/// player cares to pay or watch a video for.
/// </summary>
public sealed partial class DailyBonusAlert : Alert
{
    private const float SecondsToAdmireWinnings = 3;

    /// <summary>Whether the spin that is loaded is the free daily one.</summary>
    private bool isDailyBonus;

    public DailyBonusAlert()
    {
        Build();
        slotMachine.SlotSpinStarting += () =>
        {
            CloseButton.Interactable = false;
            UnpaidSpin.Keep(slotMachine.Config, isDailyBonus);
        };
        slotMachine.SlotSpinDone += SlotSpinDone;
        slotMachine.DisplayNoVideosAlert += () => Add(new NoVideosAlert());
        playerInfo.PlayerInfoChipsStoreSelected += () => Add(new StoreManager()).LoadStore(StorePageType.Chips);
        playerInfo.PlayerInfoLevelUp += () => Add(new LevelUpAlert());
    }

    /// <summary>Marks the spin that introduces the player to coins and chips.</summary>
    public bool IsTutorial { get; init; }

    protected override void OnCreate()
    {
        // Asked first: with chips still locked this makes the spin due, and it stays so once they are not.
        CloseButton.Active = !CurrencyManager.ShouldDisplayDailyBonus();
        if (!CurrencyManager.IsChipsCurrencyUnlocked)
            CurrencyManager.IsChipsCurrencyUnlocked = true;
    }

    protected override void OnStart()
    {
        LoadSlotMachine();
        SlotMachineController.PlayPresentSound();
        Attach(new DailyBonusTimer(timerLabel, OfferSpinThatFellDue));
    }

    protected override void Cancel()
    {
        if (CloseButton is { Active: true, Interactable: true })
            Close();
    }

    private void LoadSlotMachine()
    {
        isDailyBonus = CurrencyManager.ShouldDisplayDailyBonus();
        var config = SlotManager.CreateDailyConfiguration();
        slotMachine.LoadConfiguration(config);
        prizeTable.LoadConfigPayouts(config);
        (dailyNotice.Active, countdown.Active) = (isDailyBonus, !isDailyBonus);
    }

    private void OfferSpinThatFellDue(bool isDue)
    {
        if (isDue && !isDailyBonus && slotMachine.IsReady)
            LoadSlotMachine();
    }

    private void SlotSpinDone()
    {
        CloseButton.Active = CloseButton.Interactable = true;
        if (IsTutorial)
        {
            CurrencyManager.IsCurrencyUnlocked = CurrencyManager.IsChipsCurrencyUnlocked = true;
            AnalyticsManager.LogOnlineFTUESlotsSpun();
        }

        UnpaidSpin.Pay(slotMachine.Config, isDailyBonus);
        Sheet.Children.Add(SlotShowers.For(slotMachine.Config));
        After(SecondsToAdmireWinnings, LoadSlotMachine);
    }
}
