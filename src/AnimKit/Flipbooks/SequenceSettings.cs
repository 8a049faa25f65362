namespace Tarnwick.AnimKit;

/// <summary>The pictures and clips of a <see cref="Sequence"/>.</summary>
public sealed record SequenceSettings
{
    public IReadOnlyList<Sprite> Frames { get; init; } = [];

    /// <summary>
    /// A folder under the "Sprites" resources whose pictures, in the order of their names, are the frames instead.
    /// </summary>
    public string? FrameSheet { get; init; }

    /// <summary>Cross-fades from each frame to the next.</summary>
    public bool FrameBlend { get; init; }

    /// <summary>Mirrors the picture from side to side, one time in two.</summary>
    public bool FrameRandomX { get; init; }

    /// <summary>Turns the picture upside down, one time in two.</summary>
    public bool FrameRandomY { get; init; }

    /// <summary>The degrees by which a picture that is not mirrored is turned.</summary>
    public float FrameRotate { get; init; }

    public required IReadOnlyList<Clip> Clips { get; init; }

    /// <summary>Starts with a random clip.</summary>
    public bool ClipRandom { get; init; }

    /// <summary>The indexes of clips to play one after another, such as "2,0".</summary>
    public string ClipStrip { get; init; } = "";
}

/// <summary>One animation of a <see cref="Sequence"/>.</summary>
/// <param name="ClipFrames">Frame indexes. A negative entry gives the seconds for the frame after it: "1,2,-0.5,3".</param>
/// <param name="ClipSpeed">The seconds for every other frame.</param>
public sealed record Clip(string ClipFrames, float ClipSpeed)
{
    /// <summary>The <see cref="ClipStart"/> that begins the first pass anywhere but at the last entry.</summary>
    public const int RandomStart = -1;

    public string ClipName { get; init; } = "";

    /// <summary>
    /// The seconds of pause before each pass. A negative time stands for anything from a quarter of it to all of it.
    /// </summary>
    public float ClipDelay { get; init; }

    /// <summary>The position in the frame list at which a pass begins.</summary>
    public int ClipStart { get; init; }

    public bool ClipLoop { get; init; }

    /// <summary>The index of the clip that follows this one.</summary>
    public int? ClipSwitch { get; init; }
}
