/*
 * Runs the online side of the main menu. DisplayOnlineOptions reads two stored flags and shows the
 * slot tutorial, the bet tutorial or the full set of cards, and each of those ties its section's
 * events to handlers. The slot machine path goes through DisplayDailyBonus to DailyBonusDone,
 * which on a first visit selects the online game again so that the flags pick the next section.
 * Choosing a table ends in OnlineGameSelected, which leaves for the lobby or opens the chip store.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

public sealed partial class MainMenuScript
{
    public const string OnlineTutorialShownFlag = "MainMenu.DisplayedFTUE";

    private const float DailyBonusDelay = 0.2f;

    private Routine? dailyBonusWait;
    private bool isFirstTime;
    private bool isSlotDisplayed;

    private static bool ShouldDisplayOnlineSlotFTUE => !StorageManager.LocalFlag(CurrencyManager.SlotTutorialShownFlag);

    private static bool ShouldDisplayOnlineFTUE => !StorageManager.LocalFlag(OnlineTutorialShownFlag);

    private void DisplayOnlineOptions()
    {
        if (ShouldDisplayOnlineSlotFTUE)
            DisplayOnlineSlotFTUETutorial();
        else if (ShouldDisplayOnlineFTUE)
            DisplayOnlineFTUETutorial();
        else
            DisplayOnlineCards();
    }

    private void DisplayOnlineSlotFTUETutorial()
    {
        // isFirstTime makes DailyBonusDone select the online game again. isSlotDisplayed marks the
        // bonus alert as a tutorial and, until that alert is done, keeps arriving progress from
        // replacing this section.
        GameAccessLayer.IsFirstSession = isFirstTime = isSlotDisplayed = true;
        ShowSection(OnlineMenuOptions.SlotTutorial()).DisplaySlotMachine += () =>
        {
            CurrencyManager.CompleteSlotTutorial();
            DisplayDailyBonus();
        };
        AnalyticsManager.LogReachedOnlineOptions();
    }

    private void DisplayOnlineFTUETutorial()
    {
        GameAccessLayer.IsFirstSession = isFirstTime = true;
        var section = ShowSection(OnlineMenuOptions.BetTutorial());
        section.DisplaySingleMode += () => GameTypeSelected(GameType.Single);
        section.OnlineGameSelected += () =>
        {
            StorageManager.SetLocalFlag(OnlineTutorialShownFlag, true);
            OnlineGameSelected();
        };
    }

    private void DisplayOnlineCards()
    {
        var section = ShowSection(OnlineMenuOptions.Cards());
        section.DisplaySingleMode += () => GameTypeSelected(GameType.Single);
        section.DisplaySlotMachine += DisplayDailyBonus;
        section.OnlineGameSelected += OnlineGameSelected;
        section.DisplayTournamentResult += DisplayTournamentResult;
        section.DisplayLeaderboardPrizes += DisplayTournamentPrizes;
        section.ConnectWithFacebook += ConnectWithFacebook;
        AnalyticsManager.LogReachedOnlineOptions();
    }

    private void DisplayDailyBonus()
    {
        // Repeated taps within the 0.2 seconds would otherwise each open an alert.
        if (dailyBonusWait is not { IsRunning: true })
            dailyBonusWait = After(DailyBonusDelay, Open);

        void Open() => Add(new DailyBonusAlert { IsTutorial = isSlotDisplayed }).AlertDone += DailyBonusDone;
    }

    private void DailyBonusDone()
    {
        isSlotDisplayed = false;
        if (!isFirstTime)
            return;

        // Cleared before the call below, because that call can show the bet tutorial, which sets
        // it again.
        isFirstTime = false;
        GameTypeSelected(GameType.Online);
    }

    private void OnlineGameSelected()
    {
        // Reads back the level that the section stored before it raised its event.
        var stake = CurrencyManager.ChipsBetForLevel(SettingsAccessLayer.GetOnlineBetLevel());
        if (CurrencyManager.HasSufficientChips(stake))
            LeaveFor(SceneNames.OnlineLobby);
        else
            Add(new StoreManager()).LoadChipStore(stake);
    }
}
