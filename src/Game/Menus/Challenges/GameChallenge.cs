using Tarnwick.Classes;

namespace Tarnwick.Menus;

/// <summary>Play, or win, a number of games. Forfeited games do not count.</summary>
public sealed class GameChallenge : CountedChallenge
{
    public GameChallenge() { }

    public GameChallenge(Challenge definition) : base(definition) { }

    public override string ProgressTypeText => Type == ChallengeType.WinGames ? "Wins" : "Games";

    public override void RecordGameEvent(GameBoard board)
    {
        var counts = !board.ScoreCard.IsForfeit
            && (Type == ChallengeType.PlayGames || board.Winner == board.Configuration.PlayerId);
        Advance(counts ? 1 : 0);
    }
}
