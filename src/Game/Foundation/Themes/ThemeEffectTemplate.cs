namespace Tarnwick.Foundation;

/// <summary>How the motes of a theme's effect look and move. Lengths and speeds hold for the middle distance.</summary>
/// <param name="Pictures">Files in the theme's folder, which the motes take in turn.</param>
public sealed record ThemeEffectTemplate(IReadOnlyList<string> Pictures, int Count, float Size)
{
    public float Opacity { get; init; } = 1;

    /// <summary>Units a second to the right.</summary>
    public float Wind { get; init; }

    /// <summary>Units a second upwards.</summary>
    public float Rise { get; init; }

    /// <summary>How far a mote swings to either side of its course.</summary>
    public float Sway { get; init; }

    /// <summary>The fastest that a mote turns, in degrees a second. With none it stays upright.</summary>
    public float Spin { get; init; }

    /// <summary>How many times a second a mote tips towards its edge and back, as a leaf or a wing does.</summary>
    public float Flutter { get; init; }

    /// <summary>Seconds from fading in to having faded out and moved elsewhere. With none a mote drifts on for ever.</summary>
    public float Life { get; init; }

    /// <summary>Whether a mote opens from a point as its life begins.</summary>
    public bool Blooms { get; init; }

    /// <summary>The share of the screen's height, from the bottom, in which no mote begins its life.</summary>
    public float Floor { get; init; }
}
