using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The framed plate of a menu card: a picture, a title, a line about it and, on a big card, a footer.</summary>
public class MenuCardFace : Box
{
    public const float Gap = 30;

    public static readonly Vector2 BigSize = new(420, 660);
    public static readonly Vector2 SmallSize = new(BigSize.X, (BigSize.Y - Gap) / 2);

    private const float Margin = 30;

    private static readonly TextStyle TaglineStyle = TextStyles.Caption with { Color = Palette.Cream.WithAlpha(0.86f) };

    public MenuCardFace(bool small = false)
    {
        (Size, CornerRadius, BorderColor, Shadow) = (small ? SmallSize : BigSize, 30, Palette.Hairline, Palette.LowShadow);
        Add(new Image(small ? "Menus/ShortCard" : "Menus/TallCard") { Place = At.Fill(), Fit = ImageFit.Stretch });
        Art = Add(new Node { Place = small ? At.TopBand(32, 124, Margin) : At.TopBand(48, 260, Margin) });
        Title = Add(new Label(TextStyles.Heading) { Place = At.TopBand(small ? 164 : 324, 76, Margin), Wraps = false });
        Tagline = Add(new Label(TaglineStyle) { Place = At.TopBand(small ? 240 : 402, 40, Margin), Wraps = false });
        Footer = Add(new Node { Place = At.BottomBand(Margin, 156, Margin), Active = !small });
        Footer.Add(new Image("Menus/Flourish") { Place = At.Top(0, -16, 300, 16) });
    }

    public Node Art { get; }

    public Label Title { get; }

    public Label Tagline { get; }

    public Node Footer { get; }

    /// <summary>The colour at the top; it deepens towards the bottom.</summary>
    public Color Tint { get => Color; set => (Color, BottomColor) = (value, value.Darker(0.5f)); }

    /// <summary>Makes a picture the card's only one, as large as there is room for.</summary>
    public void ShowArt(Node picture)
    {
        Art.ClearChildren();
        Art.Add(picture).Place = At.Fill();
    }

    public void Show(MenuCardLook look)
    {
        (Tint, Title.Text, Tagline.Text) = (look.Tint, look.Title, look.Tagline);
        ShowArt(new CardSpread(look.Cards));
        if (Footer.Active && look.Icon is not null)
            Art.Add(new Emblem(look.Icon));
    }
}
