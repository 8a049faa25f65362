using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>A dark lozenge on the table that holds a row of things, and without a width fits them.</summary>
public class Pill : Row
{
    public const float StandardHeight = 72;

    public Pill()
    {
        Height = StandardHeight;
        (Color, BorderColor, CornerRadius) = (Palette.Smoke, Palette.Hairline, Round);
        (Padding, Spacing) = (new Insets(32, 0), 14);
    }
}
