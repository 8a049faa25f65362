namespace Tarnwick.AnimKit;

/// <summary>The size, growth and spin of particles.</summary>
public sealed record CShaper
{
    /// <summary>The <see cref="SizeModRate"/> that gives particles their <see cref="SizeMod"/> from the start.</summary>
    public const float AtOnce = -1;

    /// <summary>The size to grow to; a negative axis takes the view's.</summary>
    public Vector2 SizeMod { get; init; }

    public bool RandomSize { get; init; }

    /// <summary>The seconds it takes to grow from nothing to <see cref="SizeMod"/>; 0 keeps the picture's size.</summary>
    public float SizeModRate { get; init; }

    /// <summary>The range from which each particle's scale is drawn. With both ends 0 the scale is 1.</summary>
    public float ScaleMin { get; init; }

    public float ScaleMax { get; init; }

    /// <summary>Degrees a second about each axis. Turning about x or y makes a particle flutter.</summary>
    public Vector3 Rotate { get; init; }

    public bool RandomRotate { get; init; }

    public Vector3 SetRotation { get; init; }

    /// <summary>Starts at any angle about z instead of <see cref="SetRotation"/>.</summary>
    public bool RandomRotation { get; init; }

    /// <summary>Mirrors half of the particles, and spins half of them the other way.</summary>
    public bool RandomFlip { get; init; } = true;

    internal float DrawScale(Random random) =>
        ScaleMin == 0 && ScaleMax == 0 ? 1 : random.Between(ScaleMin, Math.Max(ScaleMin, ScaleMax));
}
