/*
 * Lays out the welcome page and lets it fade in while the picture grows to full size.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The page of a first visit: a picture, and beside or below it a few words and the ways forward.</summary>
internal sealed class Introduction : Row
{
    public const float ButtonWidth = 560;

    private const float AppearSeconds = 0.45f;

    private readonly Node picture;

    public Introduction(Node picture, string title, string text, params IEnumerable<Node> choices)
    {
        (Place, PortraitAxis, Spacing) = (At.Centre(0, -30), Axis.Vertical, 80);
        // Kept in a field because OnCreate animates the picture on its own, apart from the page's
        // fade.
        this.picture = Add(picture);
        Add(new Panel
        {
            Width = 820,
            Spacing = 22,
            Children =
            {
                new Label(title, TextStyles.Title) { Wraps = false },
                new Label(text, TextStyles.Body),
                new Image("Menus/Flourish") { Size = new(300, 32) },
                choices,
            },
        });
    }

    /// <summary>
    /// The starting values are set before the animations begin, so the page goes from clear to
    /// solid and the picture from 0.85 to 1. Ease.OutBack carries the picture slightly past full
    /// size before it settles.
    /// </summary>
    protected override void OnCreate()
    {
        (Alpha, picture.Scale) = (0, new(0.85f));
        this.FadeTo(1, AppearSeconds, Ease.Out);
        picture.ScaleTo(1, AppearSeconds, Ease.OutBack);
    }
}
