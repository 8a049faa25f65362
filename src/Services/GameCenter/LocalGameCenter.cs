/*
 * Keeps achievements and scores in the app's preferences, one key for each id under a prefix that
 * separates the two kinds. Reports go through KeepBest, which compares with what Load reads back
 * and stores only an improvement. The work is done within the call; only the answer waits for a
 * later frame. Until Authenticate is called, reports answer false and scores null, while
 * achievements can still be read.
 */
using System.Globalization;
using Tarnwick.Engine;

namespace Tarnwick.Services;

/// <summary>A game centre of one local player, whose best progress and scores are kept with the preferences.</summary>
public sealed class LocalGameCenter(App app) : IGameCenter
{
    private const string AchievementPrefix = "GameCenter.Achievement.";
    private const string ScorePrefix = "GameCenter.Score.";
    private const double Complete = 100;

    public bool IsAuthenticated { get; private set; }

    public string PlayerId => "local";

    public void Authenticate(Action<bool> done) => app.Reply(done, IsAuthenticated = true);

    public void LoadAchievements(Action<IReadOnlyDictionary<string, double>> done) =>
        app.Reply(done, Load<double>(AchievementPrefix));

    /// <summary>
    /// Progress of 130 is kept as 100. A negative number or NaN fails the first test, so nothing is
    /// stored and the answer is false.
    /// </summary>
    public void ReportProgress(string achievementId, double progress, Action<bool> done) =>
        app.Reply(done, progress >= 0 && KeepBest(AchievementPrefix, achievementId, Math.Min(progress, Complete)));

    public void LoadScores(Action<IReadOnlyDictionary<string, long>?> done) =>
        app.Reply(done, IsAuthenticated ? Load<long>(ScorePrefix) : null);

    public void ReportScore(string leaderboardId, long score, Action<bool> done) =>
        app.Reply(done, KeepBest(ScorePrefix, leaderboardId, score));

    private Dictionary<string, T> Load<T>(string prefix) where T : struct, IParsable<T>
    {
        Dictionary<string, T> values = [];
        foreach (var key in app.Preferences.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)))
        {
            if (T.TryParse(app.Preferences.GetString(key), CultureInfo.InvariantCulture, out var value))
                values[key[prefix.Length..]] = value;
        }

        return values;
    }

    private bool KeepBest<T>(string prefix, string id, T value) where T : struct, IParsable<T>, IComparable<T>
    {
        if (!IsAuthenticated)
            return false;

        // A first report is stored whatever its value. After 80, a report of 50 leaves 80 in place
        // and still answers true.
        if (!Load<T>(prefix).TryGetValue(id, out var best) || value.CompareTo(best) > 0)
            app.Preferences.SetString(prefix + id, FormattableString.Invariant($"{value}"));
        app.Preferences.Save();
        return true;
    }
}
