/*
 * Overrides the host's callbacks to append a short text to Reports in call order, so that a test
 * can compare the whole sequence with a list.
 */
namespace Tarnwick.Rules.Tests;

/// <summary>Writes down what a board reports, a line each.</summary>
internal sealed class RecordingHost : StandaloneHost
{
    public List<string> Reports { get; } = [];

    /// <summary>
    /// Counted apart from Reports, so saving does not disturb an expected list of reports.
    /// </summary>
    public int Saves { get; private set; }

    public override int ExperienceForLevel(int level) => level * 250;

    public override void SaveGame(GameBoard board) => Saves++;

    /// <summary>
    /// Keeps the name alone; sender and data are dropped.
    /// </summary>
    public override void PostNotification(GameBoard sender, string name, object data) => Reports.Add(name);

    /// <summary>
    /// A bool prints capitalised, so a drawn hand reads "round Draw False".
    /// </summary>
    public override void LogRoundOver(GameBoard board, bool wonHand, DiscardType type) => Reports.Add($"round {type} {wonHand}");

    public override void UpdateHandStatistics(GameVariant variant, Difficulty difficulty, bool won) => Reports.Add($"hand {won}");

    public override void RecordDiscardOfType(GameVariant variant, DiscardType type, Difficulty difficulty) =>
        Reports.Add($"won by {type}");

    public override void UpdateGameStatistics(GameVariant variant, Difficulty difficulty, bool won) => Reports.Add($"game {won}");

    public override void UpdateOnlineGameStatistics(GameVariant variant, bool won) => Reports.Add($"online game {won}");

    public override void RecordHighScore(GameVariant variant, int score, Difficulty difficulty) => Reports.Add($"high {score}");

    public override void RecordExperience(int experience) => Reports.Add($"experience {experience}");
}
