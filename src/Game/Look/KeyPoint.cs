using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>One item of a list that explains something: a picture, a heading and a sentence or two.</summary>
public sealed class KeyPoint : Well
{
    public KeyPoint(string icon, string heading, string text) : this(new Medallion(icon, size: 108), heading, text) { }

    public KeyPoint(Node picture, string heading, string text) : base(Axis.Horizontal)
    {
        (Spacing, Padding) = (28, new Insets(28, 22));
        Add(picture);
        Add(new Column
        {
            Grow = 1,
            Spacing = 4,
            Children =
            {
                new Label(heading, TextStyles.Strong with { Size = 34 }) { Align = Align.Start },
                new Label(text, TextStyles.Caption with { Size = 29 }) { Align = Align.Start },
            },
        });
    }
}
