namespace Tarnwick.AnimKit;

internal static class Overlay
{
    /// <summary>Lays an image over a node's whole rectangle, or with a size of its own over the node's pivot.</summary>
    public static Image AddOverlay(this Node node, string name, Sprite? sprite = null, Vector2? size = null) =>
        node.Add(new Image(sprite)
        {
            Name = name,
            Place = size is { } own ? new Placement(node.Pivot, node.Pivot, node.Pivot, Vector2.Zero, own) : At.Fill(),
            Pivot = node.Pivot,
            IgnoresLayout = true,
            IgnoresPointer = true,
        });
}
