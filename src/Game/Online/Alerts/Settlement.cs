namespace Tarnwick.Online;

/// <summary>How a game whose connection was lost may be ended without playing it out.</summary>
public static class Settlement
{
    private const int RegularEarlyScore = 24;
    private const int OklahomaEarlyScore = 34;
    private const int CloseLead = 9;

    /// <summary>A draw while the game is level or has barely begun; else a win for a leader who did not walk away.</summary>
    public static OutcomeType Offer(GameBoard board, bool userBackgrounded)
    {
        var (own, other) = board.Configuration.PlayerId == PlayerId.Two
            ? (board.PhoneScore, board.PlayerScore)
            : (board.PlayerScore, board.PhoneScore);

        var hasBarelyBegun = board.Configuration.Variant switch
        {
            GameVariant.Regular => IsCloseUpTo(RegularEarlyScore),
            GameVariant.Oklahoma => IsCloseUpTo(OklahomaEarlyScore),
            GameVariant.Straight or GameVariant.Speed => board.ScoreCard.HandCount == 0,
            _ => false,
        };
        if (own == other || hasBarelyBegun)
            return OutcomeType.Draw;
        return own > other && !userBackgrounded ? OutcomeType.Win : OutcomeType.Lose;

        bool IsCloseUpTo(int score) => Math.Max(own, other) <= score && Math.Abs(own - other) <= CloseLead;
    }
}
