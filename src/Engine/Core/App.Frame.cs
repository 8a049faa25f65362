using SkiaSharp;

namespace Tarnwick.Engine;

public sealed partial class App
{
    /// <summary>A longer gap between frames is not caught up with, so that a stall does not become a race.</summary>
    private const float LongestFrame = 0.25f;

    private const int MostLayoutPasses = 8;

    /// <summary>Bridges the frames between fixed steps, in which nothing changes although something is moving.</summary>
    private const double AnimationAfterglow = 0.1;

    private readonly long startedAt;
    private readonly Painter painter = new();
    private readonly Queue<Actor> doomed = [];
    private double owedFixedTime;
    private double lastChange;
    private bool changed;
    private bool layoutIsStale = true;

    public long FrameCount { get; private set; }

    /// <summary>Seconds since the app began, as of this frame.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Seconds that this frame stands for.</summary>
    public float Delta { get; private set; }

    public bool NeedsRedraw { get; private set; } = true;

    /// <summary>Whether something is moving or being dragged, so that the host should run at full rate.</summary>
    public bool IsAnimating => Input.IsDragging || Elapsed - lastChange < AnimationAfterglow;

    internal ActorRoster Actors { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    internal TweenRunner Tweens { get; } = new();

    /// <summary>Runs one frame, at the clock's present time.</summary>
    public void Step()
    {
        using var _ = EnterMainThread();
        var now = Clock.GetElapsedTime(startedAt).TotalSeconds;
        Delta = (float)Math.Min(now - Elapsed, LongestFrame);
        Elapsed = now;
        FrameCount++;

        DeliverPosted();
        Input.Dispatch();
        Actors.StartNewcomers();
        for (owedFixedTime += Delta; owedFixedTime >= Time.FixedStep - 1e-6; owedFixedTime -= Time.FixedStep)
            Actors.FixedStep();
        Actors.Frame();
        Routines.Step(this);
        Tweens.Step(this);
        EndFrame();
    }

    public void Draw(SKCanvas canvas)
    {
        using var _ = EnterMainThread();
        UpdateLayout();
        NeedsRedraw = false;
        painter.Draw(this, canvas);
    }

    /// <summary>Asks for the next frame to be drawn.</summary>
    public void Invalidate() => NeedsRedraw = changed = true;

    /// <summary>Brings rows, columns and text sizes up to date now; each frame does so at its end.</summary>
    public void UpdateLayout()
    {
        for (var pass = 0; layoutIsStale && pass < MostLayoutPasses; pass++)
        {
            layoutIsStale = false;
            Canvas.Root.ArrangeTree();
        }
    }

    internal void InvalidateLayout()
    {
        layoutIsStale = true;
        Invalidate();
    }

    internal void DestroyAtEndOfFrame(Actor actor) => doomed.Enqueue(actor);

    private void EndFrame()
    {
        Scenes.SwitchIfDue(this);
        Actors.StartNewcomers();
        UpdateLayout();
        Routines.StepEndOfFrame(this);
        while (doomed.TryDequeue(out var actor))
            actor.DestroyNow();
        UpdateLayout();
        Preferences.EndFrame(Elapsed);

        if (!changed)
            return;
        changed = false;
        lastChange = Elapsed;
        Input.FollowScene();
    }
}
