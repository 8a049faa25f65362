using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>A round button with a white icon. It is named after the icon: "Icons/Menu" makes "MenuButton".</summary>
public class IconButton : Pressable
{
    public const float StandardSize = 90;

    public IconButton(string icon, Action? clicked = null)
    {
        Name = Path.GetFileName(icon) + "Button";
        Clicked = clicked;
        Size = new(StandardSize);
        (Face.Color, Face.BorderColor, Face.CornerRadius) = (Palette.Smoke, Palette.Hairline, Box.Round);
        Icon = Face.Add(new Image(icon) { AnchorMin = new(0.23f), AnchorMax = new(0.77f), Color = Palette.Cream });
    }

    public Image Icon { get; }
}
