namespace Tarnwick.Classes;

/// <summary>One seat's column in one game of the score card.</summary>
[DataContract]
public sealed class PlayerScore
{
    [DataMember(Name = "handScores", Order = 1)]
    public List<HandScore> HandScores { get; set; } = [];

    /// <summary>The sum of the hands, without the bonuses below.</summary>
    [DataMember(Name = "totalScore", Order = 2)]
    public int TotalScore { get; set; }

    [DataMember(Name = "gameBonus", Order = 3)]
    public int GameBonus { get; set; }

    [DataMember(Name = "boxBonus", Order = 4)]
    public int BoxBonus { get; set; }

    [DataMember(Name = "shutoutBonus", Order = 5)]
    public int ShutoutBonus { get; set; }

    public int HandsWon => HandScores.Count;

    public int GetFinalScore() => TotalScore + GameBonus + BoxBonus + ShutoutBonus;

    public void RecordHandScore(HandScore handScore)
    {
        HandScores.Add(handScore);
        TotalScore += handScore.Score;
    }

    /// <summary>Takes back the last hand, provided it is the one described.</summary>
    public void UndoHandScore(ScoreType type, int points)
    {
        if (HandScores is not [.., var last] || last.Type != type || last.Score != points)
            return;

        HandScores.RemoveAt(HandScores.Count - 1);
        TotalScore -= points;
    }
}
