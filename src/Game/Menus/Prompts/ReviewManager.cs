using System.Globalization;
using Tarnwick.AdsAnalytics;
using Tarnwick.Common;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>Decides when each prompt is due. Asking counts as a visit or a won game, so ask once for each.</summary>
public static partial class ReviewManager
{
    public const string ReviewTrigger = "Won 5 Games";

    private const string LatestReviewVersion = "ReviewManager.LatestReviewVersion";
    private const string ReviewCheckCount = "ReviewManager.ReviewCheckCount";
    private const string InstagramFollowCheck = "ReviewManager.InstagramFollow";
    private const string UpgradeCheckCount = "ReviewManager.UpgradeCheckCount";
    private const string UpgradeCheckVersion = "ReviewManager.UpgradeCheckVersion";
    private const string NewFeaturesVersion = "ReviewManager.NewFeaturesVersion";
    private const string LaunchAppName = "ReviewManager.LaunchAppName";
    private const int InitialReviewCount = 5;
    private const int LaterReviewCount = 5;

    /// <summary>Once due, the request for a rating stays due until it is answered.</summary>
    public static bool CheckForReview()
    {
        if (StorageManager.LocalValue(LatestReviewVersion) is CurrentBundleVersion.Version)
            return false;
        if (Load(ReviewCheckCount) is not null)
            return !CountDown(ReviewCheckCount);

        Store(ReviewCheckCount, InitialReviewCount);
        return false;
    }

    public static void ResetReviewCheck() => Store(ReviewCheckCount, LaterReviewCount);

    /// <summary>A version below the minimum is told so at its first visit, and at every fifth after that.</summary>
    public static bool CheckForUpgradePrompt()
    {
        if (CurrentBundleVersion.VersionCode >= AnalyticsManager.MinimumVersion)
            return false;
        if (Load(UpgradeCheckVersion) == CurrentBundleVersion.VersionCode && CountDown(UpgradeCheckCount))
            return false;

        Store(UpgradeCheckCount, LaterReviewCount);
        Store(UpgradeCheckVersion, CurrentBundleVersion.VersionCode);
        return true;
    }

    /// <summary>True once after an update, and never on a fresh install.</summary>
    public static bool CheckForNewFeatures()
    {
        var handled = Load(NewFeaturesVersion);
        if (handled == CurrentBundleVersion.VersionCode)
            return false;

        Store(NewFeaturesVersion, CurrentBundleVersion.VersionCode);
        return handled is not null || !GameAccessLayer.IsFirstSession;
    }

    /// <summary>Each newly launched game of the maker's is announced once.</summary>
    public static bool CheckForLaunchAnnouncement() =>
        LaunchedApp() is { } name && name != StorageManager.LocalValue(LaunchAppName) as string;

    public static void SaveLaunchAnnouncement()
    {
        if (LaunchedApp() is { } name)
            StorageManager.SetLocalValue(LaunchAppName, name);
    }

    public static bool CheckForInstagramFollow() => !StorageManager.LocalFlag(InstagramFollowCheck);

    public static void DeclineInstagramPage() => StorageManager.SetLocalFlag(InstagramFollowCheck, true);

    private static string? LaunchedApp() => PromoManager.HasLaunchFeature ? PromoManager.GetLaunchFeatureApp()?.Name : null;

    /// <summary>Takes one off a countdown, or answers false and leaves it alone when it has run out.</summary>
    private static bool CountDown(string key)
    {
        if (Load(key) is not (> 1 and var count))
            return false;

        Store(key, count - 1);
        return true;
    }

    private static long? Load(string key) => StoredValues.AsNumber(StorageManager.LocalValue(key));

    private static void Store(string key, long number) =>
        StorageManager.SetLocalValue(key, number.ToString(CultureInfo.InvariantCulture));
}
