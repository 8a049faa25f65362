/*
 * Stands in for an app by holding its own state and doing nothing with reports. The generator is
 * seeded, so equal seeds, including the default 0, give equal sequences of numbers as long as
 * callers draw in the same order. Options last no longer than the object. A subclass can listen by
 * overriding the virtual members.
 */
namespace Tarnwick.Classes;

/// <summary>The host of a game that no app surrounds: it keeps the options in memory and lets every report go unheard.</summary>
public class StandaloneHost(int seed = 0) : IGameHost
{
    private const int FirstLevelAfterTutorial = 2;

    private readonly Dictionary<string, int> options = [];

    public Random Random { get; } = new(seed);

    public int PlayerLevel { get; set; } = FirstLevelAfterTutorial;

    public bool ManualMeld { get; set; }

    public string? OpponentName { get; set; }

    /// <summary>
    /// Zero for every level, unless a subclass supplies a table.
    /// </summary>
    public virtual int ExperienceForLevel(int level) => 0;

    /// <summary>
    /// A stored 0 comes back as 0, distinct from the null of an absent key.
    /// </summary>
    public int? ReadOption(string key) => options.TryGetValue(key, out var value) ? value : null;

    public void StoreOption(string key, int value) => options[key] = value;

    public virtual void SaveGame(GameBoard board) { }

    public virtual void PostNotification(GameBoard sender, string name, object data) { }

    public virtual void LogRoundOver(GameBoard board, bool wonHand, DiscardType type) { }

    public virtual void UpdateHandStatistics(GameVariant variant, Difficulty difficulty, bool won) { }

    public virtual void RecordDiscardOfType(GameVariant variant, DiscardType type, Difficulty difficulty) { }

    public virtual void UpdateGameStatistics(GameVariant variant, Difficulty difficulty, bool won) { }

    public virtual void UpdateOnlineGameStatistics(GameVariant variant, bool won) { }

    public virtual void RecordHighScore(GameVariant variant, int score, Difficulty difficulty) { }

    public virtual void RecordExperience(int experience) { }
}
