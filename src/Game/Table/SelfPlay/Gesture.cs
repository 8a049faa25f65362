using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Table;

/// <summary>One use of the pointer, in world units: a tap on a node or a point, or a drag from one point to another.</summary>
public abstract record Gesture
{
    /// <summary>Where the pointer goes down.</summary>
    public abstract Vector2 From { get; }

    /// <summary>Where it comes up: the same point for a tap.</summary>
    public virtual Vector2 To => From;
}

/// <summary>A tap on the middle of a node, which a scroll view may first have to bring into view.</summary>
public sealed record TapOn(Node Target) : Gesture
{
    public override Vector2 From => Target.WorldCentre;
}

public sealed record TapAt(Vector2 Point) : Gesture
{
    public override Vector2 From => Point;
}

public sealed record DragFromTo(Vector2 Start, Vector2 End) : Gesture
{
    public override Vector2 From => Start;

    public override Vector2 To => End;
}
