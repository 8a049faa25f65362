namespace Tarnwick.Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}

public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all);
}

/// <summary>
/// Lines its active children up, left to right or top to bottom. A child with no size across the line is stretched
/// to it, and one with <see cref="Node.Grow"/> shares the spare length. With no size of its own a stack fits its
/// children. It is a box, so it can be its own background.
/// </summary>
public class Stack(Axis axis) : Box
{
    private bool isPortrait;

    public Axis Axis { get => isPortrait ? PortraitAxis ?? field : field; set => Reshape(ref field, value); } = axis;

    public Axis? PortraitAxis { get; init; }

    public float Spacing { get; set => Reshape(ref field, value); }

    public Insets Padding { get; set => Reshape(ref field, value); }

    /// <summary>Where the children gather along the line.</summary>
    public Align Justify { get; set => Reshape(ref field, value); } = Align.Centre;

    /// <summary>Where each child sits across the line.</summary>
    public Align Align { get; set => Reshape(ref field, value); } = Align.Centre;

    private bool IsRow => Axis == Axis.Horizontal;

    protected override void OnOrientation(bool portrait) => Reshape(ref isPortrait, portrait);

    protected override void Arrange()
    {
        SizeChildren();
        var content = MeasureChildren(includeGrowing: true);
        ContentSize = Orient(content) + Padding.Total;

        var room = Orient(Extent - Padding.Total);
        var along = Justify.Share(room.X - content.X);
        foreach (var child in Children.Items)
        {
            if (!TakesPart(child))
                continue;
            var extent = Orient(child.Extent);
            var across = Align.Share(room.Y - extent.Y);
            PlaceChild(child, new Vector2(Padding.Left, Padding.Top) + Orient(new Vector2(along, across)));
            along += extent.X + Spacing;
        }
    }

    internal static bool TakesPart(Node child) => child.Active && !child.IgnoresLayout;

    /// <summary>Puts a child's top left corner at an offset from its parent's, y down.</summary>
    internal static void PlaceChild(Node child, Vector2 corner)
    {
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        child.Position = new Vector2(corner.X + child.Pivot.X * child.Width, -corner.Y - (1 - child.Pivot.Y) * child.Height);
    }

    /// <summary>Swaps between (x, y) and (along, across).</summary>
    private Vector2 Orient(Vector2 value) => IsRow ? value : new Vector2(value.Y, value.X);

    private void SizeChildren()
    {
        var (hasLength, hasBreadth) = IsRow ? (HasFixedWidth, HasFixedHeight) : (HasFixedHeight, HasFixedWidth);
        var room = Orient(Extent - Padding.Total);
        var spare = Math.Max(0, room.X - MeasureChildren(includeGrowing: false).X);
        var shares = 0f;
        foreach (var child in Children.Items)
            shares += TakesPart(child) ? child.Grow : 0;

        foreach (var child in Children.Items)
        {
            if (!TakesPart(child))
                continue;
            float? length = hasLength && child.Grow > 0 ? spare * child.Grow / shares : null;
            float? breadth = hasBreadth && Orient(child.Size).Y == 0 ? room.Y : null;
            child.AssignSize(IsRow ? length : breadth, IsRow ? breadth : length);
        }
    }

    private Vector2 MeasureChildren(bool includeGrowing)
    {
        var (length, breadth) = (-Spacing, 0f);
        foreach (var child in Children.Items)
        {
            if (!TakesPart(child))
                continue;
            var extent = Orient(child.Extent);
            length += Spacing + (includeGrowing || child.Grow == 0 ? extent.X : 0);
            breadth = Math.Max(breadth, extent.Y);
        }

        return new Vector2(Math.Max(0, length), breadth);
    }
}

public class Row() : Stack(Axis.Horizontal);

public class Column() : Stack(Axis.Vertical);
