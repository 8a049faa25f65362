/*
 * Lays out one line of the prize table from a range of places: a badge, the caption, then the
 * coins and the chips.
 */
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A line of the prize table: some places, and the coins and chips that each of them wins.</summary>
public sealed class TournamentPrizeTableRow : Box
{
    private static readonly TextStyle Style = TextStyles.Strong with { Color = Palette.Ink };

    public TournamentPrizeTableRow(TournamentPrizeRow prize, bool shaded)
    {
        (Height, CornerRadius, Color) = (80, 14, shaded ? Palette.CreamShade : Color.Clear);
        // A range of one place reads "1st Place"; places 4 to 10 read "4th - 10th".
        var places = prize.Min == prize.Max ? $"{Ordinal.Of(prize.Min)} Place" : $"{Ordinal.Of(prize.Min)} - {Ordinal.Of(prize.Max)}";
        // Only a single place from 1 to 3 gets a medal. A range gets the star even if it begins at
        // 1, as a medal carries just one number.
        Node badge = prize.Min == prize.Max && PlaceMedal.IsAwardedFor(prize.Min)
            ? new PlaceMedal(prize.Min, 52)
            : new Image("Icons/Star") { Size = new(34), Color = Palette.GoldDark };
        Children.Add(
        [
            new Node { Place = At.Left(20, 0, 52, 52), Children = { badge } },
            new Label(places, Style) { Place = At.Left(92, 0, 270), Align = Align.Start, Wraps = false },
            Amount("Icons/Coin", prize.Coins, At.Right(240, 0, 150, 46)),
            Amount("Icons/Chip", prize.Chips, At.Right(20, 0, 190, 46)),
        ]);
    }

    /// <summary>
    /// An amount of zero hides the whole group, picture included. Each group has its own fixed
    /// placement, so the other one does not shift.
    /// </summary>
    private static Row Amount(string picture, int amount, Placement place) => new()
    {
        Place = place,
        Active = amount != 0,
        Spacing = 12,
        Children =
        {
            new Image(picture) { Size = new(46) },
            new Label(Amounts.Of(amount), Style) { Grow = 1, Align = Align.Start, Wraps = false },
        },
    };
}
