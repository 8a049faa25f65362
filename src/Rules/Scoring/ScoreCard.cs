namespace Tarnwick.Classes;

/// <summary>The score sheet: one game, or in Hollywood three that are scored side by side.</summary>
[DataContract]
public sealed class ScoreCard
{
    private const int HollywoodGames = 3;

    public ScoreCard()
    {
    }

    public ScoreCard(GameVariant variant)
    {
        Variant = variant;
        GameScores = [.. Enumerable.Range(0, GameCountFor(variant)).Select(_ => new GameScore(Seats.Both.Count))];
    }

    [DataMember(Name = "variant", Order = 1)]
    public GameVariant Variant { get; set; }

    [DataMember(Name = "gameScores", Order = 2)]
    public List<GameScore> GameScores { get; set; } = [];

    [DataMember(Name = "winner", Order = 3)]
    public PlayerId Winner { get; set; } = PlayerId.None;

    /// <summary>The hands scored, each counted once however many games it went into.</summary>
    [DataMember(Name = "handCount", Order = 4)]
    public int HandCount { get; set; }

    public bool IsForfeit => GameScores.Exists(game => game.IsForfeit);

    public static int GameCountFor(GameVariant variant) => variant == GameVariant.Hollywood ? HollywoodGames : 1;

    /// <summary>A seat's first win counts in the first game, its second in two games, and later ones in all three.</summary>
    public void RecordHandScore(HandScore handScore, PlayerId player)
    {
        HandCount++;
        for (var index = 0; index < GameScores.Count; index++)
        {
            var hasReachedGame = index == 0 || HandsWonForPlayer(player, 0) > index || !GameScores[index - 1].IsOpen;
            if (hasReachedGame && GameScores[index].IsOpen)
                GameScores[index].RecordHandScore(handScore, player);
        }
    }

    public void RecordWinner(PlayerId winner, int gameIndex) => GameScores[gameIndex].RecordWinner(winner);

    public void RecordForfeitWithWinner(PlayerId winner, int gameIndex)
    {
        RecordWinner(winner, gameIndex);
        GameScores[gameIndex].IsForfeit = true;
    }

    public int HandsWonForPlayer(PlayerId player, int gameIndex) => GameScores[gameIndex].HandsWonForPlayer(player);

    public void UndoHandScoreForPlayer(PlayerId player, ScoreType type, int points)
    {
        foreach (var game in GameScores.Take(Math.Max(1, HandCount)))
            game.UndoHandScoreForPlayer(player, type, points);

        HandCount = GameScores.SelectMany(game => game.PlayerScores).Sum(column => column.HandsWon);
    }
}
