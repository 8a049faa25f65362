using Tarnwick.Engine;

namespace Tarnwick.Services;

/// <summary>Puts an ad on the screen, and calls back once it has gone.</summary>
public delegate void AdPresenter(bool isRewarded, Action closed);

/// <summary>Mediation with no ad network behind it: every ad is one of the game's own, and nothing leaves the machine.</summary>
public sealed class HouseAds : IAdMediation
{
    private readonly App app;
    private readonly AdPresenter present;
    private bool isInitialized;
    private bool isShowing;

    public HouseAds(App app, AdPresenter present)
    {
        (this.app, this.present) = (app, present);
        Interstitial = new Format(this, isRewarded: false);
        Rewarded = new Format(this, isRewarded: true);
    }

    public event Action<bool>? Initialized;

    public IAdFormat Interstitial { get; }

    public IAdFormat Rewarded { get; }

    public void Initialize(string sdkKey)
    {
        isInitialized = true;
        app.Reply(needsConsent => Initialized?.Invoke(needsConsent), false);
    }

    public void ShowConsentDialog() => Log.Info("House ads use no personal data, so there is no consent to ask for.");

    private sealed class Format(HouseAds ads, bool isRewarded) : IAdFormat
    {
        private readonly HashSet<string> loaded = [];

        public event Action<AdReport>? Reported;

        public void Load(string adUnit)
        {
            if (!ads.isInitialized)
            {
                Report(AdEvent.LoadFailed, adUnit, "The ad service has not been started.");
                return;
            }

            loaded.Add(adUnit);
            Report(AdEvent.Loaded, adUnit);
        }

        public bool IsReady(string adUnit) => loaded.Contains(adUnit);

        public void Show(string adUnit)
        {
            if (ads.isShowing || !loaded.Remove(adUnit))
            {
                Report(AdEvent.DisplayFailed, adUnit, ads.isShowing ? "Another ad is on screen." : "No ad is loaded.");
                return;
            }

            ads.isShowing = true;
            Report(AdEvent.Displayed, adUnit);
            ads.present(isRewarded, () => Closed(adUnit));
        }

        /// <summary>The reward waits for the ad to go, so that what it sets off is not missed behind it.</summary>
        private void Closed(string adUnit)
        {
            ads.isShowing = false;
            if (isRewarded)
                Report(AdEvent.ReceivedReward, adUnit);
            Report(AdEvent.Hidden, adUnit);
        }

        private void Report(AdEvent what, string adUnit, string error = "") =>
            ads.app.Reply(report => Reported?.Invoke(report), new AdReport(what, adUnit, error));
    }
}
