using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>The player's header: portrait, name and level on the left, coins and chips on the right.</summary>
public sealed partial class PlayerInfoNode : Node
{
    private const float FillSeconds = 1;
    private const float EmptyFill = 0.01f;
    private const string TimerOverlay = "Player/OfflineCameoTimer";
    private const string OfflineOverlay = "Player/ConnectionLost";

    private int currentLevel = -1;
    private float currentFill;
    private Action? storeSelected;
    private Action? chipsStoreSelected;

    public PlayerInfoNode() => Build();

    public event Action? PlayerInfoSelected;

    public event Action? PlayerInfoLevelUp;

    /// <summary>A tap on the coins. Until a screen listens, the coins take no taps.</summary>
    public event Action? PlayerInfoStoreSelected
    {
        add => Listen(ref storeSelected, storeSelected + value, currencyElement);
        remove => Listen(ref storeSelected, storeSelected - value, currencyElement);
    }

    /// <summary>A tap on the chips. Until a screen listens, the chips take no taps.</summary>
    public event Action? PlayerInfoChipsStoreSelected
    {
        add => Listen(ref chipsStoreSelected, chipsStoreSelected + value, chipsElement);
        remove => Listen(ref chipsStoreSelected, chipsStoreSelected - value, chipsElement);
    }

    /// <summary>Whether a change of the profile runs the level bar up, rather than setting it.</summary>
    public bool AnimatedUpdates { get; init; }

    /// <summary>False leaves it to the screen to call <see cref="UpdatePlayerInfo"/>. Balances are always followed.</summary>
    public bool ApplyUpdatesAutomatically { get; init; } = true;

    public void UpdatePlayerInfo(bool animated)
    {
        var state = PlayerManager.GetCurrentState();
        if (state == PlayerManager.State.Started)
        {
            ShowIdentity("Loading...", TimerOverlay);
            PlayerManager.Initialize(() =>
            {
                if (PlayerManager.GetCurrentState() == PlayerManager.State.SignedIn)
                    UpdatePlayerInfo(animated);
            });
        }
        else if (PlayerManager.GetAccountType() != PlayerManager.AccountType.None)
        {
            ShowIdentity(PlayerManager.GetPlayerName() ?? "", OverlayFor(state));
            ShowLevel(animated);
        }
    }

    public void UpdateCurrency(Notification? notification = null)
    {
        currencyElement.Active = CurrencyManager.IsCurrencyUnlocked;
        currencyElement.Amount = CurrencyManager.CurrentBalance;
        chipsElement.Amount = CurrencyManager.CurrentChipsBalance;
    }

    protected override void OnStart()
    {
        if (ApplyUpdatesAutomatically)
        {
            UpdatePlayerInfo(animated: false);
            PlayerManager.PlayerInfoUpdated += OnPlayerInfoUpdated;
        }

        UpdateCurrency();
        NotificationManager.AddObserver(CurrencyManager.BalanceUpdatedNotification, UpdateCurrency);
    }

    protected override void OnFrame()
    {
        if (overlayImage.IsRunning && overlayImage.Sprite?.Path == TimerOverlay)
            overlayImage.Rotation = (float)(-180 * Time.Elapsed % 360);
    }

    protected override void OnDestroy()
    {
        PlayerManager.PlayerInfoUpdated -= OnPlayerInfoUpdated;
        NotificationManager.RemoveObserver(this);
    }

    private static string? OverlayFor(PlayerManager.State state) => state switch
    {
        PlayerManager.State.Loading => TimerOverlay,
        PlayerManager.State.Offline => OfflineOverlay,
        _ => null,
    };

    private void OnPlayerInfoUpdated() => UpdatePlayerInfo(AnimatedUpdates);

    private void PlayerInfoTapped() => PlayerInfoSelected?.Invoke();

    private static void Listen(ref Action? handlers, Action? changed, BalancePill pill)
    {
        handlers = changed;
        pill.IgnoresPointer = changed is null;
    }

    private void CurrencyButtonTapped() => storeSelected?.Invoke();

    private void ChipsButtonTapped() => chipsStoreSelected?.Invoke();

    private void ShowIdentity(string name, string? overlay)
    {
        nameLabel.Text = name;
        playerImage.Sprite = PlayerManager.GetPlayerImage();
        overlayImage.Sprite = overlay is null ? null : Resources.Sprite(overlay);
        overlayImage.Rotation = 0;
    }

    private void ShowLevel(bool animated)
    {
        var (level, fill) = (PlayerManager.GetCurrentLevel(), PlayerManager.GetLevelCompletionPercent());
        if (level == currentLevel && fill == currentFill)
            return;

        // The latest refresh takes over from any that is still playing, so that a level is celebrated once.
        StopRoutines();
        fillImage.StopTweens();
        if (animated && IsRunning)
        {
            Run(level == currentLevel ? AnimateToFill(fill) : AnimateLevelUp());
            return;
        }

        ShowLevelNumber();
        fillImage.Fill = currentFill = fill;
    }

    private void ShowLevelNumber()
    {
        currentLevel = PlayerManager.GetCurrentLevel();
        levelLabel.Text = $"Level {currentLevel}";
    }

    private IEnumerable<Wait> AnimateToFill(float fill)
    {
        fillImage.FillTo(fill, FillSeconds);
        yield return Wait.Seconds(FillSeconds);
        currentFill = fill;
    }

    private IEnumerable<Wait> AnimateLevelUp()
    {
        yield return Wait.For(AnimateToFill(1));
        ShowLevelNumber();
        fillImage.Fill = EmptyFill;
        PlayerInfoLevelUp?.Invoke();
        yield return Wait.For(AnimateToFill(PlayerManager.GetLevelCompletionPercent()));
    }
}
