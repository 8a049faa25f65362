namespace Tarnwick.Menus;

public enum SlotItemType
{
    None,
    Coins,
    Chips,
    Experience,
    Multiplier,
}

/// <summary>One symbol of a reel.</summary>
/// <param name="Size">0 to 2: which picture, and which place in the table of prizes.</param>
/// <param name="Quantity">What it pays or, for a multiplier, its factor.</param>
/// <param name="Odds">Its weight in the draw of the daily spin.</param>
/// <param name="Paid">Its weight in the draw of any later spin.</param>
public sealed record SlotItem(SlotItemType Type, int Size = 0, int Quantity = 0, int Odds = 0, int Paid = 0)
{
    public bool IsPrize => Type is SlotItemType.Coins or SlotItemType.Chips or SlotItemType.Experience;

    /// <summary>The symbol between two daily spins: other odds and half the worth, though no multiplier falls below 1.</summary>
    public SlotItem ForLaterSpin() =>
        this with { Odds = Paid, Quantity = Type == SlotItemType.Multiplier ? Math.Max(1, Quantity / 2) : Quantity / 2 };
}
