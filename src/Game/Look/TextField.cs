using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>A cream line to type in. It is named after its placeholder.</summary>
public sealed class TextField : TextInput
{
    public TextField(string placeholder) : base(TextStyles.Body with { Color = Palette.Ink })
    {
        Name = Placeholder = placeholder;
        (Height, Color, CornerRadius, BorderWidth) = (84, Palette.Cream, 18, 5);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        BorderColor = Palette.GoldDark.WithAlpha(IsFocused ? 1 : IsHovered && Interactable ? 0.4f : 0);
        Alpha = Interactable ? 1 : 0.5f;
    }
}
