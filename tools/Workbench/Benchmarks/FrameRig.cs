using System.Diagnostics;
using SDL;
using SkiaSharp;
using Tarnwick.Desktop;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>Times a game's frames in a real window on a virtual display, where GL runs in software, with no vsync.</summary>
internal sealed class FrameRig : IDisposable
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 1200;
    private const double UpdateLimit = 0.5;
    private const double FrameLimit = 8;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    private readonly VirtualDisplay display = new();
    private readonly NativeWindow window;

    public FrameRig()
    {
        SDL3.SDL_setenv_unsafe("DISPLAY", display.Name, overwrite: 1);
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "x11", SDL_HintPriority.SDL_HINT_OVERRIDE);
        window = new NativeWindow(GinRummyApp.Title, new SKSizeI(1280, 720));
        Console.WriteLine($"Drawn by {window.Renderer}");
    }

    /// <summary>The time that frames take while the game keeps moving.</summary>
    public Figure[] MeasureMotion(string name, TestApp game)
    {
        using var host = new WindowHost(window, game.App);
        var frames = Enumerable.Range(0, WarmUpFrames + MeasuredFrames).Select(_ => RunFrame(game, host)).ToList();
        frames.RemoveRange(0, WarmUpFrames);
        return
        [
            Figure.AtMost($"{name}: update, p99", frames.Select(frame => frame.Update).Percentile(0.99), UpdateLimit, "ms"),
            Figure.AtMost($"{name}: whole frame, median", frames.Select(frame => frame.Whole).Percentile(0.5), FrameLimit, "ms"),
            Figure.AtMost($"{name}: whole frame, p99", frames.Select(frame => frame.Whole).Percentile(0.99), FrameLimit, "ms"),
        ];
    }

    /// <summary>What frames cost once the game has come to rest.</summary>
    public Figure[] MeasureRest(string name, TestApp game)
    {
        using var host = new WindowHost(window, game.App);
        for (var i = 0; i < WarmUpFrames; i++)
            RunFrame(game, host);

        var (drawnBefore, bytesBefore) = (host.FramesDrawn, GC.GetAllocatedBytesForCurrentThread());
        for (var i = 0; i < MeasuredFrames; i++)
            RunFrame(game, host);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return
        [
            Figure.AtMost($"{name} at rest: allocated", (double)bytes / MeasuredFrames, 0, "B/frame"),
            Figure.AtMost($"{name} at rest: drawn", host.FramesDrawn - drawnBefore, 0, "frames"),
        ];
    }

    /// <summary>Shows a game in the rig's window, for a caller that steps it and draws it in its own time.</summary>
    public WindowHost Attach(TestApp game) => new(window, game.App);

    public void Dispose()
    {
        window.Dispose();
        display.Dispose();
    }

    private static (double Update, double Whole) RunFrame(TestApp game, WindowHost host)
    {
        game.Clock.Advance(FrameTime);
        var start = Stopwatch.GetTimestamp();
        host.Update();
        var update = Stopwatch.GetElapsedTime(start);
        host.DrawIfChanged();
        return (update.TotalMilliseconds, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
