using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>A small tile beside the hand, with a picture over a word.</summary>
public class ToolButton : Pressable
{
    public const float Side = 108;

    private const float DimmedAlpha = 0.4f;

    public ToolButton(string icon, string caption)
    {
        Size = new Vector2(Side);
        (Face.Color, Face.BorderColor, Face.CornerRadius) = (Palette.Panel, Palette.Hairline, 28);
        Icon = Face.Add(new Image(icon) { Place = At.Top(0, 13, 50, 50), Color = Palette.Gold });
        Caption = Face.Add(new Label(caption, TextStyles.Strong with { Size = 25 })
        {
            Place = At.Bottom(0, 8, Side - 16),
            Wraps = false,
        });
    }

    protected Image Icon { get; }

    protected Label Caption { get; }

    /// <summary>Only the content pales when disabled: a see-through tile would be lost in a theme's scenery.</summary>
    protected override void Refresh()
    {
        base.Refresh();
        Face.Alpha = 1;
        Icon.Alpha = Caption.Alpha = Interactable ? 1 : DimmedAlpha;
    }
}
