/*
 * Builds one card per bet level: the level picks the name and tint from a table, the picture by
 * number, and the amounts from the currency manager.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The small card of an online table: what a seat costs in chips, and what the winner takes.</summary>
public sealed class OnlineBetMenuCard : MainMenuCard
{
    /// <summary>
    /// The position is the bet level, so reordering rows renames levels. Each row also needs a
    /// picture, from Menus/Stake0 to Menus/Stake4.
    /// </summary>
    private static readonly (string Name, Color Tint)[] Tables =
    [
        ("Parlour", Color.Hex(0x559A52)),
        ("Tavern", Color.Hex(0xA87834)),
        ("Card Club", Color.Hex(0x4574B8)),
        ("Salon", Color.Hex(0x7757A6)),
        ("Grand Hall", Color.Hex(0x4A5468)),
    ];

    /// <summary>
    /// The level must lie from 0 to LevelCount - 1; any other throws at the table lookup.
    /// </summary>
    public OnlineBetMenuCard(int betLevel) : base(MenuCardType.OnlineBet, small: true)
    {
        (Face.Title.Text, Face.Tint) = Tables[betLevel];
        Face.ShowArt(new Image($"Menus/Stake{betLevel}"));
        var (bet, winnings) = (CurrencyManager.ChipsBetForLevel(betLevel), CurrencyManager.ChipsWinningsForLevel(betLevel));
        // Bet and winnings sit where the tagline would be.
        Face.Add(new Row
        {
            Place = Face.Tagline.Place,
            Spacing = 28,
            Children =
            {
                new Label($"Bet {Amounts.Of(bet)}", TextStyles.Strong),
                new Label($"Win {Amounts.Of(winnings)}", TextStyles.Strong) { Color = Palette.GoldLight },
            },
        });
    }

    public static int LevelCount => Tables.Length;
}
