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
    private readonly Func<SKCanvas, bool, IReadOnlyList<SKRectI>> draw;
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private readonly SystemCursors cursors = new();
    private readonly AudioDevice? audio;
    private readonly Action wake = WakeUp;
    private readonly YoungObjects youngObjects = new();
    private readonly double clockSpeed;
    private TimeSpan frameDue;
    private TimeSpan steppedAt;
    private bool isExposed;
    private long framesDrawnAtRest;

    /// <param name="audio">The sound device, which the host closes while the game is quiet.</param>
    /// <param name="clockSpeed">How many times as fast as the wall clock the app's clock runs.</param>
    public WindowHost(NativeWindow window, App app, AudioDevice? audio = null, double clockSpeed = 1)
    {
        (this.window, this.app, this.audio, this.clockSpeed) = (window, app, audio, clockSpeed);
        draw = (canvas, keepsLastFrame) => app.Draw(canvas, keepsLastFrame && !isExposed);
        app.Posted += wake;
        window.Show();
        FollowWindowSize();
    }

    public long FramesDrawn { get; private set; }

    /// <summary>Runs until the window is closed or the app quits.</summary>
    /// <param name="onFirstFrame">Called once the first frame is on the screen: for what may start later.</param>
    public void Run(Action? onFirstFrame = null)
    {
        while (!app.QuitRequested)
        {
            Update();
            DrawIfChanged();
            if (FramesDrawn > 0 && onFirstFrame is not null)
            {
                onFirstFrame();
                onFirstFrame = null;
            }

            WaitForNextFrame();
        }
    }

    public void Update()
    {
        TakeEvents();
        app.Step();
        steppedAt = watch.Elapsed;
        audio?.CloseWhenSilent();
        cursors.Show(app.Input.Cursor);
        FollowTextFocus();
    }

    /// <summary>
    /// Does the work that waits for the time between frames, if there is room for it: the host does it as it waits for
    /// the next frame, and a caller that runs the frames itself does it between them.
    /// </summary>
    /// <param name="untilNextFrame">The time left before the next frame is due.</param>
    public void UseTimeBetweenFrames(TimeSpan untilNextFrame) => _ = youngObjects.CollectBetweenFrames(untilNextFrame);

    public void DrawIfChanged()
    {
        if (app.IsInBackground || !(app.NeedsRedraw || isExposed))
            return;

        if (window.Present(draw))
            FramesDrawn++;
        isExposed = false;
    }

    public void Dispose()
    {
        app.Posted -= wake;
        cursors.Dispose();
    }

    // Wakes the main thread from its wait in the event queue; SDL allows this from any thread.
    private static void WakeUp()
    {
        var posted = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&posted);
    }

    // Sleeps in the event queue, so that input or posted work cuts a slow pace short. Frames are due at even intervals
    // from each other. At rest the app is stepped only when it has something due, and otherwise not at all.
    private void WaitForNextFrame()
    {
        var hasInput = false;
        while (!app.QuitRequested)
        {
            var due = frameDue + TimeSpan.FromSeconds(1.0 / FrameRate(hasInput));
            if (!hasInput && (app.IsInBackground || !app.IsAnimating))
                due = Max(due, RestUntil());
            var left = due - watch.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                var isFarBehind = -left.TotalSeconds > 0.5 / FullRate;
                frameDue = isFarBehind ? watch.Elapsed : due;
                return;
            }

            if (youngObjects.CollectBetweenFrames(left))
                continue;

            if (!hasInput && !app.IsAnimating && FramesDrawn != framesDrawnAtRest)
            {
                // What the frames since the last rest have let go of, or keep beyond what the next ones need, is given back
                // while nothing moves.
                framesDrawnAtRest = FramesDrawn;
                app.Rest();
                NativeHeap.GiveBackFreePages();
                continue;
            }

            var timeout = due == TimeSpan.MaxValue ? -1 : (int)Math.Min(Math.Ceiling(left.TotalMilliseconds), int.MaxValue);
            if (SDL_WaitEventTimeout(null, timeout))
            {
                TakeEvents();
                hasInput = true;
            }
        }
    }

    // When the app next wants a frame by itself, on this host's watch; a wait of a day or more is as good as none.
    private TimeSpan RestUntil()
    {
        var rest = (app.NextFrameDue - app.Elapsed) / clockSpeed;
        return rest < TimeSpan.FromDays(1).TotalSeconds ? steppedAt + TimeSpan.FromSeconds(Math.Max(rest, 0)) : TimeSpan.MaxValue;
    }

    private static TimeSpan Max(TimeSpan one, TimeSpan other) => one > other ? one : other;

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
