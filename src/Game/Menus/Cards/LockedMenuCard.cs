namespace Tarnwick.Menus;

/// <summary>The small card of a variant that has yet to be bought, with its price.</summary>
public sealed class LockedMenuCard : MainMenuCard
{
    public LockedMenuCard(GameVariant variant) : base(MenuCardType.Locked, small: true)
    {
        Variant = variant;
        Face.Show(MenuCardLook.Of(variant));
        Face.Art.Add(new Emblem(
        [
            Emblem.Icon("Icons/Lock"),
            new Label($"{CurrencyManager.CostForPurchase(variant.Unlock())}", TextStyles.Strong),
            new Image("Icons/Coin") { Size = new(36) },
        ]));
    }

    public GameVariant Variant { get; }
}
