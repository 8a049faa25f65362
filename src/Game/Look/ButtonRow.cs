using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>The buttons at the foot of a dialog, each as wide as it needs.</summary>
public sealed class ButtonRow : Row
{
    public ButtonRow(params IEnumerable<Node> buttons)
    {
        (Spacing, Padding) = (28, new Insets(0, 8, 0, 0));
        Children.Add(buttons);
    }
}
