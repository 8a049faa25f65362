using Tarnwick.Classes;

namespace Tarnwick.Foundation;

/// <summary>
/// The analytics that the foundation's managers start and report to. The catalogue of events stands above them, with the
/// ads; the game provides it as a service, and without it nothing is sent.
/// </summary>
public interface IFoundationAnalytics
{
    void InitializeAnalytics();

    void LogCompletedRegistration(string service);

    void LogLevelAchieved(int level);

    void LogRoundOver(GameBoard board, bool wonHand, DiscardType type);

    void LogSpentCredits(string sku, int amount, string category);

    void LogContentUnlocked(UnlockType type);

    void LogThemeUnlocked(string themeId);
}
