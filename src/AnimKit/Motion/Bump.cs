/*
 * Plays a node's entrance, stay and exit as two parallel tracks, a fade and a move. Enabling
 * starts a coroutine that waits for the end of the frame, takes the place of rest and raises a
 * flag for each track in use. Each fixed step then advances both tracks, which share one pause
 * counter, and lowers a flag when its track is done. Neither track starts its exit before the
 * other has come in, and the events fire when both have finished a phase.
 */
namespace Tarnwick.AnimKit;

/// <summary>Moves and fades its node into view, holds it, and takes it out again. It replays whenever it is enabled.</summary>
public sealed partial class Bump(Bump.ClsBump settings) : Component
{
    private ClsBump playing = settings;
    /// <summary>
    /// Kept from one enabling to the next, so that a replay begun in mid-move doesn't take a
    /// displaced position for the place of rest.
    /// </summary>
    private Vector2? restPosition;
    private bool restsInPortrait;
    private Vector2 targetOut;
    private Leg leg;
    private float pace;
    private float pauseSteps;
    private bool activeFadeIn;
    private bool activeFadeOut;
    private bool activeBumpIn;
    private bool activeBumpOut;
    private bool awaitsTrigger;

    public event Action? BumpInComplete;

    public event Action? BumpOutComplete;

    /// <summary>Read at the end of the frame in which the bump is enabled.</summary>
    public ClsBump Settings { get; set; } = settings;

    public bool Active { get; private set; }

    private bool IsComingIn => activeFadeIn || activeBumpIn;

    private bool IsDueOut => activeFadeOut || activeBumpOut;

    /// <summary>The place of rest. It is taken once, and again when a turn of the screen has given the node another.</summary>
    private Vector2 TargetIn
    {
        get
        {
            // A node without a portrait place always gives false here, so its place of rest is
            // taken only once.
            var portrait = Node.PortraitPlace is not null && App.Current.Canvas.IsPortrait;
            if (restPosition is not { } rest || portrait != restsInPortrait)
            {
                (restPosition, restsInPortrait) = (rest = Node.Position, portrait);
                targetOut = PointAt(rest, playing.BumpOutOffset);
                leg = new Leg(rest);
            }

            return rest;
        }
    }

    /// <summary>Sends the node out without a pause, as soon as it has come in.</summary>
    public void TriggerBumpOut()
    {
        // With neither exit set, the next step finds nothing due and ends the run, destroying the
        // node if DeleteMe is set.
        ArmBumpOut();
        pauseSteps = 0;
        Active = true;
    }

    public void DeleteThisObject() => Node.Destroy();

    protected override void OnEnable()
    {
        if (!Active)
            Node.Alpha = 0;
        Active = false;
        Run(SetUpOnceLaidOut());
    }

    protected override void OnFixedStep()
    {
        if (!Active)
            return;

        var (wasComingIn, wasDueOut) = (IsComingIn, IsDueOut);
        StepFade();
        StepMove();
        // Both results are fixed before any handler runs, while the test for the end comes after,
        // so a BumpInComplete handler can call TriggerBumpOut and keep the run going.
        var (cameIn, wentOut) = (wasComingIn && !IsComingIn, wasDueOut && !IsDueOut);
        if (cameIn)
            BumpInComplete?.Invoke();
        if (wentOut)
            BumpOutComplete?.Invoke();
        if (IsComingIn || IsDueOut)
            return;

        Active = false;
        // A node still waiting for its trigger is only resting in view, so it must not be
        // destroyed yet.
        if (playing.DeleteMe && !awaitsTrigger)
            DeleteThisObject();
    }

    private IEnumerable<Wait> SetUpOnceLaidOut()
    {
        yield return Wait.EndOfFrame;

        playing = Settings;
        // Must be read before the node is moved to its start, because the first read takes the
        // current position as the place of rest.
        var rest = TargetIn;
        var start = PointAt(rest, playing.BumpInOffset);
        targetOut = PointAt(rest, playing.BumpOutOffset);
        activeBumpIn = playing.BumpInOffset != Vector2.Zero;
        activeFadeIn = playing.FadeIn > 0;
        activeBumpOut = activeFadeOut = false;
        awaitsTrigger = playing.TriggerBumpOut;
        if (!awaitsTrigger)
            ArmBumpOut();

        Node.Position = start;
        Node.Alpha = activeFadeIn ? 0 : playing.DefaultAlpha;
        leg = new Leg(start);
        // Both directions share this pace, which comes from the way in, or from the way out when
        // the node starts at rest.
        pace = Leg.Pace((start != rest ? start : targetOut) - rest, playing.BumpSpeed);
        pauseSteps = Steps.In(playing.BumpPause);
        Active = IsComingIn || IsDueOut;
    }

    private void ArmBumpOut()
    {
        activeFadeOut = playing.FadeOut > 0;
        activeBumpOut = playing.BumpOutOffset != Vector2.Zero;
        awaitsTrigger = false;
    }

    private Vector2 PointAt(Vector2 rest, Vector2 offset)
    {
        if (playing.SourceScene is not { } scene)
            return rest + offset;

        // With a scene, distance counts from the parent's origin: origin 50, width 800 and offset
        // -3 give 50 - 800 = -750. An axis with offset 0 stays at rest.
        var parentOrigin = Node.Position - Node.LocalPosition;
        return new Vector2(
            offset.X == 0 ? rest.X : parentOrigin.X + Math.Sign(offset.X) * scene.Width,
            offset.Y == 0 ? rest.Y : parentOrigin.Y + Math.Sign(offset.Y) * scene.Height);
    }

    private void StepFade()
    {
        if (activeFadeIn)
        {
            activeFadeIn = Node.Alpha < Math.Min(playing.DefaultAlpha, 1);
            if (activeFadeIn)
                Node.Alpha += Steps.FadeRate(playing.FadeIn);
        }
        else if (pauseSteps > 0)
        {
            pauseSteps--;
        }
        else if (activeFadeOut && !activeBumpIn)
        {
            activeFadeOut = Node.Alpha > 0;
            Node.Alpha -= Steps.FadeRate(playing.FadeOut);
        }
    }

    private void StepMove()
    {
        // Read on every step, even in the pause, so that a turn of the screen renews targetOut and
        // the leg before they are used.
        var rest = TargetIn;
        if (activeBumpIn)
            activeBumpIn = MoveToward(rest);
        else if (pauseSteps > 0)
            pauseSteps--;
        else if (activeBumpOut && !activeFadeIn)
            activeBumpOut = MoveToward(targetOut);
    }

    /// <summary>Takes a step, or answers false when the node has arrived.</summary>
    private bool MoveToward(Vector2 target)
    {
        if (Leg.HasArrived(Node.Position, target))
        {
            // The eased way out must start from here, not from where the way in began.
            leg = new Leg(Node.Position);
            return false;
        }

        Node.Position = playing.NoLerp ? Leg.Steady(Node.Position, target, pace) : leg.Eased(target, playing.BumpSpeed);
        return true;
    }
}
