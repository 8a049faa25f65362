namespace Tarnwick.Menus;

/// <summary>A price beside its buy button and, when the player is short, by how much.</summary>
public sealed class Checkout : Column
{
    public Checkout(int cost, bool inChips, Action buy)
    {
        var missing = cost - (inChips ? CurrencyManager.CurrentChipsBalance : CurrencyManager.CurrentBalance);
        var unit = (inChips ? "chip" : "coin") + (missing == 1 ? "" : "s");
        Spacing = 18;
        Add(new Row
        {
            Spacing = 14,
            Children =
            {
                new Image(inChips ? "Icons/Chip" : "Icons/Coin") { Size = new(68) },
                new Label($"{cost:n0}", TextStyles.Number with { Size = 56 }),
                new Node { Width = 20 },
                new Button("Buy Now", buy, ButtonKind.Gold) { Width = 320 },
            },
        });
        if (missing > 0)
            Add(new Label($"You need {missing:n0} more {unit}.", TextStyles.Caption with { Color = Palette.Bad }));
    }
}
