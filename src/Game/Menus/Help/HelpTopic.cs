/*
 * Sets a gold heading and its text beside a picture, and resizes that picture as the screen turns.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A heading and a paragraph, with a picture or a table beside them, or in portrait beneath them.</summary>
internal sealed class HelpTopic : Well
{
    private const float PictureWidth = 780;
    private const float DiagramHeight = 280;

    private readonly Node picture;

    /// <summary>
    /// The text column is added before the picture, so it comes first along either axis.
    /// </summary>
    public HelpTopic(string heading, Node picture, string text) : base(Axis.Horizontal)
    {
        this.picture = picture;
        (PortraitAxis, Padding) = (Axis.Vertical, 20);
        // Only a Diagram is given a set height. A HelpTable is left alone, as its height follows
        // from its number of lines.
        if (picture is Diagram)
            picture.Height = DiagramHeight;
        Add(new Column
        {
            Grow = 1,
            Spacing = 6,
            Padding = new Insets(12, 0),
            Children =
            {
                new Label(heading, TextStyles.Heading with { Size = 54, Color = Palette.Gold }) { Align = Align.Start },
                new Label(text, TextStyles.Body with { Size = 30 }) { Align = Align.Start },
            },
        });
        Add(picture);
    }

    protected override void OnOrientation(bool portrait)
    {
        base.OnOrientation(portrait);
        // The fixed width holds only in landscape, where picture and text share a row.
        picture.Width = portrait ? 0 : PictureWidth;
    }
}
