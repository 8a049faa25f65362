/*
 * Draws one joker pack as a store card. The constructor makes the quantity label and the price tag
 * once, then hands both to LayOutSmall or LayOutBig, which place them around the card's art.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A pack of jokers with its price, in red when the player is short. The big card also says what jokers do.</summary>
public sealed class PowerupMenuCard : MainMenuCard
{
    private const string Description = "- Draw a Joker into your hand.\n- Complete a Meld.\n- Zero deadwood.";

    public PowerupMenuCard(JokerPack pack, bool small) : base(MenuCardType.Powerups, small)
    {
        Name = pack.Type.ToString();
        Face.Tint = Color.Hex(small ? 0x5A5296 : 0x7757A6);
        Face.ShowArt(new CardSpread(pack.Cards));
        var quantity = new Label(Amounts.Of(pack.Jokers), TextStyles.Number with { Size = 64, Color = Palette.GoldLight });
        var price = new CardTag(Amounts.Of(pack.Cost), picture: "Icons/Coin") { BorderColor = Palette.Gold };
        // Judged once, as the card is built: nothing here recolours the price when the balance
        // changes later.
        price.Caption.Color = CurrencyManager.HasSufficientFunds(pack.Cost) ? Palette.Cream : Palette.Bad;
        if (small)
            LayOutSmall(quantity, price);
        else
            LayOutBig(quantity, price);
    }

    private void LayOutSmall(Label quantity, CardTag price)
    {
        // The art keeps to the left so that the column of text has the right-hand band to itself.
        Face.Art.Place = At.Left(30, 0, 170, 180);
        Face.Add(new Column
        {
            Place = At.RightBand(30, 170),
            Children = { quantity, new Label("Jokers", TextStyles.Heading with { Size = 50 }), new Node { Height = 18 }, price },
        });
    }

    private void LayOutBig(Label quantity, CardTag price)
    {
        // The footer gives way to the price tag, which sits at the bottom of the face.
        Face.Footer.Active = false;
        price.Place = At.Bottom(0, 40, height: price.Height);
        Face.Children.Add(
        [
            new Row
            {
                Place = At.TopBand(318, 76),
                Spacing = 14,
                Children = { quantity, new Label("JOKERS!", TextStyles.Heading with { Size = 52 }) },
            },
            new Label(Description, TextStyles.Body with { Size = 24 }) { Place = At.Top(0, 408), Align = Align.Start },
            price,
        ]);
    }
}
