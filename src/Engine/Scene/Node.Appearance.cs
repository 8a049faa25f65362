namespace Tarnwick.Engine;

public partial class Node
{
    /// <summary>The opacity of this node and all below it.</summary>
    public float Alpha { get; set => Repaint(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>Masks the children to this node's rectangle, for the eye and for the pointer.</summary>
    public bool ClipsChildren { get; set => Repaint(ref field, value); }

    /// <summary>Rounds a box, an image and the mask. Anything above half the shorter side makes a pill.</summary>
    public float CornerRadius { get; set => Repaint(ref field, value); }

    /// <summary>
    /// While its children are all plain images that keep still within it, they are drawn as one. That spares a machine with
    /// no graphics card much work on something layered that moves about, such as a card.
    /// </summary>
    public bool MergesImages { get; init; }

    /// <summary>
    /// Of a node that merges its images, the children that it will show in place of those that it shows now, such as the
    /// other side of a card being turned over: their raster is made ahead, so that the change costs nothing when it comes.
    /// </summary>
    public IReadOnlyList<Image>? NextImages { get; set; }

    /// <summary>Swallows the pointer: nothing beneath this node, and none of its parents, hears of it.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Lets the pointer through this node and all below it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>Keeps the keyboard away from everything that lies beneath this node.</summary>
    public bool IsModal { get; set; }

    /// <summary>A node that knows it is wholly hidden by others is passed over in drawing, with all below it.</summary>
    protected internal virtual bool IsCovered => false;

    /// <summary>
    /// Where the node, with all below it, paints only solid pixels at full opacity, in the space in which it paints: a sibling
    /// beneath it need not be drawn there. Null where it is not sure of it.
    /// </summary>
    protected internal virtual SolidShape? SolidArea => null;

    /// <summary>
    /// How far, in units, what the node paints itself may reach beyond its rectangle, such as a shadow or a glow: the pixels
    /// that a change to the node has drawn anew. A node that paints only within its rectangle, or nothing, says 0.
    /// </summary>
    protected internal virtual float Overhang => 96;

    /// <summary>Draws the node, beneath its children, in a space whose origin is its top left corner, y down.</summary>
    protected internal virtual void Paint(Painter painter) { }
}
