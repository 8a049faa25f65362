using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>The dark, gold-edged sheet of a dialog: a column that without a height fits its content.</summary>
public class Panel : Column
{
    public Panel()
    {
        (Color, BottomColor) = (Palette.Panel.Lighter(0.035f), Palette.Panel);
        (BorderColor, BorderWidth, CornerRadius, Shadow) = (Palette.Gold.Darker(0.25f), 2.5f, 40, Palette.HighShadow);
        (Padding, Spacing) = (new Insets(60, 44, 60, 52), 30);
    }
}

/// <summary>A slightly raised area that groups things within a panel.</summary>
public class Well : Stack
{
    public Well(Axis axis = Axis.Vertical) : base(axis) => (Color, CornerRadius, Padding, Spacing) = (Palette.Well, 24, 28, 20);
}
