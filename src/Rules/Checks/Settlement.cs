namespace Tarnwick.Classes;

/// <summary>How a game whose connection was lost may be ended without playing it out.</summary>
public static class Settlement
{
    private const int RegularEarlyScore = 24;
    private const int OklahomaEarlyScore = 34;
    private const int CloseLead = 9;

    /// <summary>A draw while the game is level or has barely begun; else a win for a leader who did not walk away.</summary>
    public static OutcomeType Offer(GameBoard board, bool userBackgrounded)
    {
        var seat = board.Configuration.PlayerId == PlayerId.Two ? PlayerId.Two : PlayerId.One;
        return IsEven(board) ? OutcomeType.Draw : Leads(board, seat) && !userBackgrounded ? OutcomeType.Win : OutcomeType.Lose;
    }

    /// <summary>
    /// How a match ends for <paramref name="seat"/> when one of the two has left it: the relay and both devices rule alike.
    /// A draw while the game is even; else the one who stayed wins if ahead. Nobody wins by leaving, so a leader who left
    /// gets the stake back, as does the one left behind.
    /// </summary>
    public static OutcomeType AfterDeparture(GameBoard board, PlayerId seat, PlayerId leaver)
    {
        if (IsEven(board))
            return OutcomeType.Draw;

        var stayer = leaver.Opponent();
        if (!Leads(board, stayer))
            return OutcomeType.Draw;
        return seat == stayer ? OutcomeType.Win : OutcomeType.Lose;
    }

    /// <summary>The winning seat by <see cref="AfterDeparture"/>; none for a draw.</summary>
    public static PlayerId WinnerAfterDeparture(GameBoard board, PlayerId leaver) =>
        AfterDeparture(board, leaver.Opponent(), leaver) == OutcomeType.Win ? leaver.Opponent() : PlayerId.None;

    /// <summary>Level, or barely begun: too early for either to be called the better.</summary>
    private static bool IsEven(GameBoard board)
    {
        var (one, two) = (board.PlayerScore, board.PhoneScore);
        var hasBarelyBegun = board.Configuration.Variant switch
        {
            GameVariant.Regular => IsCloseUpTo(RegularEarlyScore),
            GameVariant.Oklahoma => IsCloseUpTo(OklahomaEarlyScore),
            GameVariant.Straight or GameVariant.Speed => board.ScoreCard.HandCount == 0,
            _ => false,
        };
        return one == two || hasBarelyBegun;

        bool IsCloseUpTo(int score) => Math.Max(one, two) <= score && Math.Abs(one - two) <= CloseLead;
    }

    private static bool Leads(GameBoard board, PlayerId seat) =>
        seat == PlayerId.One ? board.PlayerScore > board.PhoneScore : board.PhoneScore > board.PlayerScore;
}
