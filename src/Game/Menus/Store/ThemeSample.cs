using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A theme at a glance: a fan of its card backs with its emblem in front.</summary>
public sealed class ThemeSample : Node
{
    public ThemeSample(ThemeConfiguration theme, int cards = 3)
    {
        if (theme.FindSprite(ThemeElement.CardBack) is { } back)
            Add(new CardSpread(Enumerable.Range(0, cards).Select(_ => new CardFace(back))) { Place = At.Fill() });
        Add(new Image(theme.FindSprite(ThemeElement.Icon)) { Place = At.Bottom(0, -16, 112, 112) });
    }

    /// <summary>One of the theme's backgrounds, cropped to fill its parent.</summary>
    public static Image Scenery(ThemeConfiguration theme, string element, float cornerRadius) => new(theme.FindSprite(element))
    {
        Place = At.Fill() with { Pivot = theme.Pivot },
        Fit = ImageFit.Cover,
        CornerRadius = cornerRadius,
    };
}
