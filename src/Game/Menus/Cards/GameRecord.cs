/*
 * Gathers wins, losses and games played into one value, read from the stored statistics at the
 * moment of the call. Each factory supplies only a way to look up one statistic, and Read asks it
 * for all three.
 */
using Tarnwick.Classes;
using Tarnwick.Common;

namespace Tarnwick.Menus;

/// <summary>How the player has fared. A game that was neither won nor lost counts in <see cref="Games"/> alone.</summary>
public readonly record struct GameRecord(int Won, int Lost, int Games)
{
    /// <summary>
    /// Unfinished games weigh it down: 3 won and 1 lost of 5 games is 60, not 75. No games gives 0
    /// rather than a division by zero.
    /// </summary>
    public float WonPercent => Games > 0 ? Won * 100f / Games : 0;

    public static GameRecord Offline(GameVariant variant, Difficulty difficulty) =>
        Read(type => StatisticsAccessLayer.GetStatistic(variant, type, difficulty));

    public static GameRecord Offline(GameVariant variant) =>
        Read(type => StatisticsAccessLayer.Groups.Sum(group => StatisticsAccessLayer.GetStatistic(variant, type, group)));

    public static GameRecord Online(GameVariant variant) => Read(type => StatisticsAccessLayer.GetOnlineStatistic(variant, type));

    public static GameRecord Online() =>
        Read(type => Enum.GetValues<GameVariant>().Sum(variant => StatisticsAccessLayer.GetOnlineStatistic(variant, type)));

    private static GameRecord Read(Func<StatisticType, int> getStatistic) =>
        new(getStatistic(StatisticType.Victory), getStatistic(StatisticType.Loss), getStatistic(StatisticType.GameCount));
}
