/*
 * Passes each remote setting straight on to static members of the managers and keeps no copy, so
 * the managers hold the only state.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Foundation;
using Tarnwick.Menus;

namespace Tarnwick;

/// <summary>Hands the remote settings to the managers above the foundation that they steer.</summary>
public sealed class RemoteSettingsTargets : IRemoteSettingsTargets
{
    public void ApplyMinimumVersion(int versionCode) => AnalyticsManager.MinimumVersion = versionCode;

    public void ApplyPromoFeatures(string featured, string launchFeature, bool launchEnabled)
    {
        PromoManager.FeatureName = featured;
        PromoManager.LaunchFeatureName = launchFeature;
        PromoManager.LaunchTitleEnabled = launchEnabled;
    }

    /// <summary>
    /// The names go over as one string; taking them apart is left to PromoManager.
    /// </summary>
    public void ApplyPromoExclusionList(string names) => PromoManager.UpdateExclusionList(names);

    public void ApplyAdvertisingSettings(string settings) => AdvertisingManager.Settings = settings;

    public void ApplyInvalidVersion(bool invalid) => AnalyticsManager.InvalidVersion = invalid;
}
