using SkiaSharp;

namespace Tarnwick.Desktop;

/// <summary>The way a window's pixels get to the screen.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>What draws, for the log.</summary>
    string Description { get; }

    /// <summary>The canvas of the next frame; null while the window has no pixels to draw on.</summary>
    SKCanvas? BeginFrame(SKSizeI size);

    void EndFrame();
}
