namespace Tarnwick.Menus;

/// <summary>A white icon in gold on a dark seal, to lie over a picture.</summary>
public sealed class Emblem : Box
{
    public const float StandardSize = 84;

    public Emblem(string icon, float size = StandardSize)
    {
        (Size, CornerRadius, Shadow) = (new(size), Round, Palette.LowShadow);
        (Color, BottomColor, BorderColor, BorderWidth) = (Palette.Panel.Lighter(0.12f), Palette.Panel, Palette.Gold, 3);
        Add(new Image(icon) { AnchorMin = new(0.22f), AnchorMax = new(0.78f), Color = Palette.Gold });
    }
}
