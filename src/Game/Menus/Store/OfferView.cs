using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A single offer: its card, and beside or beneath it a panel of the things that speak for it.</summary>
public sealed class OfferView : Row
{
    private const float TextWidth = 700;

    /// <param name="footer">Goes at the foot of the panel.</param>
    public OfferView(Node card, string heading, IEnumerable<string> points, params Node[] footer)
    {
        (PortraitAxis, Spacing) = (Axis.Vertical, MenuCardFace.Gap);
        Add(card);
        Add(new Panel
        {
            Size = new(TextWidth + 120, card.Height),
            CornerRadius = 30,
            Padding = new Insets(60, 40),
            Spacing = 20,
            Children =
            {
                new Label(heading, TextStyles.Heading),
                new Image("Menus/Flourish") { Size = new(300, 16) },
                new Column { Grow = footer.Length, Padding = 8, Spacing = 26, Children = { points.Select(Point) } },
                footer,
            },
        });
    }

    private static Row Point(string text) => new()
    {
        Width = TextWidth,
        Spacing = 24,
        Children =
        {
            new Image("Icons/Check") { Size = new(44), Color = Palette.Gold },
            new Label(text, TextStyles.Body with { Size = 30 }) { Grow = 1, Align = Align.Start },
        },
    };
}
