/*
 * Turns the mediation service's reports into the provider's ad states and into signals for the ad
 * manager. Once the service is initialised, both formats may load; after that, each report moves
 * the state of its own format. Reports that end a showing go through HandleVideoClosed, which also
 * starts the next load.
 */
using Tarnwick.Services;

namespace Tarnwick.AdsAnalytics;

public sealed partial class ApplovinProvider
{
    private void OnSdkInitializedEvent(bool needsConsent)
    {
        DebugLog("AdvertisingManager: AppLovinMax Initialized.");
        if (needsConsent)
            Sdk.ShowConsentDialog();
        // Both states must leave Initializing before LoadAds, since CanRequest refuses that state
        // and no load would start.
        interstitialState = rewardedState = AdState.Initialized;
        LoadAds();
    }

    private void OnInterstitialEvent(AdReport report)
    {
        switch (report.Event)
        {
            case AdEvent.Loaded:
                (interstitialState, InterstitialRetryAttempt) = (AdState.AdAvailable, 0);
                DebugLog("AdvertisingManager: Interstitial loaded for " + report.AdUnit);
                break;
            case AdEvent.LoadFailed:
                // Set before the signal, because the manager may call the game's completion from
                // it, and a question of readiness asked there can then start a new load.
                interstitialState = AdState.AdFailed;
                SignalAdLoadFailed();
                DebugLog("AdvertisingManager: Interstitial failed with " + report.Error);
                InterstitialRetryAttempt++;
                break;
            // The state stays AdAvailable while the ad is on screen, which keeps a second load
            // from starting before the close.
            case AdEvent.Displayed:
                DebugLog("AdvertisingManager: Interstitial shown for " + report.AdUnit);
                break;
            case AdEvent.Clicked:
                DebugLog("AdvertisingManager: Interstitial clicked for " + report.AdUnit);
                break;
            case AdEvent.DisplayFailed or AdEvent.Hidden:
                HandleVideoClosed(AdType.Interstitial, shown: report.Event == AdEvent.Hidden);
                break;
        }
    }

    private void OnRewardedEvent(AdReport report)
    {
        switch (report.Event)
        {
            case AdEvent.Loaded:
                (rewardedState, RewardedRetryAttempt) = (AdState.AdAvailable, 0);
                DebugLog("AdvertisingManager: Incentivized Video loaded for " + report.AdUnit);
                break;
            case AdEvent.LoadFailed:
                // The manager is not signalled here, so its timed reload is set off by
                // interstitial failures alone; that reload covers this format too.
                rewardedState = AdState.AdFailed;
                DebugLog("AdvertisingManager: Incentivized Video failed with " + report.Error);
                RewardedRetryAttempt++;
                break;
            case AdEvent.Displayed:
                videoShown = true;
                DebugLog("AdvertisingManager: Incentivized Video shown for " + report.AdUnit);
                break;
            case AdEvent.DisplayFailed:
                DebugLog("AdvertisingManager: Incentivized Video failed to play with " + report.Error);
                HandleVideoClosed(AdType.Rewarded, false);
                break;
            case AdEvent.ReceivedReward:
                DebugLog("AdvertisingManager: Incentivized Video received reward for " + report.AdUnit);
                HandleVideoClosed(AdType.Rewarded, true);
                break;
            case AdEvent.Hidden:
                DebugLog("AdvertisingManager: Incentivized Video closed for " + report.AdUnit);
                // A close without a reward still counts as shown if Displayed came first; without
                // it, the result is false.
                HandleVideoClosed(AdType.Rewarded, videoShown);
                break;
        }
    }
}
