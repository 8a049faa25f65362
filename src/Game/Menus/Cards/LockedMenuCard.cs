using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The small card of a variant that has yet to be bought, with its price.</summary>
public sealed class LockedMenuCard : MainMenuCard
{
    /// <param name="look">Where the variant is played otherwise than alone, as it is online.</param>
    public LockedMenuCard(GameVariant variant, MenuCardLook? look = null) : base(MenuCardType.Locked, small: true)
    {
        Variant = variant;
        Face.Show(look ?? MenuCardLook.Of(variant));
        Face.Art.Add(new Emblem(
        [
            Emblem.Icon("Icons/Lock"),
            new Label(Amounts.Of(CurrencyManager.CostForPurchase(variant.Unlock())), TextStyles.Strong),
            new Image("Icons/Coin") { Size = new(36) },
        ]));
    }

    public GameVariant Variant { get; }
}
