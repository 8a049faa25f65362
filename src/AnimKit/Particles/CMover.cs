namespace Tarnwick.AnimKit;

/// <summary>
/// How particles move. Their velocity is <see cref="Delta"/> times <see cref="Speed"/>, plus gravity and swirl.
/// </summary>
public sealed record CMover
{
    public float Speed { get; init; }

    public bool RandomSpeed { get; init; }

    public Vector2 Delta { get; init; }

    /// <summary>Gives each axis of <see cref="Delta"/> a spread and either sign; an axis of 0 is drawn from -1 to 1.</summary>
    public bool RandomDelta { get; init; } = true;

    /// <summary>The steps between reversals of each axis of <see cref="Delta"/>; 0 for never.</summary>
    public Vector2 FlipDelta { get; init; }

    /// <summary>The speed lost in each step.</summary>
    public float Throttle { get; init; }

    public bool RandomThrottle { get; init; }

    /// <summary>A velocity that every step multiplies by <see cref="GravityMultiplier"/>.</summary>
    public Vector2 Gravity { get; init; }

    public float GravityMultiplier { get; init; } = 1.001f;

    /// <summary>Spreads the vertical gravity, and lets the horizontal pull either way.</summary>
    public bool RandomGravity { get; init; }

    /// <summary>The degrees by which the swirl advances in each step; zero for no swirl.</summary>
    public Vector2 SwirlVelocity { get; init; }

    public bool RandomVelocity { get; init; }

    public bool RandomDirection { get; init; }

    /// <summary>Both axes swirl at the horizontal rate.</summary>
    public bool LockVelocity { get; init; }

    /// <summary>The swirl's strength: each unit adds up to 15 units a second.</summary>
    public Vector2 SwirlRadius { get; init; }

    public bool RandomRadius { get; init; }

    /// <summary>Both axes swirl with the horizontal radius.</summary>
    public bool LockRadius { get; init; }

    /// <summary>Particles turn back at the limits of the view instead of dying there.</summary>
    public bool Bounce { get; init; }
}
