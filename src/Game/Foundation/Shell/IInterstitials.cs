namespace Tarnwick.Foundation;

/// <summary>The ads that a scene change may show. The game provides them as a service; without it, scenes change at once.</summary>
public interface IInterstitials
{
    /// <param name="completion">Called once, whether an ad was shown (true) or not.</param>
    void ShowInterstitialAd(Action<bool> completion);
}
