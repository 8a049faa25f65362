using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>A canvas that draws into pixels in memory and says which, so that a large frame can be drawn into them on several cores.</summary>
public sealed class RasterCanvas(SKBitmap pixels) : SKCanvas(pixels)
{
    public SKBitmap Pixels { get; } = pixels;

    /// <summary>Into how many columns side by side a frame is drawn; by default as many as its size is worth, 1 for none.</summary>
    public int? Columns { get; init; }

    /// <summary>
    /// Whether a raster drawn at another size is filtered by the game's own sampling, which gives Skia's pixels in a fraction
    /// of the time; otherwise Skia filters it.
    /// </summary>
    public bool SamplesScaledRasters { get; init; } = true;

    /// <summary>
    /// Whether the still layers of a screen are drawn into their raster on a worker, beside the frames, which use it once it
    /// is made; otherwise in the frame that records them, which uses it at once.
    /// </summary>
    public bool MakesStillLayersBeside { get; init; } = true;

    /// <summary>How many columns the last frame drawn on it was drawn in, and in how many pieces: the columns and their bands; (1, 1) for one go.</summary>
    internal (int Columns, int Pieces) DrawnIn { get; set; } = (1, 1);
}
