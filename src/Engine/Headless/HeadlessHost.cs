using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// Runs an app with no window, on a manual clock, one fixed step to a frame. A fault that the app would only log is
/// thrown from here. Whatever is called on a host makes its app the current one.
/// </summary>
public partial class HeadlessHost : IDisposable
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / (double)Time.StepsPerSecond);
    private static readonly TimeSpan LongestReply = TimeSpan.FromSeconds(60);

    private Exception? fault;

    public HeadlessHost(AppSetup? setup = null)
    {
        setup ??= new AppSetup();
        Clock = setup.Clock as ManualClock ?? new ManualClock();
        Setup = setup with { Clock = Clock, Seed = setup.Seed ?? 1, ChecksThreads = true };
        App = new App(Setup);
        App.Faulted += error => fault ??= error;
    }

    public App App { get; }

    /// <summary>A new host made from this finds the same preferences, credentials and time: a restart.</summary>
    public AppSetup Setup { get; }

    public ManualClock Clock { get; }

    public Node Root => App.Canvas.Root;

    /// <summary>Adds a node to the scene, or with no scene to the screen, and runs a frame.</summary>
    public T Show<T>(T node) where T : Node
    {
        Invoke(() => (App.Scenes.Current ?? Root).Add(node));
        Step();
        return node;
    }

    /// <summary>Runs an action as if from within a frame.</summary>
    public void Invoke(Action action)
    {
        App.Invoke(action);
        ThrowIfFaulted();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Jump(FrameTime);
    }

    /// <summary>Runs every frame of a stretch of time.</summary>
    public void Wait(double seconds) => Step((int)Math.Round(seconds * Time.StepsPerSecond));

    /// <summary>Lets any length of time pass in a single frame.</summary>
    public void Jump(TimeSpan time)
    {
        Clock.Advance(time);
        App.Step();
        ThrowIfFaulted();
    }

    public void WaitUntil(
        Func<bool> condition, double seconds = 60, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        App.MakeCurrent();
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > seconds * Time.StepsPerSecond)
                throw new TimeoutException($"Still not so after {seconds} s: {what}\nOn screen: {string.Join(" | ", Texts)}");
            Step();
        }
    }

    /// <summary>
    /// Runs frames, with the clock standing still, until all background work has reported back. However many replies there
    /// are, they have one wait on the wall clock between them.
    /// </summary>
    public void WaitForReplies()
    {
        var watch = Stopwatch.StartNew();
        Jump(TimeSpan.Zero);
        while (App.PendingWork > 0)
        {
            var left = LongestReply - watch.Elapsed;
            if (left <= TimeSpan.Zero || !App.WaitForPost(left))
                throw new TimeoutException($"Background work did not report back within {LongestReply.TotalSeconds:0} s.");
            Jump(TimeSpan.Zero);
        }
    }

    public void Resize(int pixelWidth, int pixelHeight)
    {
        App.Resize(pixelWidth, pixelHeight);
        Step();
    }

    /// <summary>A picture of the present frame.</summary>
    public SKBitmap Capture()
    {
        var bitmap = new SKBitmap(App.Canvas.PixelWidth, App.Canvas.PixelHeight);
        using var canvas = new RasterCanvas(bitmap);
        App.Draw(canvas);
        if (App.NeedsRedraw)
            App.Draw(canvas);
        ThrowIfFaulted();
        return bitmap;
    }

    public void SavePicture(string path)
    {
        using var bitmap = Capture();
        using var pixels = bitmap.PeekPixels();
        using var file = File.Create(path);
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
    }

    public virtual void Dispose()
    {
        App.Dispose();
        GC.SuppressFinalize(this);
        ThrowIfFaulted();
    }

    private void ThrowIfFaulted()
    {
        if (Interlocked.Exchange(ref fault, null) is { } error)
            ExceptionDispatchInfo.Throw(error);
    }
}
