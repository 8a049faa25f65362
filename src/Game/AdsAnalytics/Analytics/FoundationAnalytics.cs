/*
 * Lets code that knows only IFoundationAnalytics, such as GameHost and StatisticsAccessLayer,
 * report events, by passing each call unchanged to the static AnalyticsManager. It keeps no state
 * of its own.
 */
using Tarnwick.Classes;
using Tarnwick.Foundation;

namespace Tarnwick.AdsAnalytics;

/// <summary>The foundation's part of the analytics, sent as the catalogue sends every event.</summary>
public sealed class FoundationAnalytics : IFoundationAnalytics
{
    /// <summary>
    /// Can be called repeatedly: outside the editor, a call made after collection has started
    /// returns at once.
    /// </summary>
    public void InitializeAnalytics() => AnalyticsManager.InitializeAnalytics();

    public void LogCompletedRegistration(string service) => AnalyticsManager.LogCompletedRegistration(service);

    public void LogLevelAchieved(int level) => AnalyticsManager.LogLevelAchieved(level);

    public void LogRoundOver(GameBoard board, bool wonHand, DiscardType type) =>
        AnalyticsManager.LogRoundOver(board, wonHand, type);

    public void LogSpentCredits(string sku, int amount, string category) =>
        AnalyticsManager.LogSpentCredits(sku, amount, category);

    public void LogContentUnlocked(UnlockType type) => AnalyticsManager.LogContentUnlocked(type);

    public void LogThemeUnlocked(string themeId) => AnalyticsManager.LogThemeUnlocked(themeId);
}
