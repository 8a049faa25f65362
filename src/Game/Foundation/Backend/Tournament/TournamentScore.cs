using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

/// <summary>One player's line on the weekly leaderboard.</summary>
public sealed class TournamentScore(LeaderboardEntry entry)
{
    public enum ScoreChange
    {
        None,
        Up,
        Down,
    }

    public string PlayfabId => entry.PlayerId;

    public string DisplayName { get; } = entry switch
    {
        { DisplayName: { Length: > 0 } name } => Foundation.DisplayName.WithoutNumber(name),
        _ when entry.PlayerId == PlayFabManager.PlayFabIdentifier => "Me",
        _ => $"Player {entry.PlayerId.Sum(unit => unit)}",
    };

    /// <summary>The chips won this week.</summary>
    public int Score => entry.Value;

    /// <summary>Counted from 0.</summary>
    public int Rank => entry.Position;

    public ScoreChange Change { get; init; }
}
