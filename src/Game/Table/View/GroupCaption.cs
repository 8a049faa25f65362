/*
 * A pill with a group's name and a note beside it, hidden until Show is first called, which sets
 * both and fades it in.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>Says what a group of cards is, at the end of a hand.</summary>
internal sealed class GroupCaption : Pill
{
    private readonly Label name = new(TextStyles.Caption with { Size = 25 });
    private readonly Label detail = new(TextStyles.Button with { Size = 26, Color = Palette.GoldLight });

    public GroupCaption()
    {
        (Active, Height, Padding, Spacing) = (false, 42, new Insets(20, 0), 10);
        Children.Add([name, detail]);
    }

    public void Show(string text, string note)
    {
        (name.Text, detail.Text, detail.Active) = (text, note, note != "");
        // A caption already on view just changes its words; fading again from zero would make it
        // blink.
        if (Active)
            return;

        (Active, Alpha) = (true, 0);
        this.FadeTo(1, 0.25f);
    }
}
