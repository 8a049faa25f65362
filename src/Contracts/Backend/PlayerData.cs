using System.Text.Json.Serialization;

namespace Tarnwick.Contracts;

/// <summary>The keys and names that both ends give a meaning to.</summary>
public static class BackendKeys
{
    public const string StatisticsVersion = "Statistics.Version";
    public const string InventoryVersion = "Inventory.Version";
    public const string WeeklyPrize = "Weekly.Prize";
    public const string WeeklyPrizeTable = "Tournament.Prizes.Weekly";
    public const string WeeklyStatistic = "Tournament.Weekly";

    public const string Coins = "CO";
    public const string Chips = "CH";
    public const string ReDeals = "RD";
    public const string Jokers = "JK";

    public static IReadOnlyList<string> Currencies { get; } = [Coins, Chips, ReDeals, Jokers];

    /// <summary>Whether a statistic is a personal best, of which the larger counts, and not a counter that adds up.</summary>
    public static bool IsPersonalBest(string statistic) => statistic.Contains("HighScore") || statistic.Contains("BestHand");
}

/// <param name="Keys">The keys wanted; null for all.</param>
public sealed record DataQuery(IReadOnlyList<string>? Keys = null);

public sealed record TextValues(IReadOnlyDictionary<string, string> Values);

public sealed record DataChange(IReadOnlyDictionary<string, string>? Set = null, IReadOnlyList<string>? Remove = null);

/// <param name="Removed">The keys that this very call removed: of two devices that race for one, a single one gets it.</param>
public sealed record DataChanged(IReadOnlyList<string> Removed);

public sealed record Amount(string Name, int Value);

public sealed record PlayerStatistics(IReadOnlyList<Amount> Statistics);

public sealed record Inventory(IReadOnlyList<string> Items, IReadOnlyList<Amount> Currencies);

/// <param name="SendId">Chosen by the device. The server applies a send once, however often it arrives.</param>
public sealed record StatisticsSend(Guid SendId, IReadOnlyList<Amount> Statistics);

/// <inheritdoc cref="StatisticsSend"/>
public sealed record InventorySend(Guid SendId, IReadOnlyList<string> Items, IReadOnlyList<Amount> Currencies);

public sealed record StatisticsReceipt([property: JsonPropertyName(BackendKeys.StatisticsVersion)] long Version);

public sealed record InventoryReceipt([property: JsonPropertyName(BackendKeys.InventoryVersion)] long Version);
