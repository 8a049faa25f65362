/*
 * Tracks the local player's score across all score cards of the board. For a game score, hands
 * only raise the displayed count and the end of the game decides; for a hand score, a single hand
 * decides.
 */
using Tarnwick.Classes;

namespace Tarnwick.Menus;

/// <summary>Reach a score in one game or with one hand. In Hollywood any of the three games will do.</summary>
public sealed class ScoreChallenge : CountedChallenge
{
    public ScoreChallenge() { }

    public ScoreChallenge(Challenge definition) : base(definition) { }

    public override string ProgressTypeText => "Points";

    public override void RecordGameStartEvent(GameBoard board)
    {
        if (Type == ChallengeType.GameScore)
            Count = 0;
    }

    public override void RecordHandEvent(GameBoard board, DiscardMove move)
    {
        foreach (var score in LocalScores(board))
        {
            if (Type == ChallengeType.GameScore)
                Count = Math.Max(Count, score.GetFinalScore());
            else if (score.HandScores is [.., var lastHand] && lastHand.Score >= Target)
                Reach(lastHand.Score);
        }
    }

    public override void RecordGameEvent(GameBoard board)
    {
        if (Type != ChallengeType.GameScore)
            return;

        foreach (var score in LocalScores(board))
            Reach(score.GetFinalScore());
    }

    private static IEnumerable<PlayerScore> LocalScores(GameBoard board) =>
        board.ScoreCard.GameScores.Select(game => game.PlayerScores[(int)board.Configuration.PlayerId]);
}
