using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.AdsAnalytics;

public enum AdType
{
    None,
    Interstitial,
    Rewarded,
}

/// <summary>Where one type of ad stands within a provider. An ad that is on screen stays available.</summary>
public enum AdState
{
    Initializing,
    Initialized,
    RequestingAd,
    AdAvailable,
    AdComplete,
    AdFailed,
    AdShowing,
}

/// <summary>A source of ads. As it stands it has none: it is never ready, and asked to show one it reports failure.</summary>
public class AdvertisingProvider
{
    /// <summary>A request to show an ad of this type has ended; true when the ad was shown.</summary>
    public event Action<AdType, bool>? AdCompleted;

    /// <summary>An interstitial failed to load.</summary>
    public event Action? AdLoadFailed;

    public bool DebugMode { get; set; }

    /// <summary>The weight in the draw among the providers that are ready.</summary>
    public int BalanceValue { get; set; } = 50;

    internal static bool IsInEditor => SystemInfoManager.Platform == SystemInfoManager.PlatformType.Editor;

    protected static bool ShouldLoadInterstitials => !GameAccessLayer.IsFirstSession && !IsInEditor;

    /// <summary>The provider's name in the remote weights and in analytics.</summary>
    public virtual string GetProviderName() => "None";

    public virtual void Initialize(IReadOnlyDictionary<string, string> configuration) { }

    public virtual void LoadAds() { }

    public virtual bool IsAdReady(AdType type) => false;

    public virtual void ShowAd(AdType type) => SignalAdCompletion(type, false);

    protected void SignalAdCompletion(AdType type, bool shown) => AdCompleted?.Invoke(type, shown);

    protected void SignalAdLoadFailed() => AdLoadFailed?.Invoke();

    protected void DebugLog(string text)
    {
        if (DebugMode)
            Log.Info(text);
    }
}
