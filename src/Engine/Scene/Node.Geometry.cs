namespace Tarnwick.Engine;

public partial class Node
{
    private static readonly Vector2 Middle = new(0.5f);

    private float? assignedWidth;
    private float? assignedHeight;

    /// <summary>The part of the parent that this node hangs from, between (0, 0) at the bottom left and (1, 1).</summary>
    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = Middle;

    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = Middle;

    /// <summary>The point that is positioned, and that the node turns and scales about.</summary>
    public Vector2 Pivot { get; set => Reshape(ref field, value); } = Middle;

    /// <summary>The pivot's offset from the anchors, y up.</summary>
    public Vector2 Position { get; set => Move(ref field, value); }

    /// <summary>Added to the span of the anchors. Where both are zero, labels, rows and columns fit their content.</summary>
    public Vector2 Size { get; set => Reshape(ref field, value); }

    public Vector2 Scale { get; set => Move(ref field, value); } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set => Move(ref field, value); }

    /// <summary>Degrees about the vertical axis: edge-on at 90. The far side is not drawn mirrored.</summary>
    public float FlipAngle { get; set => Move(ref field, value); }

    public float Width
    {
        get => assignedWidth ?? (AnchorMin.X != AnchorMax.X ? (Parent?.Width ?? 0) * (AnchorMax.X - AnchorMin.X) + Size.X
            : Size.X != 0 ? Size.X : ContentSize.X);
        set => Size = Size with { X = value - (Parent?.Width ?? 0) * (AnchorMax.X - AnchorMin.X) };
    }

    public float Height
    {
        get => assignedHeight ?? (AnchorMin.Y != AnchorMax.Y ? (Parent?.Height ?? 0) * (AnchorMax.Y - AnchorMin.Y) + Size.Y
            : Size.Y != 0 ? Size.Y : ContentSize.Y);
        set => Size = Size with { Y = value - (Parent?.Height ?? 0) * (AnchorMax.Y - AnchorMin.Y) };
    }

    /// <summary>The width and height that the node really has.</summary>
    public Vector2 Extent => new(Width, Height);

    /// <summary>The pivot, measured from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + Position;
        set => Position = value - AnchorPoint;
    }

    /// <summary>The pivot, measured from the middle of the screen.</summary>
    public Vector2 WorldPosition
    {
        get => ToWorld(Vector2.Zero);
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Vector2 WorldCentre => ToWorld((Middle - Pivot) * Extent);

    /// <summary>Whether the width is given from outside, rather than by the content.</summary>
    protected internal bool HasFixedWidth => assignedWidth.HasValue || AnchorMin.X != AnchorMax.X || Size.X != 0;

    protected internal bool HasFixedHeight => assignedHeight.HasValue || AnchorMin.Y != AnchorMax.Y || Size.Y != 0;

    /// <summary>The size that the content asks for.</summary>
    protected internal Vector2 ContentSize { get; protected set => Reshape(ref field, value); }

    /// <summary>Takes this node's own space, whose origin is its pivot, to its parent's.</summary>
    internal Matrix3x2 LocalMatrix => MatrixOf(new Pose(Position, Scale, Rotation, FlipAngle));

    private Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    internal Vector2 AnchorPoint
    {
        get
        {
            if (Parent is null)
                return Vector2.Zero;
            var share = AnchorMin + (AnchorMax - AnchorMin) * Pivot - Parent.Pivot;
            return share == Vector2.Zero ? share : share * Parent.Extent;
        }
    }

    internal Matrix3x2 MatrixOf(Pose pose)
    {
        var flipWidth = pose.FlipAngle == 0 ? 1 : MathF.Abs(MathF.Cos(float.DegreesToRadians(pose.FlipAngle)));
        var matrix = Matrix3x2.CreateScale(pose.Scale.X * flipWidth, pose.Scale.Y);
        if (pose.Rotation != 0)
            matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(pose.Rotation));
        matrix.Translation = AnchorPoint + pose.Position;
        return matrix;
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A point of the screen in this node's own space, where its children's local positions lie.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public bool ContainsLocal(Vector2 point)
    {
        var extent = Extent;
        var fromCorner = point + Pivot * extent;
        return fromCorner.X >= 0 && fromCorner.Y >= 0 && fromCorner.X <= extent.X && fromCorner.Y <= extent.Y;
    }

    /// <summary>Lets a row or column overrule the size that this node asks for.</summary>
    internal void AssignSize(float? width, float? height)
    {
        Reshape(ref assignedWidth, width);
        Reshape(ref assignedHeight, height);
    }
}
