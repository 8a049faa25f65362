namespace Tarnwick.AdsAnalytics;

/// <summary>Has no ads, and so never gets beyond initialising.</summary>
public sealed class PubfinityProvider : AdvertisingProvider
{
    public override string GetProviderName() => "Pubfinity";

    public override void ShowAd(AdType type)
    {
        DebugLog($"AdvertisingManager: Skipping show: {AdState.Initializing}");
        DebugLog($"HandleVideoClosed called: {false}");
        SignalAdCompletion(type, false);
    }
}
