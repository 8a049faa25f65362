/*
 * Forwards achievements and scores to the game centre service and takes each outcome in a
 * callback. The component itself signs the player in when it starts; success raises the
 * authenticated event and then loads the achievements, only to log their number. The static
 * members go straight to the service and do not need the component instance.
 */
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

/// <summary>The game's front to the game centre. Every failure is logged and ends there.</summary>
public sealed class GameCenterManager : Component
{
    private static readonly AppLocal<GameCenterManager?> SharedManager = new();
    private static readonly AppLocal<Action?> Authenticated = new();

    /// <summary>
    /// Raised only at the moment sign-in succeeds. Whoever subscribes later is not called for it
    /// and should read IsPlayerAuthenticated as well.
    /// </summary>
    public static event Action? PlayerAuthenticatedEvent
    {
        add => Authenticated.Value += value;
        remove => Authenticated.Value -= value;
    }

    public static bool IsPlayerAuthenticated => Service.IsAuthenticated;

    public static string PlayerIdentifier => Service.PlayerId;

    /// <summary>The local player goes by the profile's name and picture.</summary>
    public static string? UserName => PlayerManager.GetPlayerName();

    public static Sprite? ProfileImage => PlayerManager.GetPlayerImage();

    private static IGameCenter Service => App.Current.Service<IGameCenter>();

    public static void ReportAchievement(string achievementId, double progress) => Service.ReportProgress(
        achievementId, progress,
        reported => Log.Info(reported
            ? $"GameCenterManager: Successfully reported achievement progress {achievementId}"
            : $"GameCenterManager: Failed to report achievement progress {achievementId}"));

    /// <param name="incremental">Adds the score to the one that the player has on that leaderboard.</param>
    public static void ReportLeaderboardScore(string leaderboardId, long score, bool incremental) => Service.LoadScores(scores =>
    {
        // Null means that loading failed, and then nothing is reported, even for a score that is
        // not incremental. An empty dictionary is a valid answer.
        if (scores is null)
        {
            Log.Info($"GameCenterManager: Failed to load the scores of leaderboard {leaderboardId}");
            return;
        }

        // With 120 on the board, an incremental 30 reports 150 and a plain 30 reports 30. A
        // leaderboard without a score counts as 0.
        var total = score + (incremental ? scores.GetValueOrDefault(leaderboardId) : 0);
        Service.ReportScore(leaderboardId, total, reported => Log.Info(reported
            ? $"GameCenterManager: Successfully reported score for leaderboard {leaderboardId}"
            : $"GameCenterManager: Failed to report leaderboard score {leaderboardId}"));
    });

    /// <summary>
    /// A failed load opens the alert too, with the same text as for a player without scores.
    /// </summary>
    public static void DisplayGameCenterDialog() =>
        Service.LoadScores(
            scores => App.Current.Scenes.Persistent.Add(new BestScoresAlert(scores ?? new Dictionary<string, long>())));

    protected override void OnCreate()
    {
        // The first instance stays the shared one; a second is only logged.
        if (SharedManager.Value is null)
            SharedManager.Value = this;
        else
            Log.Error("GameCenterManager manager is being initialized more than once");
    }

    protected override void OnStart() => Service.Authenticate(authenticated =>
    {
        if (!authenticated)
        {
            Log.Info("GameCenterManager, failed to authenticate with Game Center.");
            return;
        }

        Log.Info("GameCenterManager, successfully authenticated with Game Center.");
        Authenticated.Value?.Invoke();
        Service.LoadAchievements(achievements => Log.Info(achievements.Count == 0
            ? "GameCenterManager, no achievements found."
            : $"GameCenterManager, received {achievements.Count} achievements"));
    });
}
