/*
 * Lays out a statistics card as two halves, games and hands, each a pie above a column of
 * counters. The constructor sets Difficulty and then calls Build, which takes the card's tint from
 * it. UpdateGameMode later writes the counts and the pie shares into the fields created here, so
 * the controls are built once and reused for each variant.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class StatisticsCard
{
    /// <summary>
    /// StatisticsCardView also uses this size, for its tab width, its height and the padding that
    /// centres the cards.
    /// </summary>
    public static readonly Vector2 StandardSize = new(820, 610);

    /// <summary>
    /// Pies and counters share these colours, which makes each counter's dot the key to its slice.
    /// </summary>
    private static readonly Color Knock = Palette.Cream;
    private static readonly Color BigGin = Color.Hex(0xF2896B);
    private static readonly Color Undercut = Color.Hex(0x7CC4F0);
    private static readonly Color Lost = Color.Hex(0x16202B);

    /// <summary>
    /// Slice order must match the counts passed to Divide, which gives the last slice the
    /// remainder. With 8 games and 6 won, the gold slice gets 75 and the Lost slice 25.
    /// </summary>
    private readonly PieChart gamesChart = new(new(Palette.Gold), new(Lost));
    /// <summary>
    /// Knock, gin and big gin get their shares in this order, and undercut takes what is left.
    /// </summary>
    private readonly PieChart handsChart = new(new(Knock), new(Palette.Gold), new(BigGin), new(Undercut));
    private readonly Counter gamesPlayed = new("Played");
    private readonly Counter gamesWon = new("Won", Palette.Gold);
    private readonly Counter gamesLost = new("Lost", Lost);
    private readonly Counter highScore = new("High score");
    private readonly Counter handsWon = new("Hands won");
    private readonly Counter regularHands = new("Knock", Knock);
    private readonly Counter ginHands = new("Gin", Palette.Gold);
    private readonly Counter bigGinHands = new("Big gin", BigGin);
    private readonly Counter undercutHands = new("Undercut", Undercut);

    private void Build()
    {
        // Needs Difficulty to be set already; called earlier, it would tint the card for the
        // enum's default value.
        var tint = MenuCardLook.Of(Difficulty).Tint;
        (Size, Padding, Spacing) = (StandardSize, new Insets(48, 26), 44);
        (Color, BottomColor, BorderColor, CornerRadius) = (tint.Darker(0.2f), tint.Darker(0.6f), Palette.Hairline, 30);
        Children.Add(
        [
            Half("Games", gamesChart, gamesPlayed, gamesWon, gamesLost, highScore),
            new Box { Width = 2, Color = Palette.Hairline },
            Half("Hands", handsChart, handsWon, regularHands, ginHands, bigGinHands, undercutHands),
        ]);
    }

    private static Column Half(string title, PieChart chart, params Counter[] counters)
    {
        chart.Place = At.Fill(9);
        return new Column
        {
            Grow = 1,
            Justify = Align.Start,
            Spacing = 16,
            Children =
            {
                new Label(title, TextStyles.Heading),
                new Box { Size = new(200), CornerRadius = Round, BorderColor = Palette.Hairline, Children = { chart } },
                new Column { Children = { counters } },
            },
        };
    }

    /// <summary>A name and a number, with a dot in the colour of its slice if it has one.</summary>
    private sealed class Counter : Row
    {
        private readonly Label number = new(TextStyles.Clock) { Wraps = false, MaxWidth = 130 };

        public Counter(string name, Color? slice = null)
        {
            (Height, Spacing) = (50, 14);
            // Counters without a slice, such as the totals and the high score, get no dot.
            if (slice is { } color)
                Add(new Box { Size = new(22), Color = color, BorderColor = Color.White.WithAlpha(0.4f), CornerRadius = Round });
            Add(new Label(name, TextStyles.Body with { Size = 30 }) { Grow = 1, Align = Align.Start, Wraps = false });
            Add(number);
        }

        /// <summary>
        /// Setting the count also rewrites the label. The stored value is read back when
        /// UpdateGameMode works out the knocks and the shares.
        /// </summary>
        public int Count { get; set => (field, number.Text) = (value, $"{value}"); }
    }
}
