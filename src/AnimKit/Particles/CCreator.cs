namespace Tarnwick.AnimKit;

/// <summary>What a party's particles are, how many there are, and where in the scene they are put.</summary>
public sealed record CCreator
{
    /// <summary>The particles in one batch.</summary>
    public int MaxParticles { get; init; } = 1;

    /// <summary>Each particle shows one of these, at the picture's own size times its scale.</summary>
    public IReadOnlyList<Sprite> SpriteImage { get; init; } = [];

    /// <summary>When there are any, each particle is a node made by one of these instead.</summary>
    public IReadOnlyList<Func<Node>?> AlternateSprite { get; init; } = [];

    public Vector2 PivotPoint { get; init; } = new(0.5f);

    /// <summary>Staggers the first batch: a particle waits up to about this many steps for each one before it.</summary>
    public int RandomStart { get; init; }

    /// <summary>Puts the particles at the root of the screen, above everything else.</summary>
    public bool RootParticle { get; init; }

    /// <summary>Puts the particles under this node.</summary>
    public Node? AlternateParent { get; init; }
}
