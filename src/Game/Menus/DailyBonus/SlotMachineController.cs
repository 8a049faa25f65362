/*
 * Takes a spin that is already drawn from the tap to the report of its end. LoadConfiguration
 * hands the symbols to the reels and enables the buttons; a tap leads to SpinWheels, for a later
 * spin only after coins are spent or a video is watched. When the last reel has settled,
 * ReelsStopped raises SlotSpinDone and shows the winnings. The buttons then stay disabled until
 * the host loads another spin.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>The slot machine on screen. It acts out a spin that is already decided; its host pays the winnings.</summary>
public sealed partial class SlotMachineController : Node
{
    public const int PaidSpinCost = 10;

    private const int PaidSpinMultiplier = 2;
    private const float SpinSpeed = 3200;
    private const int SpinTotal = 12;
    private const int SpinStagger = 3;

    public SlotMachineController()
    {
        Build();
        // Listening to the last reel is enough because SpinWheels gives each reel more moves than
        // the one before it.
        reels[^1].ReelSpinDone += ReelsStopped;
    }

    public event Action? SlotSpinStarting;

    public event Action? SlotSpinDone;

    public event Action? DisplayNoVideosAlert;

    public SlotConfiguration Config { get; private set; } = new();

    /// <summary>Whether the buttons take a tap: from loading a spin until it, or the video before it, starts.</summary>
    public bool IsReady
    {
        get;
        private set => field = dailySpinButton.Interactable = paidSpinButton.Interactable = freeSpinButton.Interactable = value;
    }

    public void LoadConfiguration(SlotConfiguration config)
    {
        Config = config;
        foreach (var (view, reel) in reels.Zip(config.Reels))
            view.LoadSlotReel(reel);

        var isDue = CurrencyManager.ShouldDisplayDailyBonus();
        dailySpinButton.Active = isDue;
        paidSpinButton.Active = freeSpinButton.Active = !isDue;
        if (isDue)
            ShowMessage("This one is on the house");
        else
            ShowPaidSpinOffer();
        IsReady = true;
    }

    public static void PlayPresentSound() => SoundManager.PlaySound(Sounds.SlotPresent);

    public void SpinWheels()
    {
        SoundManager.PlaySound(Sounds.SlotSpin);
        SlotSpinStarting?.Invoke();
        IsReady = false;
        ShowSpinning();

        var moves = SpinTotal;
        // PrepSpin returns the moves a reel really takes, so each next reel stops 3 to 5 symbols
        // later at the least. With 10 symbols, position 2 and target 5, a request for 16 moves
        // would end on 8; the reel adds 7 and returns 23, and the next is asked for 26 to 28.
        foreach (var reel in reels)
            moves = reel.PrepSpin(moves + SpinStagger + App.Current.Random.Next(SpinStagger), SpinSpeed);
    }

    private void PaidSpinButtonTapped()
    {
        if (!CurrencyManager.HasSufficientFunds(PaidSpinCost))
        {
            ShowPaidSpinOffer();
            message.Scale = new(1.12f);
            message.ScaleTo(1, 0.3f, Ease.OutBack);
            return;
        }

        // Set before SpinWheels raises SlotSpinStarting, so that its listeners already find the
        // factor in Config.
        Config.Multiplier = PaidSpinMultiplier;
        CurrencyManager.SpendCurrency(PaidSpinCost, publishNow: true);
        SpinWheels();
    }

    private void FreeSpinButtonTapped()
    {
        if (!AdvertisingManager.HasIncentivizedVideo())
        {
            DisplayNoVideosAlert?.Invoke();
            return;
        }

        // Blocks a second tap while the video runs; only a video that was not watched to its
        // reward enables the buttons again.
        IsReady = false;
        AdvertisingManager.ShowIncentivizedVideo(watched =>
        {
            if (watched)
                SpinWheels();
            else
                IsReady = true;
        });
    }

    private void ReelsStopped()
    {
        SoundManager.StopSound(Sounds.SlotSpin);
        SlotSpinDone?.Invoke();
        ShowWinnings();
        SoundManager.PlaySound(Sounds.CoinShower);
        SoundManager.PlaySound(Sounds.SlotAlert);
    }
}
