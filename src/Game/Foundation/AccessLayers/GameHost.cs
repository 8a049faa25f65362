/*
 * Gives the game rules their random numbers, options, saving, statistics and notifications through
 * IGameHost. Each call is forwarded to the app, a manager or an access layer when it is made, and
 * nothing is cached here, so one shared instance serves every game. Analytics and the online
 * opponent are looked up as optional services, and their absence is no error.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Common;

/// <summary>Joins the rules to the running app: <c>new GameConfiguration(GameType.Single, GameHost.Instance)</c>.</summary>
public sealed class GameHost : IGameHost
{
    private GameHost() { }

    public static GameHost Instance { get; } = new();

    public Random Random => App.Current.Random;

    public int PlayerLevel => PlayerManager.GetCurrentLevel();

    public bool ManualMeld => SettingsAccessLayer.GetManualMeld();

    /// <summary>
    /// Null both when no opponent service is registered and when the service has no name to give.
    /// </summary>
    public string? OpponentName => App.Current.FindService<IOnlineOpponent>()?.Name;

    public int ExperienceForLevel(int level) => PlayerManager.ExperienceForLevel(level);

    /// <summary>
    /// Checks the key first so that a stored 0 comes back as 0 and only an absent option as null.
    /// </summary>
    public int? ReadOption(string key) => App.Current.Preferences.HasKey(key) ? App.Current.Preferences.GetInt(key) : null;

    public void StoreOption(string key, int value) => StoredOptions.Set(key, value);

    /// <summary>
    /// Can be called for any game: GameAccessLayer ignores types other than Single and Tutorial.
    /// </summary>
    public void SaveGame(GameBoard board) => GameAccessLayer.SaveGame(board);

    public void PostNotification(GameBoard sender, string name, object data) =>
        NotificationManager.PostNotification(sender, name, data);

    public void LogRoundOver(GameBoard board, bool wonHand, DiscardType type) =>
        App.Current.FindService<IFoundationAnalytics>()?.LogRoundOver(board, wonHand, type);

    public void UpdateHandStatistics(GameVariant variant, Difficulty difficulty, bool won) =>
        StatisticsAccessLayer.UpdateHandStatistics(variant, difficulty, won);

    public void RecordDiscardOfType(GameVariant variant, DiscardType type, Difficulty difficulty) =>
        StatisticsAccessLayer.RecordDiscardOfType(variant, type, difficulty);

    public void UpdateGameStatistics(GameVariant variant, Difficulty difficulty, bool won) =>
        StatisticsAccessLayer.UpdateGameStatistics(variant, difficulty, won);

    public void UpdateOnlineGameStatistics(GameVariant variant, bool won) =>
        StatisticsAccessLayer.UpdateOnlineGameStatistics(variant, won);

    public void RecordHighScore(GameVariant variant, int score, Difficulty difficulty) =>
        StatisticsAccessLayer.RecordHighScore(variant, score, difficulty);

    /// <summary>
    /// Does more than count: reaching a new level also logs it and pays coins.
    /// </summary>
    public void RecordExperience(int experience) => StatisticsAccessLayer.RecordExperience(experience);
}
