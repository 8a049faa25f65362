/*
 * Checks that each ad shown ends with one outcome, and the right one, when the reports of the ad
 * service come late, fail or never come. The constructor puts ScriptedAds in place of the
 * mediation service, attaches the manager and makes both formats ready. A test then shows an ad,
 * lets time pass or sends reports, and compares the whole list of outcomes.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Services;

namespace Tarnwick.Game.Tests.Foundation;

/// <summary>Ads through a mediation service whose every report the test sends itself.</summary>
public sealed class AdvertisingTests : IDisposable
{
    private readonly FoundationApp app = FoundationApp.Start();
    private readonly ScriptedAds ads = new();
    private readonly List<string> outcomes = [];

    public AdvertisingTests()
    {
        app.App.Provide<IAdMediation>(ads);
        app.Invoke(() =>
        {
            app.Attach(new AdvertisingManager());
            // A report sent while nobody listens would only set the ready flag, so these come
            // after the manager is attached.
            ads.Report(ads.Interstitial, AdEvent.Loaded);
            ads.Report(ads.Rewarded, AdEvent.Loaded);
        });
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void An_interstitial_that_ends_late_leaves_the_rewarded_video_shown_since_alone()
    {
        Show("interstitial", AdvertisingManager.ShowInterstitialAd);
        // Just past the time-out, which the last test places between 39 and 41.
        app.Wait(41);
        Assert.Equal(["interstitial False"], outcomes);

        app.Invoke(() => ads.Report(ads.Rewarded, AdEvent.Loaded));
        Show("video", AdvertisingManager.ShowIncentivizedVideo);
        // The interstitial's end arrives while the video is pending. It must neither end the video
        // nor give the interstitial a second outcome.
        app.Invoke(() => ads.Report(ads.Interstitial, AdEvent.Hidden));
        Assert.Equal(["interstitial False"], outcomes);

        app.Invoke(() =>
        {
            // The reward comes before the video closes, so the outcome is True; in the next test
            // the video closes without one and gives False.
            ads.Report(ads.Rewarded, AdEvent.ReceivedReward);
            ads.Report(ads.Rewarded, AdEvent.Hidden);
        });
        Assert.Equal(["interstitial False", "video True"], outcomes);
    }

    [Fact]
    public void Neither_an_old_time_out_nor_a_failed_load_ends_a_pending_video()
    {
        Show("interstitial", AdvertisingManager.ShowInterstitialAd);
        app.Wait(10);
        app.Invoke(() => ads.Report(ads.Interstitial, AdEvent.Hidden));

        app.Invoke(() => ads.Report(ads.Rewarded, AdEvent.Loaded));
        Show("video", AdvertisingManager.ShowIncentivizedVideo);
        app.Invoke(() => ads.Report(ads.Interstitial, AdEvent.LoadFailed));
        // 10 + 35 = 45 is past the time-out as counted from the interstitial's start, but the
        // video has been up for only 35, so an old timer left running would show itself here.
        app.Wait(35);
        Assert.Equal(["interstitial True"], outcomes);

        app.Invoke(() => ads.Report(ads.Rewarded, AdEvent.Hidden));
        Assert.Equal(["interstitial True", "video False"], outcomes);
    }

    [Fact]
    public void An_interstitial_that_never_closes_ends_after_its_time_out_and_a_failed_load_ends_only_an_interstitial()
    {
        Show("interstitial", AdvertisingManager.ShowInterstitialAd);
        app.Wait(39);
        Assert.Empty(outcomes);
        // 39 + 2 = 41 in all, so the time-out falls within this wait.
        app.Wait(2);
        Assert.Equal(["interstitial False"], outcomes);

        app.Jump(TimeSpan.FromMinutes(2));
        // Showing the first interstitial cleared its ready flag, so a second one needs a new
        // Loaded report.
        app.Invoke(() => ads.Report(ads.Interstitial, AdEvent.Loaded));
        Show("second", AdvertisingManager.ShowInterstitialAd);
        app.Invoke(() => ads.Report(ads.Interstitial, AdEvent.LoadFailed));
        Assert.Equal(["interstitial False", "second False"], outcomes);
    }

    /// <summary>
    /// Adds an entry at every call of the callback, so an ad that reported its end twice would make
    /// the exact list comparisons fail.
    /// </summary>
    private void Show(string name, Action<Action<bool>> show) =>
        app.Invoke(() => show(shown => outcomes.Add($"{name} {shown}")));

    private sealed class ScriptedAds : IAdMediation
    {
        public event Action<bool>? Initialized;

        public IAdFormat Interstitial { get; } = new Format();

        public IAdFormat Rewarded { get; } = new Format();

        public void Initialize(string sdkKey) => Initialized?.Invoke(false);

        public void ShowConsentDialog() { }

        public void Report(IAdFormat format, AdEvent what) => ((Format)format).Report(what);

        private sealed class Format : IAdFormat
        {
            private string adUnit = "";
            private bool loaded;

            public event Action<AdReport>? Reported;

            /// <summary>
            /// Only remembers the unit, to repeat it in later reports. The ad becomes ready through
            /// a Loaded report alone.
            /// </summary>
            public void Load(string adUnit) => this.adUnit = adUnit;

            public bool IsReady(string adUnit) => loaded;

            public void Show(string adUnit) => loaded = false;

            public void Report(AdEvent what)
            {
                // Loaded makes the ad ready, LoadFailed makes it not ready, and any other event
                // leaves the flag as it was. The flag is set before the event is raised, so a
                // handler that calls IsReady sees the new state.
                loaded = what == AdEvent.Loaded || (loaded && what != AdEvent.LoadFailed);
                Reported?.Invoke(new AdReport(what, adUnit));
            }
        }
    }
}
