namespace Tarnwick.AdsAnalytics;

/// <summary>Can be listed and weighted, but has no ads.</summary>
public sealed class VungleProvider : AdvertisingProvider
{
    public override string GetProviderName() => "Vungle";
}
