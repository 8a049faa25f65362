/*
 * Carries remote values to their receivers by way of the preferences: a completed fetch is written
 * there under prefixed keys, and LoadCachedValues reads them back and applies them. Creation runs
 * that second half alone, so both paths apply values in the same way. The fetch needs both this
 * component and the online services, which may come up in either order; whichever is second gets
 * it started through Initialize. The receivers are the optional IRemoteSettingsTargets service,
 * CensorManager and ThemeManager.
 */
using Newtonsoft.Json;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

/// <summary>
/// Fetches the remote settings once per run, caches them in the preferences and hands them to those they steer.
/// The cache is applied at once on creation, so the last run's values hold from the start of this one.
/// </summary>
public sealed class ConfigurationManager : Component
{
    private const string CachePrefix = "ConfigManager.";
    private const string EnvironmentId = "production";

    private const string MinimumVersion = "MinimumVersion";
    private const string PromoFeature = "PromoFeature";
    private const string PromoLaunchFeature = "PromoLaunchFeature";
    private const string PromoLaunchEnabled = "PromoLaunchEnabled";
    private const string PromoExclusionList = "PromoExclusionList";
    private const string AdvertisingConfig = "AdvertisingConfig";
    private const string OnlineInvalidVersions = "OnlineInvalidVersions";
    private const string CensoredWordList = "CensoredWordList";
    private const string OkWordList = "OkWordList";
    private const string FeaturedTheme = "FeaturedTheme";

    private static readonly AppLocal<ConfigurationManager?> SharedManager = new();

    private static IRemoteConfiguration Service => App.Current.Service<IRemoteConfiguration>();

    private static IRemoteSettingsTargets? Targets => App.Current.FindService<IRemoteSettingsTargets>();

    public static void Initialize()
    {
        // GamingServicesManager may call this before the component exists. Nothing is lost then,
        // because OnCreate calls it again once the services are marked as initialized.
        if (SharedManager.Value is not { } manager)
            return;

        // Subscribed before Fetch, so that a fetch that completes at once is still heard.
        Service.FetchCompleted += manager.ApplyRemoteSettings;
        Service.EnvironmentId = EnvironmentId;
        Service.Fetch(new UserAttributes(), new AppAttributes());
    }

    protected override void OnCreate()
    {
        SharedManager.Value = this;
        LoadCachedValues();
        if (GamingServicesManager.Initialized)
            Initialize();
    }

    private void ApplyRemoteSettings(ConfigResponse response)
    {
        Log.Info("ApplyRemoteSettings called");
        // A response of another origin leaves the preferences untouched, and the values applied at
        // creation stay in force.
        if (response.Origin is not (ConfigOrigin.Cached or ConfigOrigin.Remote))
            return;

        LoadConfigInt(MinimumVersion);
        LoadConfigString(PromoFeature);
        LoadConfigString(PromoLaunchFeature);
        LoadConfigBool(PromoLaunchEnabled);
        LoadConfigString(PromoExclusionList);
        LoadConfigString(AdvertisingConfig);
        LoadConfigString(OnlineInvalidVersions);
        LoadConfigString(CensoredWordList);
        LoadConfigString(OkWordList);
        LoadConfigString(FeaturedTheme);

        // Must follow the loads above, since it reads only the preferences and not the response.
        LoadCachedValues();
        App.Current.Preferences.Save();
    }

    private static void LoadCachedValues()
    {
        Log.Info("Loading Cached Values");
        var targets = Targets;
        targets?.ApplyMinimumVersion(GetConfigInt(MinimumVersion));
        targets?.ApplyPromoFeatures(
            GetConfigString(PromoFeature), GetConfigString(PromoLaunchFeature), GetConfigBool(PromoLaunchEnabled));
        // Only the two values whose receivers parse JSON go through ApplyJson; a JsonException
        // from any other receiver would end this method early.
        ApplyJson(PromoExclusionList, names => targets?.ApplyPromoExclusionList(names));
        targets?.ApplyAdvertisingSettings(GetConfigString(AdvertisingConfig));
        CensorManager.AdditionalCensoredWords = GetConfigString(CensoredWordList);
        CensorManager.AdditionalOkWords = GetConfigString(OkWordList);
        ThemeManager.FeaturedTheme = GetConfigString(FeaturedTheme);
        ApplyJson(OnlineInvalidVersions, CheckValidVersion);
    }

    /// <summary>The JSON values are written by hand; a slip in one must not hold back the others.</summary>
    private static void ApplyJson(string key, Action<string> apply)
    {
        try
        {
            apply(GetConfigString(key));
        }
        catch (JsonException error)
        {
            Log.Error($"Skipped the remote value {key}: {error.Message}");
        }
    }

    /// <summary>
    /// With version code 30603042, a minimum of 30603043 makes the version invalid. Rules that
    /// cannot be parsed throw before the target is told, so its earlier verdict stands.
    /// </summary>
    private static void CheckValidVersion(string rules)
    {
        var invalid = !OnlineVersionGate.Admits(CurrentBundleVersion.VersionCode, rules);
        Targets?.ApplyInvalidVersion(invalid);
    }

    private static void LoadConfigInt(string key)
    {
        var value = Service.GetInt(key, 0);
        Log.Info($"Config {key}: {value}");
        App.Current.Preferences.SetInt(CachePrefix + key, value);
    }

    /// <summary>
    /// An empty or missing remote value deletes the cached one, so a setting withdrawn on the
    /// server does not live on here from an earlier run.
    /// </summary>
    private static void LoadConfigString(string key)
    {
        if (Service.GetString(key, "") is { Length: > 0 } value)
            App.Current.Preferences.SetString(CachePrefix + key, value);
        else
            App.Current.Preferences.DeleteKey(CachePrefix + key);
    }

    /// <summary>
    /// Stored as text, which GetConfigBool compares with exactly "true"; the two must change
    /// together.
    /// </summary>
    private static void LoadConfigBool(string key)
    {
        var value = Service.GetBool(key, false);
        Log.Info($"Config {key}: {value}");
        App.Current.Preferences.SetString(CachePrefix + key, value ? "true" : "false");
    }

    private static int GetConfigInt(string key) => App.Current.Preferences.GetInt(CachePrefix + key);

    private static string GetConfigString(string key) => App.Current.Preferences.GetString(CachePrefix + key);

    private static bool GetConfigBool(string key) => GetConfigString(key) == "true";

    private sealed record UserAttributes;

    private sealed record AppAttributes;
}
