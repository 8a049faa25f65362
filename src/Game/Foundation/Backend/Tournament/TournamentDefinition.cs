using Tarnwick.Contracts;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>A snapshot of the weekly leaderboard around the player.</summary>
public sealed class TournamentDefinition
{
    private const int DaysInWeek = 7;

    public TournamentDefinition(Leaderboard board)
    {
        Scores = [.. board.Entries.Select(entry => new TournamentScore(entry))];
        IsGlobal = board is GlobalLeaderboard;
        NextReset = board.NextReset;
        if (Scores.FirstOrDefault(score => score.PlayfabId == PlayFabManager.PlayFabIdentifier) is { } own)
            (PlayerScore, PlayerRank) = (own.Score, own.Rank);
    }

    /// <summary>Best first.</summary>
    public IReadOnlyList<TournamentScore> Scores { get; }

    /// <summary>Whether it ranks all players, and not only friends.</summary>
    public bool IsGlobal { get; }

    public DateTimeOffset NextReset { get; }

    public int PlayerScore { get; }

    /// <summary>Counted from 0.</summary>
    public int PlayerRank { get; }

    /// <summary>Such as 2d:03:04:05, or 03:04:05 on the last day. It stops at zero.</summary>
    public string TimeLeftForReset
    {
        get
        {
            var left = NextReset - App.Current.Clock.GetUtcNow();
            if (left.Days < 1)
                return Countdown.Until(NextReset);

            return $@"{(left.Days > DaysInWeek ? left.Days - DaysInWeek : left.Days)}d:{left:hh\:mm\:ss}";
        }
    }

    /// <summary>Up to so many neighbouring scores, with the player's as near to their middle as the list allows.</summary>
    public IEnumerable<TournamentScore> ScoresAroundPlayer(int count)
    {
        var ahead = Scores.Count(score => score.Rank < PlayerRank);
        return Scores.Skip(Math.Min(ahead - count / 2, Scores.Count - count)).Take(count);
    }
}
