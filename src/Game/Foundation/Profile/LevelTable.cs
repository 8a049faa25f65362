using Newtonsoft.Json;

namespace Tarnwick.Foundation;

/// <summary>A level, the experience at which it is reached and the coins that reaching it pays.</summary>
public sealed record LevelDefinition(int Level, [JsonProperty("xp")] int XpThreshold, int Coins);

/// <summary>The levels in ascending order. Beyond the last row they go on for ever at an even pace.</summary>
public sealed class LevelTable(IReadOnlyList<LevelDefinition> rows)
{
    private const int ExperiencePerExtraLevel = 2000;

    /// <summary>A progress bar always shows a sliver.</summary>
    private const float LeastCompletion = 0.01f;

    private readonly LevelDefinition last = rows.Count > 0 ? rows[^1] : new LevelDefinition(0, 0, 0);

    public IReadOnlyList<LevelDefinition> Rows => rows;

    public int LevelForExperience(int experience) =>
        (rows.LastOrDefault(row => row.XpThreshold <= experience)?.Level ?? 0)
        + Math.Max(0, experience - last.XpThreshold) / ExperiencePerExtraLevel;

    public int ExperienceNeededForLevel(int level) =>
        rows.FirstOrDefault(row => row.Level == level)?.XpThreshold
        ?? int.CreateSaturating((long)(level - last.Level) * ExperiencePerExtraLevel + last.XpThreshold);

    public int CoinsForLevel(int level) => level < 1 ? 0 : (level < rows.Count ? rows[level - 1] : last).Coins;

    /// <summary>How far the experience is on the way from its level to the next.</summary>
    public float Completion(int experience)
    {
        var level = LevelForExperience(experience);
        var (from, to) = (ExperienceNeededForLevel(level), ExperienceNeededForLevel(level + 1));
        return Math.Max(LeastCompletion, (float)(experience - from) / (to - from));
    }
}
