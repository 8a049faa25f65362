using Tarnwick.Foundation;

namespace Tarnwick.AdsAnalytics;

/// <summary>The scene changes' ads, as the ad manager chooses them.</summary>
public sealed class AdInterstitials : IInterstitials
{
    public void ShowInterstitialAd(Action<bool> completion) => AdvertisingManager.ShowInterstitialAd(completion);
}
