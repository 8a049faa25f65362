/*
 * Lays out a title and two score cells at a fixed height, in plain or strong styles. Called with
 * no arguments, the constructor gives a blank line, which the score table uses as filler.
 * EnableRowButton lays a pressable over the finished row, outside the row's own layout, so the
 * cells keep their places.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>One line of a score table: a title, and a cell for each seat.</summary>
public sealed class ScoreCardRow : Row
{
    /// <summary>
    /// ScoreTable measures its head, its scroll area and its own height in this unit, so a row of
    /// another height would break its whole-row fit.
    /// </summary>
    public const float RowHeight = 80;

    private static readonly TextStyle Cell = TextStyles.Body with { Size = 36, Color = Palette.Ink, MinSize = 24 };
    private static readonly TextStyle StrongCell = TextStyles.Number with { Size = 36, Color = Palette.Ink, MinSize = 24 };
    private static readonly TextStyle Heading = TextStyles.Caption with { Color = Palette.InkFaint, MinSize = 24 };
    private static readonly TextStyle StrongHeading = TextStyles.Number with { Size = 27, Color = Palette.InkFaint };

    /// <param name="player">Seat One's cell.</param>
    /// <param name="phone">Seat Two's cell.</param>
    public ScoreCardRow(string title = "", string player = "", string phone = "", bool isStrong = false)
    {
        (Height, Padding, Spacing) = (RowHeight, new Insets(40, 0, 28, 0), 12);
        // The same Grow weights in every row, the names' row included, keep the columns in line
        // from row to row.
        Children.Add(
        [
            new Label(title, isStrong ? StrongHeading : Heading) { Grow = 1.1f, Align = Align.Start, Wraps = false },
            new Label(player, isStrong ? StrongCell : Cell) { Grow = 1, Wraps = false },
            new Label(phone, isStrong ? StrongCell : Cell) { Grow = 1, Wraps = false },
        ]);
    }

    /// <summary>Makes the whole row a button, with an arrow at its end.</summary>
    public void EnableRowButton(Action tapped) => Add(new Pressable
    {
        Name = "RowButton",
        Place = At.Fill(6),
        IgnoresLayout = true,
        Clicked = tapped,
        Face =
        {
            CornerRadius = 16,
            BorderColor = Palette.GoldDark.WithAlpha(0.6f),
            Children = { new Image("Icons/Next") { Place = At.Right(14, 0, 34, 34), Color = Palette.GoldDark.Darker(0.2f) } },
        },
    });
}
