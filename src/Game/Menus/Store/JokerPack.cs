/*
 * Defines the joker packs on sale, each tying an unlock type to its quantity, product code and
 * picture.
 */
using Tarnwick.Classes;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <param name="Cards">The playing cards of its picture.</param>
public sealed record JokerPack(UnlockType Type, int Jokers, string Sku, string Cards)
{
    public static readonly JokerPack Small = new(UnlockType.JokerPack1, 5, "Jokers.Pack1", "0J");
    public static readonly JokerPack Medium = new(UnlockType.JokerPack2, 10, "Jokers.Pack2", "1J,0J");
    public static readonly JokerPack Large = new(UnlockType.JokerPack3, 20, "Jokers.Pack3", "0J,1J,0J");

    /// <summary>
    /// Looked up at each read, not stored with the pack.
    /// </summary>
    public int Cost => CurrencyManager.CostForPurchase(Type);
}
