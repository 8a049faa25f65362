using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Table;

/// <summary>The result of a game beside its score card. Opening it pays out what the game has earned.</summary>
public sealed partial class GameOverDialog : Modal
{
    public const string GameOverCountKey = "GameOver.Count";

    private const string AccountOfferedFlag = "GameOver.DisplayedFacebookEnable";
    private const int GamesBeforeAccountOffer = 2;
    private const float ExperienceDelay = 0.3f;
    private const float LevelBarDelay = 1.2f;

    private readonly GameBoard board;
    private readonly bool isWon;

    /// <summary>None until the game's experience has been recorded.</summary>
    private int? xpEarned;
    private bool isVideoSpent;

    /// <summary>The player is done with the result and with whatever followed it.</summary>
    public event Action? NewGameEventHandler;

    /// <summary>False for a match whose stake was settled when its connection was lost, and then played out for nothing.</summary>
    public bool PaysStake { get; init; } = true;

    private static bool IsConnected => PlayerManager.GetAccountType() == PlayerManager.AccountType.Facebook;

    private bool IsTutorial => board.Configuration.Type == GameType.Tutorial;

    private bool CanDoubleExperience => !isVideoSpent && xpEarned != 0 && AdvertisingManager.HasIncentivizedVideo();

    protected override void OnCreate()
    {
        var gamesFinished = CountFinishedGame();
        if (isWon && board.Configuration.Type == GameType.Online && PaysStake)
            PayWinnings();

        if (IsTutorial)
        {
            shouldDisplayFacebook = true;
            AnalyticsManager.LogPowerupTutorialFinished();
        }
        if (isWon && gamesFinished > GamesBeforeAccountOffer && !IsConnected && !StorageManager.LocalFlag(AccountOfferedFlag))
        {
            shouldDisplayFacebook = true;
            StorageManager.SetLocalFlag(AccountOfferedFlag, true);
        }
    }

    protected override void OnStart()
    {
        SoundManager.PlaySound(isWon ? Sounds.Won : Sounds.Lost);
        if (isWon)
            Add(Celebrations.Confetti());

        playerInfo.UpdatePlayerInfo(animated: false);
        ShowOffers();
        After(ExperienceDelay, () => RecordExperience());
    }

    protected override void OnBack() => ContinueSelected();

    /// <summary>A window closed on the result, before it could count the experience, still earns it.</summary>
    protected override void OnDestroy() => xpEarned ??= board.RecordExperience();

    protected override void DismissAnimationDone() => NewGameEventHandler?.Invoke();

    private static int CountFinishedGame()
    {
        var count = App.Current.Preferences.GetInt(GameOverCountKey) + 1;
        StoredOptions.Set(GameOverCountKey, count);
        return count;
    }

    /// <summary>
    /// Pays what a game that is over has earned, for a game that is left before its result could be shown: the window
    /// closed on the last hand's result.
    /// </summary>
    public static void SettleUnshown(GameBoard game, bool paysStake = true)
    {
        if (game.Winner == game.LocalSeat && game.Configuration.Type == GameType.Online && paysStake)
            PayPrize();
        game.RecordExperience();
    }

    /// <summary>Pays the winnings of the online table the player sat at, and counts them for the weekly tournament.</summary>
    public static int PayPrize()
    {
        var winnings = CurrencyManager.ChipsWinningsForLevel(SettingsAccessLayer.GetOnlineBetLevel());
        CurrencyManager.AddChips(winnings, publishNow: true);
        StatisticsAccessLayer.RecordWinnings(winnings);
        return winnings;
    }

    private void PayWinnings()
    {
        var winnings = PayPrize();
        (chipsEarnedLabel.Text, chipsEarnedTransform.Active) = (Amounts.Gained(winnings), winnings > 0);
    }

    /// <summary>Records the game's experience, unless that has been done, and tells how much it was.</summary>
    private int RecordExperience()
    {
        if (xpEarned is { } recorded)
            return recorded;

        var level = PlayerManager.GetCurrentLevel();
        xpEarned = board.RecordExperience();
        ShowExperience(xpEarned.Value, level);
        After(LevelBarDelay, () => playerInfo.UpdatePlayerInfo(animated: true));
        return xpEarned.Value;
    }

    private void ShowExperience(int amount, int levelBefore)
    {
        xpLabel.Text = $"{Amounts.Gained(amount)} XP";
        levelUpNeeded |= PlayerManager.GetCurrentLevel() != levelBefore;
        ShowOffers();
    }

    private void VideoButtonTapped()
    {
        var experience = RecordExperience();
        isVideoSpent = true;
        ShowOffers();
        AdvertisingManager.ShowIncentivizedVideo(watched =>
        {
            if (watched)
                DoubleExperience(experience);
            else if (continueTapped)
                Close();
        });
    }

    private void DoubleExperience(int experience)
    {
        var level = PlayerManager.GetCurrentLevel();
        StatisticsAccessLayer.RecordExperience(experience);
        ShowExperience(2 * experience, level);
        playerInfo.UpdatePlayerInfo(animated: true);
        Add(new StoreConfirmationAlert()).LoadXP(experience);
    }

    private void FacebookConnectTapped()
    {
        var account = Add(new PlayerProfileAlert { RegistrationSource = "Game Over" });
        account.UpdateCurrency(false);
        account.AlertDone += () =>
        {
            shouldDisplayFacebook &= !IsConnected;
            ShowOffers();
        };
    }
}
