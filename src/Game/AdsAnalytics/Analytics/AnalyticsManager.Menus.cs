/*
 * Reports what happens around the game, from menu visits and sign-ups to unlocks, purchases and
 * ads. Most methods fix an event's name and keys and pass them to Send, some through a helper that
 * keeps the keys alike across related events. The ad view is the exception and goes to
 * Attribution.
 */
using Tarnwick.Classes;

namespace Tarnwick.AdsAnalytics;

// The events around the game: menus, accounts, challenges, the store and ads.
public sealed partial class AnalyticsManager
{
    public static void LogMainMenuVisit() => Send("SceneOpened", ("sceneName", "MainMenu"));

    public static void LogReviewRequest(string trigger, bool accepted) =>
        Send("Review_Request", ("result", accepted ? "Accept" : "Reject"));

    public static void LogCompletedRegistration(string service) => Send("User_Signup", ("service", service));

    public static void LogChallengeStarted(string challengeName) => SendChallenge("Challenge_Started", challengeName);

    public static void LogChallengeExpired(string challengeName) => SendChallenge("Challenge_Expired", challengeName);

    public static void LogChallengeCompleted(string challengeName) => SendChallenge("Challenge_Completed", challengeName);

    public static void LogChallengeClaimed(string challengeName) => SendChallenge("Challenge_Claimed", challengeName);

    public static void LogSpentCredits(string sku, int amount, string category) =>
        Send("Spent_Credits", ("sku", sku), ("spent", amount));

    /// <summary>
    /// Expert is the one unlock reported as a difficulty; any other type counts as a mode. Expert
    /// gives type "Difficulty" and unlock "Expert".
    /// </summary>
    public static void LogContentUnlocked(UnlockType type) =>
        SendUnlock(type == UnlockType.Expert ? "Difficulty" : "Mode", type.ToString());

    public static void LogThemeUnlocked(string themeId) => SendUnlock("Theme", themeId);

    /// <summary>
    /// Buying or selecting a theme sends two events, Theme_Selected and then Store_Themes;
    /// dismissing the store sends the second alone. When both flags are set, the result is
    /// "Purchased".
    /// </summary>
    public static void LogThemeStoreEvent(bool selected, bool purchased, string themeId)
    {
        if (purchased || selected)
            LogThemeSelected(themeId);
        Send("Store_Themes", ("theme", themeId), ("result", purchased ? "Purchased" : selected ? "Selected" : "Dismissed"));
    }

    public static void LogThemeSelected(string themeId) => Send("Theme_Selected", ("theme", themeId));

    public static void LogInterstitialEvent(string provider, bool played) => SendAd("Ads_Interstitial", provider, played);

    public static void LogRewardedEvent(string provider, bool played) => SendAd("Ads_Rewarded", provider, played);

    /// <summary>
    /// Sent inside Guarded and directly to Attribution, so it does not pass through SendAd like the
    /// two events above.
    /// </summary>
    public static void LogAdvertisingEvent(string provider, string adType) =>
        Guarded(() => Attribution.SendEvent("af_ad_view", new Dictionary<string, string> { ["af_adrev_ad_type"] = adType }));

    private static void SendChallenge(string name, string challengeName) => Send(name, ("challengeName", challengeName));

    /// <summary>
    /// Themes and game content share this event and are told apart by type alone.
    /// </summary>
    private static void SendUnlock(string type, string unlock) => Send("Unlocked_Content", ("type", type), ("unlock", unlock));

    /// <summary>
    /// The manager passes the name "None" with played false when no provider had an interstitial,
    /// which is reported as "Skipped".
    /// </summary>
    private static void SendAd(string name, string provider, bool played) =>
        Send(name, ("adProvider", provider), ("status", played ? "Played" : "Skipped"));
}
