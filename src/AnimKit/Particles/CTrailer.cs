namespace Tarnwick.AnimKit;

/// <summary>The copies that particles leave behind, which stay where they are and fade.</summary>
public sealed record CTrailer
{
    /// <summary>The seconds between a particle's chances to leave a copy; 0 for no trails.</summary>
    public float Delay { get; init; }

    /// <summary>Spreads each particle's first wait.</summary>
    public bool RandomDelay { get; init; }

    /// <summary>One chance in this many is taken.</summary>
    public int Generator { get; init; }

    /// <summary>A copy takes the colour that its particle shows, instead of the one it started with.</summary>
    public bool UsePulsarColours { get; init; }

    public CFader Fader { get; init; } = new();
}
