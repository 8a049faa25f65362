using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>Fits a box to the buttons within it whenever it is shown: one row of them, or two from the fifth on.</summary>
public sealed class StoreButtonManager(Node container, Node buttonGroup) : Component
{
    private const int ButtonsInOneRow = 4;
    private const float OneRowHeight = 190;
    private const float TwoRowsHeight = 340;

    protected override void OnEnable()
    {
        var buttons = buttonGroup.Children.Count(button => button.Active);
        container.Size = new(buttonGroup.Size.X, buttons > ButtonsInOneRow ? TwoRowsHeight : OneRowHeight);
    }
}
