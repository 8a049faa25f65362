namespace Tarnwick.Classes;

public static class Seats
{
    public static IReadOnlyList<PlayerId> Both { get; } = [PlayerId.One, PlayerId.Two];

    /// <summary>The other seat; One when there is no seat yet.</summary>
    public static PlayerId Opponent(this PlayerId seat) => seat == PlayerId.One ? PlayerId.Two : PlayerId.One;

    public static bool IsSeat(this PlayerId seat) => seat is PlayerId.One or PlayerId.Two;
}
