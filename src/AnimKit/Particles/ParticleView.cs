namespace Tarnwick.AnimKit;

/// <summary>
/// The node that shows a particle or a trail copy. It is sized by scaling, which spares the scene a new layout.
/// </summary>
internal sealed class ParticleView
{
    private static readonly Vector2 StandardSize = new(64);

    private readonly Image? img;

    /// <param name="template">Makes the node; without one it is a plain image.</param>
    public ParticleView(Func<Node>? template, Node parent, Vector2 pivot)
    {
        Template = template;
        Obj = template?.Invoke() ?? new Image { Name = "particle", Size = StandardSize, Fit = ImageFit.Stretch };
        (Obj.Pivot, Obj.Alpha, Obj.Active, Obj.IgnoresPointer, Obj.IgnoresLayout) = (pivot, 0, true, true, true);
        img = parent.Add(Obj) as Image;
        if (Obj.Extent == Vector2.Zero)
            Obj.Size = Sprite?.Size ?? StandardSize;
    }

    public Func<Node>? Template { get; }

    public Node Obj { get; }

    public Sprite? Sprite
    {
        get => img?.Sprite;
        set => img?.Sprite = value;
    }

    public Vector2 NativeSize => Template is null && Sprite is { } sprite ? sprite.Size : Obj.Extent;

    public Color Colour
    {
        get => (img?.Color ?? Color.White).WithAlpha(Obj.Alpha);
        set
        {
            img?.Color = value.WithAlpha(1);
            Obj.Alpha = value.A;
        }
    }

    /// <summary>Places the node. The screen is flat, so a turn about x or y shows as a foreshortening.</summary>
    public void Pose(Vector2 position, Vector2 size, Vector3 angles)
    {
        if (angles.X != 0)
            size.Y *= MathF.Cos(float.DegreesToRadians(angles.X));
        (Obj.LocalPosition, Obj.Scale, Obj.FlipAngle, Obj.Rotation) = (position, size / Obj.Extent, angles.Y, angles.Z);
    }

    public void Mimic(ParticleView other)
    {
        var model = other.Obj;
        (Obj.Position, Obj.Scale, Obj.FlipAngle, Obj.Rotation) = (model.Position, model.Scale, model.FlipAngle, model.Rotation);
        Sprite = other.Sprite;
    }
}
