/*
 * Describes a leaderboard request for one statistic and its replies; the global and friend boards
 * share one shape but stay separate types, so each operation in BackendApi names its own reply.
 */
namespace Tarnwick.Contracts;

public sealed record LeaderboardQuery(string Statistic, int MaxResults = 10);

/// <param name="Position">Counted from 0.</param>
public sealed record LeaderboardEntry(string PlayerId, string? DisplayName, int Value, int Position);

/// <summary>The entries around the caller's own, best first.</summary>
public abstract record Leaderboard(IReadOnlyList<LeaderboardEntry> Entries, DateTimeOffset NextReset);

public sealed record GlobalLeaderboard(IReadOnlyList<LeaderboardEntry> Entries, DateTimeOffset NextReset)
    : Leaderboard(Entries, NextReset);

public sealed record FriendLeaderboard(IReadOnlyList<LeaderboardEntry> Entries, DateTimeOffset NextReset)
    : Leaderboard(Entries, NextReset);
