using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>The games and the hands played at one difficulty, each as a pie over its counters.</summary>
public sealed partial class StatisticsCard : Row
{
    private const float EmptyChartAlpha = 0.3f;

    public StatisticsCard(Difficulty difficulty)
    {
        Difficulty = difficulty;
        Build();
    }

    public Difficulty Difficulty { get; }

    public void UpdateGameMode(GameVariant variant)
    {
        var record = GameRecord.Offline(variant, Difficulty);
        (gamesPlayed.Count, gamesWon.Count, gamesLost.Count) = (record.Games, record.Won, record.Lost);
        (highScore.Count, handsWon.Count) = (Read(StatisticType.HighScore), Read(StatisticType.HandsWon));
        (ginHands.Count, bigGinHands.Count) = (Read(StatisticType.Gin), Read(StatisticType.BigGin));
        undercutHands.Count = Read(StatisticType.Undercut);
        regularHands.Count = handsWon.Count - ginHands.Count - bigGinHands.Count - undercutHands.Count;

        Divide(gamesChart, record.Games, record.Won);
        Divide(handsChart, handsWon.Count, regularHands.Count, ginHands.Count, bigGinHands.Count);

        int Read(StatisticType type) => StatisticsAccessLayer.GetStatistic(variant, type, Difficulty);
    }

    /// <summary>The last slice takes what the counts leave. With nothing to divide, the slices are equal and faint.</summary>
    private static void Divide(PieChart chart, int whole, params int[] counts)
    {
        var shares = Array.ConvertAll(counts, count => whole > 0 ? count * 100f / whole : 100f / (counts.Length + 1));
        chart.SetShares([.. shares, 100 - shares.Sum()]);
        chart.Alpha = whole > 0 ? 1 : EmptyChartAlpha;
    }
}
