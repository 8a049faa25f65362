using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A price beside its buy button and, when the player is short, by how much.</summary>
public sealed class Checkout : Column
{
    public Checkout(int cost, bool inChips, Action buy)
    {
        var missing = Missing(cost, inChips);
        Spacing = 18;
        Add(new Row
        {
            Spacing = 14,
            Children =
            {
                new Image(inChips ? "Icons/Chip" : "Icons/Coin") { Size = new(68) },
                new Label(Amounts.Of(cost), TextStyles.Number with { Size = 56 }),
                new Node { Width = 20 },
                new Button("Buy Now", buy, ButtonKind.Gold) { Width = 320 },
            },
        });
        if (missing > 0)
            Add(new Label($"{YouNeed(missing, inChips)}.", TextStyles.Caption with { Color = Palette.Bad }));
    }

    /// <summary>How much more than the balance a price is; zero or less when it can be paid.</summary>
    public static long Missing(long cost, bool inChips) =>
        cost - (inChips ? CurrencyManager.CurrentChipsBalance : CurrencyManager.CurrentBalance);

    /// <summary>Words for a shortfall, as every screen that sells something puts them: "You need 3 more coins".</summary>
    public static string YouNeed(long missing, bool inChips) =>
        $"You need {Amounts.Of(missing)} more {(inChips ? "chip" : "coin")}{(missing == 1 ? "" : "s")}";
}
