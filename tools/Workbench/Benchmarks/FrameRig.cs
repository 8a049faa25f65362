using System.Diagnostics;
using SDL;
using SkiaSharp;
using Tarnwick.Desktop;
using Tarnwick.Harness;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>
/// Times a game's frames in a real window on a virtual display, where GL runs in software, with no vsync; beside a bare
/// window in the same process, taking turns with it in chunks, so that both meet the same load on the machine.
/// </summary>
/// <remarks>
/// After each frame of the game, what its window does while it waits for the next (a collection of the young objects, when
/// they are due) is done untimed, as the window does it in the time between frames at 60 a second.
/// </remarks>
internal sealed class FrameRig : IDisposable
{
    private const int WarmUpFrames = 120;

    /// <summary>
    /// The least time that the warm-up runs for. A player's game has run for seconds before a deal, and by then the runtime
    /// has compiled its hot code fully; before that it runs code compiled quickly, in which a deal's frames took half as long
    /// again. Frames run back to back here, so 120 of them are over long before the runtime gets round to it.
    /// </summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(3);
    private const int Chunks = 8;
    private const int FramesPerChunk = 60;
    private const double CpuSeconds = 6;

    /// <summary>The rate at which the bare window redraws for the measure of the processor: the game's fixed step.</summary>
    private const int BareRedrawsPerSecond = 50;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    private readonly VirtualDisplay display;
    private readonly NativeWindow window;
    private BareWindow? bare;

    public FrameRig() : this(new SKSizeI(1280, 720)) { }

    public FrameRig(SKSizeI size)
    {
        display = new VirtualDisplay(screen: $"{Math.Max(1600, size.Width)}x{Math.Max(1400, size.Height)}");
        SDL3.SDL_setenv_unsafe("DISPLAY", display.Name, overwrite: 1);
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "x11", SDL_HintPriority.SDL_HINT_OVERRIDE);
        Size = size;
        window = new NativeWindow(GinRummyApp.Title, size);
    }

    public SKSizeI Size { get; }

    public string Renderer => window.Renderer;

    private BareWindow Bare => bare ??= new BareWindow(Size);

    /// <summary>Frame times of the game, and of the bare window, in turns; and the frames that the game drew.</summary>
    public (List<double> Game, List<double> Bare, long Drawn) Compare(TestApp game, Action? beforeFrame = null)
    {
        using var host = new WindowHost(window, game.App);
        var warming = Stopwatch.StartNew();
        for (var i = 0; i < WarmUpFrames || warming.Elapsed < WarmUpTime; i++)
        {
            var start = Stopwatch.GetTimestamp();
            _ = RunFrame(game, host, beforeFrame);
            host.UseTimeBetweenFrames(FrameTime - Stopwatch.GetElapsedTime(start));
            Bare.Frame();
        }

        List<double> gameTimes = [], bareTimes = [], stepTimes = [];
        var drawnBefore = host.FramesDrawn;
        for (var chunk = 0; chunk < Chunks; chunk++)
        {
            for (var i = 0; i < FramesPerChunk; i++)
                bareTimes.Add(Time(Bare.Frame));
            for (var i = 0; i < FramesPerChunk; i++)
            {
                var start = Stopwatch.GetTimestamp();
                var stepped = RunFrame(game, host, beforeFrame);
                var took = Stopwatch.GetElapsedTime(start);
                gameTimes.Add(took.TotalMilliseconds);
                stepTimes.Add(stepped.TotalMilliseconds);

                // What the window does while it waits for the next frame is not part of this one.
                host.UseTimeBetweenFrames(FrameTime - took);
            }
        }

        // Where the game's frames go: stepping the game, or drawing and showing it.
        var drawTimes = gameTimes.Zip(stepTimes, (whole, step) => whole - step).ToList();
        Console.WriteLine($"  (stepping p50/p99/worst {Shares(stepTimes)} ms; drawing {Shares(drawTimes)} ms)");
        return (gameTimes, bareTimes, host.FramesDrawn - drawnBefore);
    }

    /// <summary>
    /// The share of a core that the whole process takes while the game runs in real time at 60 frames a second, and the
    /// frames it draws in a second; then the same for the bare window redrawing 50 times a second.
    /// </summary>
    /// <remarks>
    /// The game first runs as long as the frames' warm-up. A player's turn comes after the deal, by when the table's pictures
    /// have been read in the background and the runtime has compiled the frame's code fully; measured at once, the share
    /// was three times as large, and most of it that work.
    /// </remarks>
    public (double Game, double DrawnPerSecond, double Bare) MeasureCpu(TestApp game)
    {
        using var host = new WindowHost(window, game.App);
        _ = Paced(FrameTime, WarmUpTime, () => PacedFrame(game, host));
        var drawnBefore = host.FramesDrawn;
        var gameShare = CpuShare(FrameTime, () => PacedFrame(game, host));
        var drawn = (host.FramesDrawn - drawnBefore) / CpuSeconds;
        var bareShare = CpuShare(TimeSpan.FromSeconds(1.0 / BareRedrawsPerSecond), Bare.Frame);
        return (gameShare, drawn, bareShare);
    }

    /// <summary>Shows a game in the rig's window, for a caller that steps it and draws it in its own time.</summary>
    public WindowHost Attach(TestApp game) => new(window, game.App);

    public void Dispose()
    {
        bare?.Dispose();
        window.Dispose();
        display.Dispose();
    }

    private static double Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Runs frames at a pace for a while, sleeping between them as a window does, and gives the processor's share.</summary>
    private static double CpuShare(TimeSpan pace, Action frame)
    {
        using var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var took = Paced(pace, TimeSpan.FromSeconds(CpuSeconds), frame);
        process.Refresh();
        return (process.TotalProcessorTime - cpuBefore).TotalSeconds / took.TotalSeconds;
    }

    /// <summary>Runs frames at a pace for a while, sleeping between them as a window does, and gives the time it took.</summary>
    private static TimeSpan Paced(TimeSpan pace, TimeSpan span, Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (var due = pace; watch.Elapsed < span; due += pace)
        {
            frame();
            var left = due - watch.Elapsed;
            if (left > TimeSpan.Zero)
                Thread.Sleep(left);
        }

        return watch.Elapsed;
    }

    private static string Shares(List<double> times) =>
        $"{times.Percentile(0.5):0.00}/{times.Percentile(0.99):0.00}/{times.Percentile(1):0.00}";

    /// <summary>Runs one frame of the game and what the window does after it, as the game's own window at 60 frames a second.</summary>
    private static void PacedFrame(TestApp game, WindowHost host)
    {
        var start = Stopwatch.GetTimestamp();
        _ = RunFrame(game, host, null);
        host.UseTimeBetweenFrames(FrameTime - Stopwatch.GetElapsedTime(start));
    }

    /// <summary>Runs one frame of the game, and gives the time it took to step it, before drawing.</summary>
    private static TimeSpan RunFrame(TestApp game, WindowHost host, Action? beforeFrame)
    {
        var start = Stopwatch.GetTimestamp();
        game.Clock.Advance(FrameTime);
        beforeFrame?.Invoke();
        host.Update();
        var stepped = Stopwatch.GetElapsedTime(start);
        host.DrawIfChanged();
        return stepped;
    }
}
