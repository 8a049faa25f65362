using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Menus;

namespace Tarnwick;

/// <summary>The first scene: it makes the first-run grants, starts the player's profile and goes on to the main menu.</summary>
public sealed partial class LoadingSceneScript : Node
{
    /// <summary>Present, with any value, once the first launch is over. Stored files hold it in this spelling.</summary>
    public const string WelcomedKey = "Welcome.FacebokConnect";

    private const int RestingFrameRate = 30;
    private const float SettlingTime = 0.1f;

    protected override void OnStart()
    {
        App.Current.TargetFrameRate = RestingFrameRate;
        AdvertisingManager.LoadInterstitalAd();
        After(SettlingTime, LoadMainMenu);
    }

    private static void LoadMainMenu()
    {
        GrantStartingBalances();
        PlayerManager.Initialize(() =>
        {
            GameAccessLayer.UpdateCurrentGame(GameType.Single);
            UnpaidSpin.PayLeftOver();
            if (StorageManager.LocalValue(WelcomedKey) is null)
                InitializeWelcome();
            Scenes.Load(SceneNames.MainMenu);
        });
    }

    private static void GrantStartingBalances()
    {
        if (!CurrencyManager.IsCurrencyUnlocked)
        {
            CurrencyManager.IsCurrencyUnlocked = true;
            CurrencyManager.SetCurrency(PlayerManager.GetCoinsForLevel(1));
        }

        if (!CurrencyManager.IsChipsCurrencyUnlocked)
        {
            CurrencyManager.IsChipsCurrencyUnlocked = true;
            CurrencyManager.SetChips(CurrencyManager.StartingChips);
        }
    }

    private static void InitializeWelcome()
    {
        StorageManager.SetLocalValue(WelcomedKey, "false");
        AnalyticsManager.LogFTUEReachedWelcome();
        AnalyticsManager.LogFTUECompletedWelcome(false);
        GameAccessLayer.IsFirstSession = true;

        // The marker is also missing when the settings could not be read, and that must not cost the player their account.
        if (PlayerManager.GetAccountType() == PlayerManager.AccountType.None)
            PlayerManager.CreateGuestProfile();

        GameAccessLayer.UpdateCurrentGame(StatisticsAccessLayer.GetExperience() > 0 ? GameType.Single : GameType.Tutorial);
    }
}
