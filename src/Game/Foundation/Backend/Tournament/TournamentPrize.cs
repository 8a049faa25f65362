/*
 * Turns one item of the backend's prize text into a typed prize; TournamentResult splits its
 * comma-separated list and passes each piece to Parse.
 */
using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

public enum PrizeType
{
    None,
    Coins,
    Chips,
    Experience,
}

public sealed record TournamentPrize(PrizeType Type, int Quantity)
{
    /// <summary>Reads an item such as CO:100. Anything else is a prize of nothing.</summary>
    public static TournamentPrize Parse(string item) => item.Split(':') is [var code, var quantity]
        ? new TournamentPrize(TypeOf(code), int.TryParse(quantity, out var number) ? number : 0)
        : new TournamentPrize(PrizeType.None, 0);

    /// <summary>
    /// A code outside these three gives None, though Parse still keeps its quantity; XP:50 gives
    /// Experience with 50.
    /// </summary>
    private static PrizeType TypeOf(string code) => code switch
    {
        BackendKeys.Coins => PrizeType.Coins,
        BackendKeys.Chips => PrizeType.Chips,
        "XP" => PrizeType.Experience,
        _ => PrizeType.None,
    };
}
