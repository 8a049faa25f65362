/*
 * Lays out pairs of text as a two-column table, with a heading line on top and shaded and clear
 * lines in turn.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Two columns on cream paper, like the score card.</summary>
internal sealed class HelpTable : Column
{
    private const float LineHeight = 58;

    /// <summary>
    /// The lines are read once, here, so a lazy query will do. Clipping keeps the shaded lines
    /// inside the rounded corners.
    /// </summary>
    public HelpTable(string leftHeading, string rightHeading, params IEnumerable<(string Name, string Value)> lines)
    {
        (Color, CornerRadius, ClipsChildren) = (Palette.Cream, 24, true);
        var heading = TextStyles.Button with { Size = 24, Color = Palette.InkFaint };
        var ink = TextStyles.Strong with { Size = 28, Color = Palette.Ink };
        AddLine(leftHeading.ToUpperInvariant(), rightHeading.ToUpperInvariant(), heading);
        foreach (var (name, value) in lines)
            AddLine(name, value, ink);
    }

    /// <summary>
    /// Children is the table's own list, counted before the new row joins it. The heading finds 0
    /// and is shaded, the first line finds 1 and is clear, the second finds 2 and is shaded.
    /// </summary>
    private void AddLine(string name, string value, TextStyle style) => Add(new Row
    {
        Height = LineHeight,
        Padding = new Insets(30, 0),
        Color = Children.Count % 2 == 0 ? Palette.CreamShade : Color.Clear,
        Children = { new Label(name, style) { Grow = 1, Align = Align.Start, Wraps = false }, new Label(value, style) },
    });
}
