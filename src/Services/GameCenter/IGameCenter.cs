namespace Tarnwick.Services;

/// <summary>The platform's player, with achievements and scores. Callbacks come on the main thread, in a later frame.</summary>
public interface IGameCenter
{
    bool IsAuthenticated { get; }

    string PlayerId { get; }

    void Authenticate(Action<bool> done);

    /// <summary>Progress in percent, by achievement.</summary>
    void LoadAchievements(Action<IReadOnlyDictionary<string, double>> done);

    void ReportProgress(string achievementId, double progress, Action<bool> done);

    /// <summary>The player's score on every leaderboard; null when they cannot be loaded.</summary>
    void LoadScores(Action<IReadOnlyDictionary<string, long>?> done);

    void ReportScore(string leaderboardId, long score, Action<bool> done);
}
