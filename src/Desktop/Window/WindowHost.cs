using System.Diagnostics;
using SDL;
using SkiaSharp;
using Tarnwick.Engine;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>Runs an app in a window: hands it the input, steps it at the pace it needs, and draws what has changed.</summary>
public sealed unsafe partial class WindowHost : IDisposable
{
    private const int FullRate = 60;

    /// <summary>Slow, yet quick enough that the app's timers lose no time.</summary>
    private const int BackgroundRate = 10;

    private readonly NativeWindow window;
    private readonly App app;
    private readonly Func<SKCanvas, bool, SKRectI> draw;
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private readonly SystemCursors cursors = new();
    private TimeSpan frameDue;
    private bool isExposed;

    public WindowHost(NativeWindow window, App app)
    {
        (this.window, this.app) = (window, app);
        draw = (canvas, keepsLastFrame) => app.Draw(canvas, keepsLastFrame && !isExposed);
        window.Show();
        FollowWindowSize();
    }

    public long FramesDrawn { get; private set; }

    /// <summary>Runs until the window is closed or the app quits.</summary>
    public void Run()
    {
        while (!app.QuitRequested)
        {
            Update();
            DrawIfChanged();
            WaitForNextFrame();
        }
    }

    public void Update()
    {
        TakeEvents();
        app.Step();
        cursors.Show(app.Input.Cursor);
        FollowTextFocus();
    }

    public void DrawIfChanged()
    {
        if (app.IsInBackground || !(app.NeedsRedraw || isExposed))
            return;

        if (window.Present(draw))
            FramesDrawn++;
        isExposed = false;
    }

    public void Dispose() => cursors.Dispose();

    // Sleeps in the event queue, so that input cuts a slow pace short. Frames are due at even intervals from each other.
    private void WaitForNextFrame()
    {
        var hasInput = false;
        while (true)
        {
            var due = frameDue + TimeSpan.FromSeconds(1.0 / FrameRate(hasInput));
            var left = due - watch.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                var isFarBehind = -left.TotalSeconds > 0.5 / FullRate;
                frameDue = isFarBehind ? watch.Elapsed : due;
                return;
            }

            if (SDL_WaitEventTimeout(null, (int)Math.Ceiling(left.TotalMilliseconds)))
            {
                TakeEvents();
                hasInput = true;
            }
        }
    }

    private int FrameRate(bool hasInput)
    {
        if (app.IsInBackground)
            return BackgroundRate;
        return hasInput || app.IsAnimating || app.TargetFrameRate <= 0 ? FullRate : Math.Min(app.TargetFrameRate, FullRate);
    }

    private void FollowWindowSize()
    {
        var size = window.PixelSize;
        app.Resize(size.Width, size.Height);
    }
}
