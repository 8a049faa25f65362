/*
 * Keeps the hands, winner and bonuses of one game. While the game is open, ScoreCard passes it
 * each hand that counts here, and the hand goes to the column of the seat that won it.
 * RecordWinner closes the game and sets the bonuses, and undoing a hand can open it again.
 */
namespace Tarnwick.Classes;

/// <summary>One game on the score card: a column for each seat, and who won.</summary>
[DataContract]
public sealed class GameScore
{
    public GameScore()
    {
    }

    public GameScore(int seats) => PlayerScores = [.. Enumerable.Range(0, seats).Select(_ => new PlayerScore())];

    [DataMember(Name = "playerScores", Order = 1)]
    public List<PlayerScore> PlayerScores { get; set; } = [];

    [DataMember(Name = "winner", Order = 2)]
    public PlayerId Winner { get; set; } = PlayerId.None;

    [DataMember(Name = "isForfeit", Order = 3)]
    public bool IsForfeit { get; set; }

    public bool IsOpen => Winner == PlayerId.None;

    /// <summary>
    /// The seat's number is the index into PlayerScores, so the columns must exist first; the
    /// parameterless constructor leaves the list empty.
    /// </summary>
    public PlayerScore GetPlayerScoreForPlayer(PlayerId player) => PlayerScores[(int)player];

    public int HandsWonForPlayer(PlayerId player) => GetPlayerScoreForPlayer(player).HandsWon;

    public int TotalForPlayer(PlayerId player) => GetPlayerScoreForPlayer(player).TotalScore;

    public void RecordHandScore(HandScore handScore, PlayerId player) =>
        GetPlayerScoreForPlayer(player).RecordHandScore(handScore);

    /// <summary>Decides the game and sets its bonuses.</summary>
    public void RecordWinner(PlayerId winner)
    {
        Winner = winner;
        foreach (var seat in Seats.Both)
        {
            var column = GetPlayerScoreForPlayer(seat);
            column.GameBonus = seat == winner ? Points.GameBonus : 0;
            // Four hands to none give the winner 100 + 4 × 25 + 100 = 300 in bonuses.
            column.BoxBonus = Points.BoxBonus * column.HandsWon;
            column.ShutoutBonus = HandsWonForPlayer(seat.Opponent()) == 0 ? Points.ShutoutBonus : 0;
        }
    }

    public void UndoHandScoreForPlayer(PlayerId player, ScoreType type, int points)
    {
        GetPlayerScoreForPlayer(player).UndoHandScore(type, points);
        // Totals are compared without bonuses: 105 less a hand of 20 leaves 85, which reopens the
        // game if the other column is also below 100.
        if (PlayerScores.TrueForAll(column => column.TotalScore < Points.GameTarget))
            Winner = PlayerId.None;
    }
}
