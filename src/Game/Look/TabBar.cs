/*
 * Builds one pressable segment per caption and keeps them in caption order, so that a segment's
 * index is its identity. A click only passes that index to the callback; the colours change when
 * Selected is set.
 */
using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>A row of equal segments of which one is lit. Its owner sets <see cref="Selected"/> when told of a choice.</summary>
public sealed class TabBar : Row
{
    private readonly List<(Pressable Tab, Label Caption)> tabs = [];

    public TabBar(IEnumerable<string> captions, Action<int> chosen)
    {
        (Height, Padding, Spacing) = (80, 6, 4);
        (Color, BorderColor, CornerRadius) = (Palette.Smoke.Darker(0.25f), Palette.Hairline, Round);
        foreach (var (index, text) in captions.Index())
        {
            var caption = new Label(text, TextStyles.Strong with { Size = 30 }) { Place = At.Fill(10, 0, 10, 0), Wraps = false };
            var tab = new Pressable { Grow = 1, Clicked = () => chosen(index), Face = { CornerRadius = Round, Children = { caption } } };
            tabs.Add((Add(tab), caption));
        }

        // Runs the setter for its colouring, which no segment has had until now; the callback is
        // not called.
        Selected = 0;
    }

    public int Selected
    {
        get;
        set
        {
            // An index outside the list lights no segment.
            field = value;
            foreach (var (index, (tab, caption)) in tabs.Index())
                (tab.Face.Color, caption.Color) = index == value ? (Palette.Cream, Palette.Ink) : (Color.Clear, Palette.Mist);
        }
    }
}
