using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>A dark, gold-rimmed seal that lies over the foot of a card's picture.</summary>
public sealed class Emblem : Row
{
    public const float StandardSize = 84;

    private const float BelowFoot = 12;

    /// <summary>A round one, with a white icon in gold.</summary>
    public Emblem(string icon, float size = StandardSize) : this(new Vector2(size)) => Add(Icon(icon, size * 0.56f));

    /// <summary>A long one, with a few small things in a row.</summary>
    public Emblem(IEnumerable<Node> contents) : this(new Vector2(0, 58))
    {
        (Padding, Spacing) = (new Insets(20, 0), 8);
        Children.Add(contents);
    }

    private Emblem(Vector2 size)
    {
        (Place, CornerRadius, Shadow) = (At.Bottom(0, -BelowFoot, size.X, size.Y), Round, Palette.LowShadow);
        (Color, BottomColor, BorderColor, BorderWidth) = (Palette.Panel.Lighter(0.12f), Palette.Panel, Palette.Gold, 3);
    }

    public static Image Icon(string path, float size = 34, bool lit = true) =>
        new(path) { Size = new(size), Color = lit ? Palette.Gold : Palette.Hairline };
}
