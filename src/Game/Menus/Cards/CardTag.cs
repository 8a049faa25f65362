using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A lozenge on a card that says what a tap will do or cost. The card is the button; this only looks the part.</summary>
public sealed class CardTag : Pill
{
    /// <param name="picture">The path of a coin, a chip or the like, to stand before the text.</param>
    public CardTag(string text, bool gold = false, string? picture = null)
    {
        if (picture is not null)
            Add(new Image(picture) { Size = new(46) });
        Caption = Add(new Label(text, gold ? TextStyles.Button with { Color = Palette.InkOnGold } : TextStyles.Strong));
        if (!gold)
            return;

        (Height, Padding) = (84, new Insets(picture is null ? 72 : 36, 0));
        (Color, BottomColor, BorderColor, Shadow) = (Palette.GoldLight, Palette.GoldDark, Color.Clear, Palette.LowShadow);
    }

    public Label Caption { get; }

    /// <summary>The footer of a card that has yet to be bought.</summary>
    public static CardTag Unlock(UnlockType unlock) =>
        new($"Unlock for {CurrencyManager.CostForPurchase(unlock)}", picture: "Icons/Coin");
}
