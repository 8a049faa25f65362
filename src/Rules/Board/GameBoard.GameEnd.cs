/*
 * Decides when a game is over, who won it and what the result pays. DecideGame closes each open
 * game on the score card that has a winner and, once none is open, ends the whole through EndGame;
 * a forfeit goes there directly. SubmitGameStatistics and RecordExperience read the winner that
 * EndGame sets, so both belong after it. StatsSubmitted is saved with the board and keeps the
 * statistics from being reported twice.
 */
namespace Tarnwick.Classes;

public sealed partial class GameBoard
{
    /// <summary>The experience of an online game that was played to its result, won or lost.</summary>
    public const int OnlineWinExperience = 120;

    /// <inheritdoc cref="OnlineWinExperience"/>
    public const int OnlineLossExperience = 40;

    private const int StraightHandsToWin = 4;
    private const int OnlineStraightHandsToWin = 3;
    private const int SpeedHands = 2;
    private const int WinExperience = 90;
    private const int WinExperiencePerDifficulty = 30;
    private const int LossExperience = 40;
    private const int LossExperiencePerDifficulty = 10;

    /// <summary>The points that win a game. Games for a stake are half as long.</summary>
    public int GameTarget =>
        (Configuration.Variant == GameVariant.Oklahoma ? Points.OklahomaGameTarget : Points.GameTarget) / (IsForStake ? 2 : 1);

    /// <summary>
    /// A Friendly game is networked too, but not for a stake: it runs to the full target and pays
    /// by difficulty.
    /// </summary>
    private bool IsForStake => Configuration.Type == GameType.Online;

    /// <summary>The number, from 1, of the first game on the score card that is still open; -1 when none is.</summary>
    public int GetCurrentGame() => ScoreCard.GameScores.FindIndex(game => game.IsOpen) is >= 0 and var index ? index + 1 : -1;

    /// <summary>Ends the game at once. A game that is already decided stays as it ended.</summary>
    public void ForfeitGameWithWinner(PlayerId winner)
    {
        if (IsGameOver())
            return;

        ScoreCard.RecordForfeitWithWinner(winner, 0);
        // Must come before the statistics, which compare Winner with the local seat; until here
        // Winner is None.
        EndGame(winner);
        SubmitGameStatistics();
    }

    /// <summary>Reports the finished game, once.</summary>
    public void SubmitGameStatistics()
    {
        if (StatsSubmitted)
            return;

        // Set before the reports and the save, so a repeated call returns at once and the stored
        // board already carries the flag.
        StatsSubmitted = true;
        var (variant, difficulty, won) = (Configuration.Variant, Configuration.Difficulty, Winner == LocalSeat);
        if (Configuration.IsNetworked)
        {
            Host.UpdateOnlineGameStatistics(variant, won);
        }
        else
        {
            Host.UpdateGameStatistics(variant, difficulty, won);
            foreach (var game in ScoreCard.GameScores)
                Host.RecordHighScore(variant, game.GetPlayerScoreForPlayer(LocalSeat).GetFinalScore(), difficulty);
        }

        Host.PostNotification(this, GameCompletedNotification, this);
        SaveGame();
    }

    /// <summary>Records and returns the experience that the finished game has earned.</summary>
    public int RecordExperience()
    {
        var experience = ExperienceEarned();
        if (experience > 0)
            Host.RecordExperience(experience);
        return experience;
    }

    /// <summary>
    /// The order of the checks matters: a game for a stake pays even when forfeited, while any
    /// other forfeit pays nothing, even at level 1.
    /// </summary>
    private int ExperienceEarned()
    {
        var won = ScoreCard.Winner == LocalSeat;
        if (IsForStake)
            return won ? OnlineWinExperience : OnlineLossExperience;
        if (ScoreCard.IsForfeit)
            return 0;
        if (Configuration.Type == GameType.Tutorial || Host.PlayerLevel == 1)
            return Host.ExperienceForLevel(2);

        var difficulty = (int)Configuration.Difficulty;
        // With a difficulty of 2, a win gives 90 + 30 * 2 = 150 and a loss 40 + 10 * 2 = 60.
        // Hollywood multiplies this by the games won, so a loser who won none gets 0.
        var amount = won
            ? WinExperience + WinExperiencePerDifficulty * difficulty
            : LossExperience + LossExperiencePerDifficulty * difficulty;
        return Configuration.Variant == GameVariant.Hollywood ? amount * GamesWon(LocalSeat) : amount;
    }

    private int GamesWon(PlayerId player) => ScoreCard.GameScores.Count(game => game.Winner == player);

    private void DecideGame()
    {
        foreach (var game in ScoreCard.GameScores)
        {
            if (game.IsOpen && WinnerOf(game) is { } winner)
                game.RecordWinner(winner);
        }

        // Equal counts of games won go to seat One.
        if (ScoreCard.GameScores.TrueForAll(game => !game.IsOpen))
            EndGame(GamesWon(PlayerId.Two) > GamesWon(PlayerId.One) ? PlayerId.Two : PlayerId.One);
    }

    /// <summary>
    /// Speed has no winner before its second hand; after that, level totals go to seat One. The
    /// last case ignores the given game and goes by the running score.
    /// </summary>
    private PlayerId? WinnerOf(GameScore game) => Configuration.Variant switch
    {
        GameVariant.Straight => FirstToReach(IsForStake ? OnlineStraightHandsToWin : StraightHandsToWin, game.HandsWonForPlayer),
        GameVariant.Speed when ScoreCard.HandCount < SpeedHands => null,
        GameVariant.Speed => game.TotalForPlayer(PlayerId.Two) > game.TotalForPlayer(PlayerId.One) ? PlayerId.Two : PlayerId.One,
        GameVariant.Hollywood => FirstToReach(GameTarget, game.TotalForPlayer),
        _ => FirstToReach(GameTarget, RunningScore),
    };

    /// <summary>
    /// Seat Two is asked first, so it wins if both have reached the target.
    /// </summary>
    private static PlayerId? FirstToReach(int target, Func<PlayerId, int> scoreOf) =>
        scoreOf(PlayerId.Two) >= target ? PlayerId.Two : scoreOf(PlayerId.One) >= target ? PlayerId.One : null;

    private void EndGame(PlayerId winner)
    {
        // Both are set before the stage changes, because SetCurrentStage raises StateChanged and a
        // handler may ask who won.
        Winner = ScoreCard.Winner = winner;
        SetCurrentStage(GameStage.GameOver);
    }
}
