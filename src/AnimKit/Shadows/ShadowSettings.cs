namespace Tarnwick.AnimKit;

/// <summary>How a drop shadow falls, and what it follows. A source that is not given is the node that casts it.</summary>
public sealed record ShadowSettings
{
    /// <summary>The parent of the shadow, which decides what it lies on. Without one no shadow is made.</summary>
    public Node? ShadowBox { get; init; }

    public Color ShadowColour { get; init; } = Color.Black.WithAlpha(0.5f);

    /// <summary>Where the shadow falls when there is no light.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>The shadow falls away from this node, the further the more distant it is.</summary>
    public Node? ShadowLight { get; init; }

    /// <summary>The most that a light offsets the shadow on each axis.</summary>
    public int MaxLength { get; init; }

    /// <summary>How much, from 0 to 10, distance from the light weakens the shadow.</summary>
    public float ShadowFade { get; init; }

    public Node? PositionSource { get; init; }

    public Node? RotationSource { get; init; }

    public Node? ScalingSource { get; init; }

    /// <summary>These settings, but with the light and the sources that the others name.</summary>
    internal ShadowSettings WithSourcesOf(ShadowSettings own) => this with
    {
        ShadowLight = own.ShadowLight ?? ShadowLight,
        PositionSource = own.PositionSource ?? PositionSource,
        RotationSource = own.RotationSource ?? RotationSource,
        ScalingSource = own.ScalingSource ?? ScalingSource,
    };
}
