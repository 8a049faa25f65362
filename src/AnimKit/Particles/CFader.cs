namespace Tarnwick.AnimKit;

/// <summary>The life of a particle or a trail copy, in seconds: it fades in, holds, and then fades out or lives on.</summary>
public sealed record CFader
{
    public float FadeIn { get; init; }

    public bool RandomFadeIn { get; init; }

    /// <summary>The time at full alpha.</summary>
    public float FadeDelay { get; init; }

    public bool RandomFadeDelay { get; init; }

    public float FadeOut { get; init; }

    public bool RandomFadeOut { get; init; }

    /// <summary>Without a fade-out, the time left after <see cref="FadeDelay"/>; 0 for no end.</summary>
    public float Life { get; init; }

    public bool RandomLife { get; init; }
}
