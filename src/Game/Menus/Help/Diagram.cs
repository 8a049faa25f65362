using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A patch of felt with a row of things laid out on it, as large as fit.</summary>
internal sealed class Diagram : Box
{
    private const float Margin = 24;

    /// <summary>The room that every diagram is designed for, so that cards come out the same size in all of them.</summary>
    private static readonly Vector2 StageSize = new(760, 240);

    private readonly Row stage = new() { Size = StageSize, Spacing = 20 };

    public Diagram(params IEnumerable<Node> things)
    {
        (Color, BottomColor, BorderColor, CornerRadius) = (Palette.Felt.Darker(0.08f), Palette.FeltDark, Palette.Hairline, 24);
        Add(stage).Children.Add(things);
    }

    public float Spacing { init => stage.Spacing = value; }

    protected override void OnResized()
    {
        var room = (Extent - new Vector2(2 * Margin)) / StageSize;
        stage.Scale = new Vector2(Math.Min(room.X, room.Y));
    }
}
