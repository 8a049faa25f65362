namespace Tarnwick.Classes;

/// <summary>The points of one hand won, with its bonus and any doubling.</summary>
[DataContract]
public sealed class HandScore
{
    public HandScore()
    {
    }

    public HandScore(ScoreType type, int score) => (Type, Score) = (type, score);

    [DataMember(Name = "type", Order = 1)]
    public ScoreType Type { get; set; }

    [DataMember(Name = "score", Order = 2)]
    public int Score { get; set; }
}
