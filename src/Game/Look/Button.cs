using Tarnwick.Engine;

namespace Tarnwick.Look;

public enum ButtonKind
{
    /// <summary>An outlined pill, for everything but the main choice.</summary>
    Quiet,

    /// <summary>The main choice: one to a dialog.</summary>
    Gold,
    Danger,

    /// <summary>Bare text, for links and small print.</summary>
    Link,
}

/// <summary>A pill with a caption and perhaps an icon. Without a width it fits the caption.</summary>
public class Button : Pressable
{
    public const float StandardHeight = 92;

    private const float MinWidth = 260;
    private const float SidePadding = 40;
    private const float IconSize = 44;
    private const float IconGap = 16;

    private readonly Image icon = new() { Size = new(IconSize), Active = false };
    private readonly Row content;

    public Button(string text, Action? clicked = null, ButtonKind kind = ButtonKind.Quiet)
    {
        Caption = new Label(text, TextStyles.Button) { Wraps = false };
        content = Face.Add(new Row { Spacing = IconGap, Children = { icon, Caption } });
        Face.CornerRadius = Box.Round;
        Height = kind == ButtonKind.Link ? 60 : StandardHeight;
        (Clicked, Kind) = (clicked, kind);
    }

    public Label Caption { get; }

    public string Text { get => Caption.Text; set => Caption.Text = value; }

    /// <summary>The path of a white icon, which takes the caption's colour.</summary>
    public string? Icon { set => ShowIcon(value, tinted: true); }

    /// <summary>The path of a picture that keeps its own colours, such as a coin.</summary>
    public string? Picture { set => ShowIcon(value, tinted: false); }

    public ButtonKind Kind
    {
        get;
        set
        {
            field = value;
            Dress();
        }
    }

    private bool IsIconTinted { get; set; }

    protected override void Arrange()
    {
        var padding = Kind == ButtonKind.Link ? IconGap : SidePadding;
        Caption.MaxWidth = HasFixedWidth ? Width - padding - (icon.Active ? IconSize + IconGap : 0) : float.PositiveInfinity;
        ContentSize = new(Math.Max(Kind == ButtonKind.Link ? 0 : MinWidth, content.Width + 2 * padding), StandardHeight);
    }

    private void ShowIcon(string? path, bool tinted)
    {
        icon.Sprite = path is null ? null : Resources.Sprite(path);
        icon.Active = path is not null;
        IsIconTinted = tinted;
        Dress();
    }

    private void Dress()
    {
        (Face.Color, Face.BottomColor, Face.BorderColor, Caption.Color) = Kind switch
        {
            ButtonKind.Gold => (Palette.GoldLight, Palette.GoldDark, Color.Clear, Palette.InkOnGold),
            ButtonKind.Danger => (Palette.Red.Lighter(0.1f), Palette.Red.Darker(0.2f), Color.Clear, Palette.Cream),
            ButtonKind.Link => (Color.Clear, (Color?)null, Color.Clear, Palette.Gold),
            _ => (Palette.Smoke.Lighter(0.05f), null, Color.White.WithAlpha(0.28f), Palette.Cream),
        };
        Face.Shadow = Kind is ButtonKind.Gold or ButtonKind.Danger ? Palette.LowShadow : default;
        Caption.Style = Kind switch
        {
            ButtonKind.Link => TextStyles.Strong with { Size = 28, Color = Caption.Color },
            ButtonKind.Quiet => TextStyles.Strong with { Size = 34 },
            _ => TextStyles.Button with { Color = Caption.Color },
        };
        icon.Color = IsIconTinted ? Caption.Color : Color.White;
    }
}
