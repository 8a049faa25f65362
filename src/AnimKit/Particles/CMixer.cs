namespace Tarnwick.AnimKit;

/// <summary>The tints of particles.</summary>
public sealed record CMixer
{
    /// <summary>The first two pulse colours always exist: a particle's own colour, and a dim copy of it.</summary>
    private const int OwnPulseColours = 2;

    private const float DimPulse = 0.25f;

    private static readonly Vector3 Luminance = new(0.3f, 0.6f, 0.1f);

    public Color Colour { get; init; } = Color.White;

    /// <summary>Draws each channel that is neither locked nor left out at random.</summary>
    public bool Mixer { get; init; }

    public bool LockRed { get; init; }

    public bool LockGreen { get; init; }

    public bool LockBlue { get; init; }

    public bool NoRed { get; init; }

    public bool NoGreen { get; init; }

    public bool NoBlue { get; init; }

    /// <summary>How far, from 0 to 1, colours are blended towards grey.</summary>
    public float Desaturate { get; init; }

    public bool RandomDesaturate { get; init; }

    public bool RandomAlpha { get; init; }

    /// <summary>The seconds after which a particle picks another of the <see cref="PulsarColour"/>; 0 for never.</summary>
    public float PulsarDelay { get; init; }

    /// <summary>Left clear, the first stands for the particle's own colour and the second for a dim copy of it.</summary>
    public IReadOnlyList<Color> PulsarColour
    {
        get;
        init => field = value.Count < OwnPulseColours ? new Color[OwnPulseColours] : value;
    } = new Color[OwnPulseColours];

    internal Color DrawColour(Random random)
    {
        var alpha = RandomAlpha ? random.NextSingle() : Colour.A;
        var rgb = new Vector3(
            Channel(Colour.R, LockRed, NoRed), Channel(Colour.G, LockGreen, NoGreen), Channel(Colour.B, LockBlue, NoBlue));
        if (Desaturate > 0)
            rgb = Vector3.Lerp(rgb, new Vector3(Vector3.Dot(rgb, Luminance)), random.Spread(Desaturate, RandomDesaturate));
        return new Color(rgb.X, rgb.Y, rgb.Z, alpha);

        float Channel(float value, bool locked, bool leftOut) => leftOut ? 0 : Mixer && !locked ? random.NextSingle() : value;
    }

    internal Color PulseColour(int pick, Color own) =>
        pick >= OwnPulseColours || PulsarColour[pick] != Color.Clear ? PulsarColour[pick]
        : pick == 0 ? own : Color.Lerp(Color.Clear, own, DimPulse);
}
