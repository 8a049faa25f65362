namespace Tarnwick.Contracts;

/// <summary>
/// What a random match is played for. Its room says so, a random search asks for it, and the relay's referee pays the
/// winnings it has seen won into the weekly tournament.
/// </summary>
public static class MatchStakes
{
    public const string VariantProperty = "variant";

    /// <summary>The room property of the chips that each player puts in. A room without it is played for nothing.</summary>
    public const string StakeProperty = "stake";

    /// <summary>The online tables, by bet level: what each player puts in, and what the winner takes home.</summary>
    public static IReadOnlyList<(int Bet, int Winnings)> Levels { get; } =
        [(200, 350), (500, 900), (1000, 1800), (2500, 4750), (5000, 9500)];

    /// <summary>The winnings of a match played for the stake; 0 for a stake that no table has.</summary>
    public static int WinningsFor(int stake) => Levels.FirstOrDefault(level => level.Bet == stake).Winnings;

    /// <summary>The stake that a room's properties name, or 0.</summary>
    public static int StakeOf(IReadOnlyDictionary<string, string>? properties) =>
        properties?.GetValueOrDefault(StakeProperty) is { } text && int.TryParse(text, out var stake)
        && WinningsFor(stake) > 0
            ? stake
            : 0;
}
