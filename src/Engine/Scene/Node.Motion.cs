using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>Where a node stands within its parent, apart from the layout: the part that motion changes.</summary>
internal readonly record struct Pose(Vector2 Position, Vector2 Scale, float Rotation, float FlipAngle)
{
    public static Pose Lerp(Pose from, Pose to, float share) => new(
        Vector2.Lerp(from.Position, to.Position, share),
        Vector2.Lerp(from.Scale, to.Scale, share),
        float.Lerp(from.Rotation, to.Rotation, share),
        float.Lerp(from.FlipAngle, to.FlipAngle, share));
}

/// <summary>What a node looked like when it was last drawn, so that a frame can tell what has changed.</summary>
internal struct DrawnLook
{
    public Matrix3x2 ToPixels;
    public Vector2 Extent;
    public float Alpha;
    public int Version;

    /// <summary>The pixels that the node may have touched: its rectangle, its overhang, within what its parents show.</summary>
    public SKRect Reach;

    /// <summary>The frame of the painter's in which the node was last drawn.</summary>
    public long Frame;

    /// <summary>Where the node came among those the painter looked at in that frame: the order in which they are painted.</summary>
    public int Order;

    public readonly bool LooksLike(in DrawnLook other) =>
        ToPixels == other.ToPixels && Extent == other.Extent && Alpha == other.Alpha && Version == other.Version
        && Reach == other.Reach;
}

public partial class Node
{
    /// <summary>Where the node stood before the fixed step in which it last moved.</summary>
    private Pose poseBeforeStep;

    /// <summary>The fixed step in which the node last moved, or -1 when it moved outside one, or was settled.</summary>
    private long movedInStep = -1;

    internal DrawnLook Drawn;

    /// <summary>Grows with every change to how the node is drawn.</summary>
    internal int PaintVersion { get; private set; }

    private Pose CurrentPose => new(Position, Scale, Rotation, FlipAngle);

    /// <summary>
    /// Shows the node where it now stands from the next frame on, not on its way there from where the last fixed step left it:
    /// for a jump that is no motion.
    /// </summary>
    public void Snap() => movedInStep = -1;

    /// <summary>The local position at which the node is drawn in this frame: between two fixed steps, while one moves it.</summary>
    public Vector2 ShownPosition => AnchorPoint + (Owner is { } app ? DrawnPose(app) : CurrentPose).Position;

    /// <summary>Whether the node itself moved in the latest fixed step, and so is shown on its way.</summary>
    internal bool IsMoving(App app) => movedInStep == app.FixedSteps && movedInStep >= 0;

    /// <summary>Has the node drawn again in the next frame, as it is.</summary>
    internal void Redraw() => Invalidate();

    /// <summary>
    /// The pose to draw with. A node that moved in the latest fixed step is shown between that step's start and its
    /// end, as far as the time since then has come, so that motion on the fixed step is smooth at any frame rate.
    /// </summary>
    internal Pose DrawnPose(App app) =>
        IsMoving(app)
            ? Pose.Lerp(poseBeforeStep, CurrentPose, app.StepShare)
            : CurrentPose;

    /// <summary>Stores a property of the pose, taking note of where a fixed step moves the node from.</summary>
    private void Move<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;

        if (Owner is { IsInFixedStep: true } app && HasStarted)
        {
            if (movedInStep != app.FixedSteps)
            {
                poseBeforeStep = CurrentPose;
                movedInStep = app.FixedSteps;
                app.NoteStepMotion();
            }
        }
        else
        {
            movedInStep = -1;
        }

        property = value;
        Invalidate();
    }
}
