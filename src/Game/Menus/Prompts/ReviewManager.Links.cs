/*
 * Opens the game's web pages and, for a rating or an Instagram visit, stores that it happened, so
 * that the matching check stops asking.
 */
using Tarnwick.Contracts;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

// The maker's web pages.
public static partial class ReviewManager
{
    /// <summary>The player is not asked for a rating again in this version.</summary>
    public static void LaunchReviewLink()
    {
        // CheckForReview compares this value with the running version, so a different version may
        // ask again.
        StorageManager.SetLocalValue(LatestReviewVersion, CurrentBundleVersion.Version);
        ResetReviewCheck();
        LaunchAppLink();
    }

    public static void LaunchInstagramPageLink()
    {
        Site.Open(SitePages.News);
        StorageManager.SetLocalFlag(InstagramFollowCheck, true);
    }

    public static void LaunchAppLink() => Site.Open(SitePages.Game);

    /// <summary>
    /// Both values are escaped, as a character such as &amp; would otherwise cut the query short.
    /// </summary>
    public static void LaunchContactPage() => Site.Open(
        $"{SitePages.Support}?playfabId={Uri.EscapeDataString(PlayFabManager.PlayFabIdentifier)}"
        + $"&version={Uri.EscapeDataString(CurrentBundleVersion.Version)}");

    public static void LaunchPrivacyPolicyLink() => Site.Open(SitePages.Privacy);

    public static void LaunchTermsOfServiceLink() => Site.Open(SitePages.Terms);
}
