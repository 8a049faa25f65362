namespace Tarnwick.AnimKit;

/// <summary>Where and when particles appear. A particle takes one of the corners that are set, then one of the edges.</summary>
public sealed record CSpawner
{
    /// <summary>The side of a square in this corner in which particles may appear; 0 for none.</summary>
    public int TopLeft { get; init; }

    public int TopRight { get; init; }

    public int BottomLeft { get; init; }

    public int BottomRight { get; init; }

    /// <summary>Particles may be put on this edge of the area.</summary>
    public bool ClampTop { get; init; }

    public bool ClampBottom { get; init; }

    public bool ClampLeft { get; init; }

    public bool ClampRight { get; init; }

    /// <summary>The size of the area; an axis of 0 takes the view's.</summary>
    public Vector2 FxArea { get; init; }

    /// <summary>Particles appear in the middles of cells of this size; 0 for anywhere.</summary>
    public float Grid { get; init; }

    /// <summary>Added to the area's width and height.</summary>
    public int Border { get; init; }

    /// <summary>The seconds between bursts, each a whole batch from one point; 0 for no bursts.</summary>
    public float PopPop { get; init; }

    public bool RandomPopPop { get; init; }

    /// <summary>Dead particles are not replaced. <see cref="PopPop"/> implies it.</summary>
    public bool Burst { get; init; }

    /// <summary>The limits lie at the edges of the view, instead of a whole view beyond them.</summary>
    public bool ResetOffscreen { get; init; }
}
