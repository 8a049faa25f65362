/*
 * Runs an interstitial and a rewarded ad through the same cycle of request, load, show and close,
 * with a separate state for each. Initialize connects the service's reports, whose handlers
 * advance the states; LoadAds and IsAdReady request what is missing; ShowAd presents a loaded ad.
 * HandleVideoClosed closes the circle by requesting the next ad and telling the manager how the
 * showing ended.
 */
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Services;

namespace Tarnwick.AdsAnalytics;

/// <summary>Keeps one interstitial and one rewarded ad loaded through the mediation service.</summary>
public sealed partial class ApplovinProvider : AdvertisingProvider
{
    /// <summary>
    /// Both states start as Initializing, the enum's first member, so nothing is requested until
    /// the service reports that it is ready.
    /// </summary>
    private AdState interstitialState;
    private AdState rewardedState;
    private bool videoShown;
    private string interstitialIdentifier = "";
    private string rewardedIdentifier = "";

    /// <summary>Failed loads in a row. The manager's reload, or the next question of readiness, tries again.</summary>
    public int InterstitialRetryAttempt { get; private set; }

    public int RewardedRetryAttempt { get; private set; }

    private static IAdMediation Sdk => App.Current.Service<IAdMediation>();

    public override string GetProviderName() => "appLovin";

    public override void Initialize(IReadOnlyDictionary<string, string> configuration)
    {
        // Handlers and identifiers come before Sdk.Initialize, because its report leads straight
        // to LoadAds, which needs the identifiers. A configuration without either key throws.
        Sdk.Interstitial.Reported += OnInterstitialEvent;
        Sdk.Rewarded.Reported += OnRewardedEvent;
        Sdk.Initialized += OnSdkInitializedEvent;
        (interstitialIdentifier, rewardedIdentifier) = (configuration["interstitial"], configuration["rewarded"]);
        Sdk.Initialize(BuildSettings.Current.AdSdkKey);
    }

    public override void LoadAds()
    {
        RequestInterstitialAd();
        RequestRewardedVideo();
    }

    /// <summary>Asking is also the retry: an ad that is not there is requested.</summary>
    public override bool IsAdReady(AdType type)
    {
        // Any type but Interstitial is treated as rewarded here, None included.
        var isInterstitial = type == AdType.Interstitial;
        if ((isInterstitial ? interstitialState : rewardedState) == AdState.AdAvailable)
            return !IsInEditor;

        if (isInterstitial)
            RequestInterstitialAd();
        else
            RequestRewardedVideo();
        return false;
    }

    public override void ShowAd(AdType type)
    {
        if (type == AdType.Interstitial)
            ShowInterstitialAd();
        else if (type == AdType.Rewarded)
            ShowRewardedVideo();
    }

    /// <summary>
    /// Initialized, AdComplete and AdFailed let a load start. Refusing RequestingAd means that
    /// repeated questions of readiness send one load, not many.
    /// </summary>
    private static bool CanRequest(AdState state) => state is not (AdState.Initializing or AdState.RequestingAd or AdState.AdAvailable);

    private void RequestInterstitialAd()
    {
        // A refusal leaves the state as it was, so a later call can still make the request.
        if (!CanRequest(interstitialState) || !ShouldLoadInterstitials)
            return;

        DebugLog("AdvertisingManager: AppLovinMax requesting Interstitial for " + interstitialIdentifier);
        // Set before Load, so that a report arriving within the call is not overwritten by
        // RequestingAd.
        interstitialState = AdState.RequestingAd;
        Sdk.Interstitial.Load(interstitialIdentifier);
    }

    private void RequestRewardedVideo()
    {
        if (!CanRequest(rewardedState))
            return;

        DebugLog("AdvertisingManager: AppLovinMax requesting Rewarded Video for " + rewardedIdentifier);
        rewardedState = AdState.RequestingAd;
        Sdk.Rewarded.Load(rewardedIdentifier);
    }

    private void ShowInterstitialAd()
    {
        if (interstitialState != AdState.AdAvailable || !Sdk.Interstitial.IsReady(interstitialIdentifier))
        {
            DebugLog("AdvertisingManager: AppLovinMax Interstitial Ad is not ready.");
            // Ends the manager's request at once instead of leaving it to the timeout.
            SignalAdCompletion(AdType.Interstitial, false);
            return;
        }

        DebugLog("AdvertisingManager: AppLovinMax Showing Interstitial Ad for " + interstitialIdentifier);
        Sdk.Interstitial.Show(interstitialIdentifier);
    }

    private void ShowRewardedVideo()
    {
        if (rewardedState != AdState.AdAvailable || !Sdk.Rewarded.IsReady(rewardedIdentifier))
        {
            DebugLog("AdvertisingManager: AppLovinMax Rewarded Ad is not ready.");
            // The manager sets no timeout for rewarded videos, so without this signal the request
            // would stay pending until replaced or cancelled.
            SignalAdCompletion(AdType.Rewarded, false);
            return;
        }

        // Cleared before each showing, or the last video's Displayed would make this one count as
        // shown.
        videoShown = false;
        DebugLog("AdvertisingManager: Showing Incentivized Ad for " + rewardedIdentifier);
        Sdk.Rewarded.Show(rewardedIdentifier);
    }

    /// <summary>
    /// Each format reports its own close, so that an interstitial that goes late cannot end a rewarded video shown since.
    /// </summary>
    private void HandleVideoClosed(AdType closed, bool shown)
    {
        if (closed == AdType.Interstitial)
            interstitialState = AdState.AdComplete;
        else
            rewardedState = shown ? AdState.AdComplete : AdState.AdFailed;
        // Follows the state change, because CanRequest refuses an ad still marked AdAvailable. The
        // signal comes last, so the next load is already requested when the game's completion
        // runs.
        LoadAds();
        SignalAdCompletion(closed, shown);
    }
}
