/*
 * Decides whether a request for an interstitial shows an ad now, waits briefly for one to load, or
 * is skipped. ShowInterstitialAd is the way in; the immediate and the delayed path both lead to
 * ShowInterstitialAdInternal or, without an ad, to ShowCrossPromoAlert. Both of these set pending,
 * the one request that can still be completed, while lastDisplayTime spaces the ads out.
 */
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.AdsAnalytics;

public sealed partial class AdvertisingManager
{
    private const float TimeoutSeconds = 40;
    private const float SecondsBetweenChecks = 1;
    private const int AvailabilityChecks = 3;
    private const string NoProvider = "None";

    private DateTime lastDisplayTime = DateTime.MinValue;

    public float MinSecondsBetweenInterstitials { get; init; } = 60;

    /// <summary>
    /// Counted from the last attempt to show an ad, not from its close: with the default of 60, a
    /// request after 59 seconds is too soon and one after 60 is not.
    /// </summary>
    private bool IsTooSoon => (float)(Time.UtcNow - lastDisplayTime).TotalSeconds < MinSecondsBetweenInterstitials;

    /// <param name="completion">Gets true when an ad, or a promotion in its place, was shown.</param>
    public static void ShowInterstitialAd(Action<bool> completion)
    {
        if (SharedManager.Value is not { } manager)
        {
            Log.Info("AdvertisingManager: Interstitial Ads not enabled");
            completion(false);
        }
        else if (manager.CanShowNewInterstitial())
        {
            manager.DebugLog("AdvertisingManager: Can show new Interstial.");
            manager.ShowInterstitialAdInternal(completion);
        }
        else if (manager.ShouldWaitForInterstitial())
        {
            manager.ShowDelayedInterstitialAd(completion);
        }
        else
        {
            manager.DebugLog("AdvertisingManager: Interstitial Ad skipped.");
            completion(false);
        }
    }

    private bool CanShowNewInterstitial()
    {
        if (GameAccessLayer.IsFirstSession)
            DebugLog("AdvertisingManager: Not showing ads on the first session.");
        else if (IsTooSoon)
            DebugLog("AdvertisingManager: Not showing ads. Too soon.");
        else if (!HasInterstitial())
            DebugLog("AdvertisingManager: No interstitial available.");
        else
            return true;
        return false;
    }

    /// <summary>
    /// Repeats two tests of CanShowNewInterstitial, so once that has failed, true here means that
    /// only a ready ad was missing. A new reason to refuse belongs in both, or refused requests
    /// would go on to wait.
    /// </summary>
    private bool ShouldWaitForInterstitial() => !GameAccessLayer.IsFirstSession && !IsTooSoon;

    private bool HasInterstitial() => !AdvertisingProvider.IsInEditor && HasAd(AdType.Interstitial);

    private void ShowInterstitialAdInternal(Action<bool> completion)
    {
        // Must be pending before ShowAd: a provider may report the end within that call, as the
        // base class does, and HandleAdClosed ignores a close when nothing is pending.
        var request = pending = new Request(AdType.Interstitial, completion);
        lastDisplayTime = Time.UtcNow;
        if (PickReadyProvider(AdType.Interstitial) is { } provider)
        {
            provider.ShowAd(AdType.Interstitial);
            // Ends a request whose provider stays silent. Complete compares the captured request
            // with pending, so a late timer cannot end a newer one.
            After(TimeoutSeconds, () => Complete(request, false));
            AnalyticsManager.LogInterstitialEvent(provider.GetProviderName(), true);
        }
        else
        {
            DebugLog("AdvertisingManager: No Ads available. Showing Cross Promotion.");
            // Puts a second request with the same completion in place of the first, which is
            // dropped uncalled, so the caller is not called twice.
            ShowCrossPromoAlert(completion);
            AnalyticsManager.LogInterstitialEvent(NoProvider, false);
        }
    }

    private void ShowDelayedInterstitialAd(Action<bool> completion)
    {
        if (providers.Count == 0)
            ShowCrossPromoAlert(completion);
        else
            Run(DelayShowInterstitialAd(completion));
    }

    /// <summary>
    /// Checks after about 1, 2 and 3 seconds. No request is made pending for the wait itself, and
    /// the yield break keeps completion from also reaching the cross promotion.
    /// </summary>
    private IEnumerable<Wait> DelayShowInterstitialAd(Action<bool> completion)
    {
        DebugLog("AdvertisingManager: Starting the Ad Delay.");
        for (var check = 0; check < AvailabilityChecks; check++)
        {
            yield return Wait.Seconds(SecondsBetweenChecks);
            DebugLog("AdvertisingManager: Checking Ad Availability.");
            if (HasInterstitial())
            {
                ShowInterstitialAdInternal(completion);
                yield break;
            }
        }

        DebugLog("AdvertisingManager: No Ads available. Delay Finished.");
        AnalyticsManager.LogInterstitialEvent(NoProvider, false);
        ShowCrossPromoAlert(completion);
    }

    private void ShowCrossPromoAlert(Action<bool> completion)
    {
        var request = pending = new Request(AdType.Interstitial, completion);
        if (App.Current.FindService<ICrossPromotion>() is not { CanShow: true } promotion)
        {
            Complete(request, true);
            return;
        }

        UIManager.UpdateFadeVisibility(false);
        promotion.Show(dismissing: () => UIManager.UpdateFadeVisibility(true), done: () => Complete(request, true));
    }
}
