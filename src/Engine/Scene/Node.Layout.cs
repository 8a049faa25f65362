namespace Tarnwick.Engine;

public partial class Node
{
    private Placement? landscapePlace;
    private Vector2? arrangedExtent;

    /// <summary>Anchors, pivot, position and size in one, made with <see cref="At"/>.</summary>
    public Placement Place
    {
        get => new(AnchorMin, AnchorMax, Pivot, Position, Size);
        set => (AnchorMin, AnchorMax, Pivot, Position, Size) = value;
    }

    /// <summary>The place that the node takes instead while the screen is in portrait.</summary>
    public Placement? PortraitPlace { get; init; }

    /// <summary>In a row or column, this node's share of the length that the others leave.</summary>
    public float Grow { get; set => Reshape(ref field, value); }

    /// <summary>Keeps its own place inside a row, column or grid, as a background does.</summary>
    public bool IgnoresLayout { get; set => Reshape(ref field, value); }

    /// <summary>On entering a scene, and whenever the screen turns.</summary>
    protected virtual void OnOrientation(bool portrait) { }

    /// <summary>When the node is first laid out, and whenever its width or height has changed.</summary>
    protected virtual void OnResized() { }

    /// <summary>Places the children or measures the content, after any change of size. Children come first.</summary>
    protected virtual void Arrange() { }

    /// <summary>Stores a property that changes only how the node is drawn.</summary>
    protected void Repaint<T>(ref T property, T value)
    {
        if (Replace(ref property, value))
            Invalidate();
    }

    /// <summary>Stores a property that may change sizes.</summary>
    protected void Reshape<T>(ref T property, T value)
    {
        if (Replace(ref property, value))
            InvalidateLayout();
    }

    /// <summary>Has the node drawn anew, over the pixels that it covered and those that it covers now.</summary>
    protected void Invalidate()
    {
        PaintVersion++;
        if (IsRunning)
            Owner!.RequestDraw();
    }

    protected void InvalidateLayout()
    {
        PaintVersion++;
        if (IsRunning)
            Owner!.InvalidateLayout();
    }

    internal void ArrangeTree()
    {
        if (!IsRunning)
            return;

        if (Replace(ref arrangedExtent, Extent))
            Owner!.Guard(this, static node => node.OnResized());
        for (var i = 0; i < Children.Count; i++)
            Children[i].ArrangeTree();
        Owner!.Guard(this, static node => node.Arrange());
    }

    internal void TurnTree(App app, bool portrait)
    {
        ApplyOrientation(app, portrait);
        foreach (var child in Children)
            child.TurnTree(app, portrait);
    }

    private static bool Replace<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return false;
        property = value;
        return true;
    }

    private void ApplyOrientation(App app, bool portrait)
    {
        if (PortraitPlace is { } portraitPlace)
        {
            landscapePlace ??= Place;
            Place = portrait ? portraitPlace : landscapePlace.Value;
        }

        app.Guard((Node: this, portrait), static turn => turn.Node.OnOrientation(turn.portrait));
    }
}
