using SkiaSharp;

namespace Tarnwick.Desktop;

/// <summary>The way a window's pixels get to the screen.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>What draws, for the log.</summary>
    string Description { get; }

    /// <summary>
    /// The canvas of the next frame, null while the window has no pixels to draw on; and whether it still holds the last frame,
    /// so that only what has changed need be drawn.
    /// </summary>
    (SKCanvas? Canvas, bool KeepsLastFrame) BeginFrame(SKSizeI size);

    /// <summary>Shows the frame, of which only the given rectangles of pixels have changed.</summary>
    void EndFrame(IReadOnlyList<SKRectI> changed);
}
