using Tarnwick.Engine;

namespace Tarnwick.AdsAnalytics;

/// <summary>
/// Shows interstitials between scenes and rewarded videos on request. One request is pending at a time; a new one
/// takes its place without calling it.
/// </summary>
public sealed partial class AdvertisingManager : Component
{
    private const float ReloadSeconds = 120;

    private static readonly AppLocal<AdvertisingManager?> SharedManager = new();

    private Request? pending;

    public bool DebugMode { get; init; }

    /// <param name="completion">Gets true when the video was shown, and so the reward is due.</param>
    public static void ShowIncentivizedVideo(Action<bool> completion)
    {
        if (SharedManager.Value is not { } manager)
        {
            Log.Info("AdvertisingManager: Incentivized Ads not enabled");
            completion(false);
        }
        else if (HasIncentivizedVideo())
        {
            manager.DebugLog("AdvertisingManager: Showing Incentivized Ad.");
            manager.ShowIncentivizedVideoInternal(completion);
        }
        else
        {
            manager.DebugLog("AdvertisingManager: Incentivized Ad skipped: none loaded.");
            completion(false);
        }
    }

    public static bool HasIncentivizedVideo() => SharedManager.Value?.HasAd(AdType.Rewarded) == true;

    /// <summary>Has every provider load its ads, of both types.</summary>
    public static void LoadInterstitalAd() => SharedManager.Value?.providers.ForEach(provider => provider.LoadAds());

    /// <summary>Forgets the pending request without calling it.</summary>
    public static void CancelDelegateCallback() => SharedManager.Value?.pending = null;

    protected override void OnCreate()
    {
        if (SharedManager.Value is not null)
            return;

        SharedManager.Value = this;
        Initialize();
    }

    private void ShowIncentivizedVideoInternal(Action<bool> completion)
    {
        pending = new Request(AdType.Rewarded, completion);
        if (PickReadyProvider(AdType.Rewarded) is not { } provider)
        {
            DebugLog("AdvertisingManager: No Rewarded Ads available.");
            HandleVideoClosed(false);
            return;
        }

        DebugLog("AdvertisingManager: Showing Rewarded Ad for Provider " + provider.GetProviderName());
        provider.ShowAd(AdType.Rewarded);
        AnalyticsManager.LogRewardedEvent(provider.GetProviderName(), true);
    }

    private void HandleVideoClosed(bool shown) => Complete(pending, shown);

    /// <summary>A provider's close ends the pending request only when that is of the same type.</summary>
    private void HandleAdClosed(AdType type, bool shown)
    {
        if (pending?.Type == type)
            Complete(pending, shown);
    }

    private void HandleAdLoadFailed()
    {
        After(ReloadSeconds, LoadInterstitalAd);
        if (pending?.Type == AdType.Interstitial)
            HandleVideoClosed(false);
        DebugLog("AdvertisingManager: Interstitial failed to load.");
    }

    /// <summary>Ends a request, unless it has ended or been replaced already.</summary>
    private void Complete(Request? request, bool shown)
    {
        if (request is null || request != pending)
            return;

        pending = null;
        request.Completion(shown);
    }

    private void DebugLog(string text)
    {
        if (DebugMode)
            Log.Info(text);
    }

    private sealed class Request(AdType type, Action<bool> completion)
    {
        public AdType Type => type;

        public Action<bool> Completion => completion;
    }
}
