using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Services;
using static Tarnwick.Foundation.SystemInfoManager;

namespace Tarnwick.AdsAnalytics;

/// <summary>Starts analytics and attribution, sends the game's events, and holds the verdicts of the version gates.</summary>
public sealed partial class AnalyticsManager : Component
{
    private const string FirstLaunchDateKey = "AnalyticsManager.FirstLaunchDate";
    private const int BuiltInMinimumVersion = 1920;

    private static readonly AppLocal<int> Minimum = new(() => BuiltInMinimumVersion);
    private static readonly AppLocal<bool> Invalid = new();
    private static readonly AppLocal<bool> Initialized = new();

    /// <summary>The lowest version code that is not asked to update.</summary>
    public static int MinimumVersion
    {
        get => Minimum.Value;
        set => Minimum.Value = value;
    }

    /// <summary>True when this version may not play online.</summary>
    public static bool InvalidVersion
    {
        get => Invalid.Value;
        set => Invalid.Value = value;
    }

    private static IAnalyticsService Analytics => App.Current.Service<IAnalyticsService>();

    private static IAttributionService Attribution => App.Current.Service<IAttributionService>();

    /// <summary>
    /// The first call ever only notes the date, so nothing is collected until the player has made a choice or come back.
    /// </summary>
    public static void InitializeAnalytics()
    {
        if (Platform != PlatformType.Editor)
        {
            if (Initialized.Value)
                return;

            if (StorageManager.LocalValue(FirstLaunchDateKey) is null)
            {
                PackedDate.Store(FirstLaunchDateKey, App.Current.Clock.GetUtcNow());
                StorageManager.AppStateUpdated();
                return;
            }
        }

        Initialized.Value = true;
        Analytics.StartDataCollection();
    }

    protected override void OnStart() => InitializeAppsFlyer();

    private static void InitializeAppsFlyer()
    {
        var build = BuildSettings.Current;
        var appId = build.Platform switch
        {
            PlatformType.iOS => build.AppleStoreId,
            PlatformType.Google => build.PackageId,
            PlatformType.Amazon => build.AmazonPackageId,
            _ => null,
        };
        if (appId is null)
            return;

        Attribution.Initialize(build.AttributionDeveloperKey, appId);
        Attribution.Start();
    }

    private static void Send(string name, params (string Name, object Value)[] parameters) =>
        Guarded(() => Analytics.RecordEvent(name, parameters.ToDictionary()));

    /// <summary>An event that cannot be sent is lost; it must never disturb the game.</summary>
    private static void Guarded(Action send)
    {
        try
        {
            send();
        }
        catch (Exception error)
        {
            Log.Error(error.Message);
        }
    }
}
