namespace Tarnwick.Menus;

/// <summary>The small card of a variant that has yet to be bought, with its price.</summary>
public sealed class LockedMenuCard : MainMenuCard
{
    public LockedMenuCard(GameVariant variant) : base(MenuCardType.Locked, small: true)
    {
        Variant = variant;
        Face.Show(MenuCardLook.Of(variant));
        Face.Art.Add(new Emblem("Icons/Lock") { Place = At.Bottom(0, -6, 72, 72) });
        Face.Add(new CardTag($"{CurrencyManager.CostForPurchase(variant.Unlock())}", picture: "Icons/Coin")
        {
            Place = At.TopRight(22, 22, height: 56),
            Padding = new Insets(6, 0, 16, 0),
            Spacing = 6,
        });
    }

    public GameVariant Variant { get; }
}
