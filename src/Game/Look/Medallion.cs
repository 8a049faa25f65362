using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>A white icon in gold within a softly lit ring: the picture of a small alert.</summary>
public sealed class Medallion : Box
{
    public Medallion(string icon, float size = 168)
    {
        Size = new(size);
        (Color, BorderColor, BorderWidth, CornerRadius) = (Palette.Gold.WithAlpha(0.1f), Palette.Gold.WithAlpha(0.55f), 3, Round);
        Shadow = new BoxShadow(Palette.Gold.WithAlpha(0.12f), Blur: 40);
        Icon = Add(new Image(icon) { AnchorMin = new(0.22f), AnchorMax = new(0.78f), Color = Palette.Gold });
    }

    public Image Icon { get; }
}
