using SkiaSharp;

namespace Tarnwick.Engine;

public sealed partial class App
{
    /// <summary>A longer gap between frames is not caught up with, so that a stall does not become a race.</summary>
    private const float LongestFrame = 0.25f;

    /// <summary>
    /// The longest rest that is made up for in one frame: a count of fixed steps slept through comes out right, but a frame
    /// long overdue is still a stall.
    /// </summary>
    private const double LongestRest = 5;

    private const int MostLayoutPasses = 8;

    /// <summary>Bridges the frames between fixed steps, in which nothing changes although something is moving.</summary>
    private const double AnimationAfterglow = 0.1;

    private readonly long startedAt;
    private readonly Painter painter = new();
    private readonly Queue<Actor> doomed = [];
    private double owedFixedTime;
    private double lastChange;
    private double wakeAt = double.PositiveInfinity;
    private bool changed;
    private bool layoutIsStale = true;
    private bool isWholeStale = true;
    private long lastStepWithMotion = -1;

    public long FrameCount { get; private set; }

    /// <summary>Seconds since the app began, as of this frame.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Seconds that this frame stands for.</summary>
    public float Delta { get; private set; }

    public bool NeedsRedraw { get; private set; } = true;

    /// <summary>
    /// The moment, in seconds of <see cref="Elapsed"/>, by which the app wants its next frame although nothing moves and
    /// no input comes: a routine's wait, a delayed tween or a clock on the screen. Infinity when only input or posted work
    /// can change anything, so that a resting host may sleep until then.
    /// </summary>
    public double NextFrameDue { get; private set; }

    /// <summary>Whether something is moving or being dragged, so that the host should run at full rate.</summary>
    public bool IsAnimating => Input.IsDragging || Elapsed - lastChange < AnimationAfterglow;

    internal ActorRoster Actors { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    internal TweenRunner Tweens { get; } = new();

    /// <summary>How many fixed steps have been taken.</summary>
    internal long FixedSteps { get; private set; }

    internal bool IsInFixedStep { get; private set; }

    /// <summary>How far the time has come from the latest fixed step towards the next, from 0 to 1.</summary>
    internal float StepShare => (float)Math.Clamp(owedFixedTime / Time.FixedStep, 0, 1);

    /// <summary>Runs one frame, at the clock's present time.</summary>
    public void Step()
    {
        using var _ = EnterMainThread();
        var now = Clock.GetElapsedTime(startedAt).TotalSeconds;
        var plannedRest = NextFrameDue - Elapsed;
        Delta = (float)Math.Min(now - Elapsed, double.IsFinite(plannedRest) ? Math.Clamp(plannedRest, LongestFrame, LongestRest) : LongestFrame);
        Elapsed = now;
        FrameCount++;
        if (wakeAt <= Elapsed + 1e-4)
            wakeAt = double.PositiveInfinity;

        DeliverPosted();
        Input.Dispatch();
        Actors.StartNewcomers();
        for (owedFixedTime += Delta; owedFixedTime >= Time.FixedStep - 1e-6; owedFixedTime -= Time.FixedStep)
        {
            FixedSteps++;
            IsInFixedStep = true;
            Actors.FixedStep();
            IsInFixedStep = false;
        }

        // What moved in the latest step is drawn on its way, and once more where it came to rest.
        if (lastStepWithMotion >= FixedSteps - 1)
            NeedsRedraw = true;
        Actors.Frame();
        Routines.Step(this);
        Tweens.Step(this);
        EndFrame();
    }

    /// <summary>Draws the whole frame.</summary>
    public void Draw(SKCanvas canvas) => _ = Draw(canvas, keepsLastFrame: false);

    /// <summary>
    /// Draws what has changed since the last frame, and gives the rectangles of pixels that were drawn: none when nothing has.
    /// They hold until the next frame is drawn.
    /// </summary>
    /// <param name="keepsLastFrame">Whether the canvas still holds the frame that was drawn last; if not, all is drawn.</param>
    public IReadOnlyList<SKRectI> Draw(SKCanvas canvas, bool keepsLastFrame)
    {
        using var _ = EnterMainThread();
        UpdateLayout();
        NeedsRedraw = false;
        var whole = isWholeStale || !keepsLastFrame;
        isWholeStale = false;
        return painter.Draw(this, canvas, whole);
    }

    /// <summary>Lets go of what the frames keep only so that the next ones are quick: for a window at rest, where nothing moves.</summary>
    public void Rest()
    {
        using var _ = EnterMainThread();
        painter.Rest();
    }

    /// <summary>
    /// Asks for a frame within so many seconds, although nothing moves: for what counts time unseen or shows the clock. It
    /// holds until that frame comes, so whatever still watches then asks again.
    /// </summary>
    public void WakeIn(double seconds) => wakeAt = Math.Min(wakeAt, Elapsed + Math.Max(seconds, 0));

    /// <summary>Asks for the whole of the next frame to be drawn.</summary>
    public void Invalidate()
    {
        isWholeStale = true;
        RequestDraw();
    }

    /// <summary>Asks for a frame, in which the painter finds what has changed.</summary>
    internal void RequestDraw() => NeedsRedraw = changed = true;

    internal void NoteStepMotion() => lastStepWithMotion = FixedSteps;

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
        RequestDraw();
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
        var isInMotion = lastStepWithMotion >= FixedSteps - 1;
        NextFrameDue = isInMotion ? Elapsed : Math.Min(wakeAt, Preferences.SaveDue);
        NextFrameDue = Math.Min(NextFrameDue, Math.Min(Routines.NextDue(Elapsed), Tweens.NextDue(Elapsed)));

        if (!changed)
            return;
        changed = false;
        lastChange = Elapsed;
        Input.FollowScene();
    }
}
