/*
 * Moves a panel between its resting place and a point outside its parent, and fades an optional
 * backdrop alongside. Enabling runs Enter, which waits for the end of the frame before SetUp
 * records the resting place and starts the slide in. BumpIn and BumpOut only set the state of a
 * slide; OnFixedStep carries it out while Busy holds, and Finish ends it and raises the matching
 * event.
 */
namespace Tarnwick.AnimKit;

/// <summary>Slides a dialog in from beyond an edge when enabled, and out again on request, while a backdrop fades.</summary>
public sealed class Pop : Component
{
    private const float BumpSpeed = 0.35f;
    private const float FadeSpeed = 0.35f;
    private const float DefaultAlpha = 1;
    private const float FadePerStep = Time.FixedStep / FadeSpeed;

    private Vector2 posStart;
    private Vector2 posMid;
    private Vector2 posTarget;
    private float currentLerpTime;
    private bool bumpOutActive;
    private bool fadeInActive;
    private bool fadeOutActive;
    private bool initialized;

    public enum ScrollDirections
    {
        None,
        Up,
        Down,
        Left,
        Right,
    }

    public event Action? BumpInComplete;

    public event Action? BumpOutComplete;

    /// <summary>The backdrop, if any.</summary>
    public Node? FadeTransform { get; init; }

    /// <summary>The node that slides; by default the one that carries this.</summary>
    public Node? BumpTransform { get; init; }

    public ScrollDirections ScrollInDirection { get; set; }

    public ScrollDirections ScrollOutDirection { get; set; }

    public bool Busy { get; private set; }

    private Node Panel => BumpTransform ?? Node;

    /// <summary>
    /// Relies on posStart and posMid from SetUp. A panel already within 1 of posMid does not slide,
    /// and only the fade is waited for.
    /// </summary>
    public void BumpIn()
    {
        StartSlide(posStart, posMid, leaving: false);
        (fadeInActive, fadeOutActive) = (FadeTransform is not null, false);
    }

    /// <summary>Leaves from where the panel stands, also in the middle of sliding in.</summary>
    public void BumpOut()
    {
        // Without SetUp posMid would be unset, and the way out is worked out from it.
        if (!initialized)
            SetUp();
        StartSlide(Panel.LocalPosition, Beyond(ScrollOutDirection, 1), leaving: true);
        fadeOutActive = FadeTransform is not null;
    }

    protected override void OnEnable() => Run(Enter());

    /// <summary>
    /// Makes the next enabling run SetUp again, and so slide in anew.
    /// </summary>
    protected override void OnDisable() => initialized = false;

    protected override void OnFixedStep()
    {
        if (!Busy)
            return;

        Fade();
        // Once the panel is within 1 of its target it waits for the fades, so the longer of slide
        // and fade decides when Finish runs.
        if (Vector2.Distance(Panel.LocalPosition, posTarget) > 1)
        {
            currentLerpTime = Math.Min(currentLerpTime + Time.FixedStep, BumpSpeed);
            Panel.LocalPosition = Vector2.Lerp(posStart, posTarget, Ease.OutSine.At(currentLerpTime / BumpSpeed));
        }
        else if (!fadeInActive && !fadeOutActive)
        {
            Finish();
        }
    }

    private IEnumerable<Wait> Enter()
    {
        if (!Busy)
        {
            Panel.Alpha = 0;
            FadeTransform?.Alpha = 0;
        }

        yield return Wait.EndOfFrame;
        // BumpOut may have run SetUp during the wait; a second run would turn the slide out back
        // into a slide in.
        if (!initialized)
            SetUp();
    }

    private void SetUp()
    {
        initialized = true;
        // If the node was disabled in mid-slide, Busy is still set and the panel is not at rest,
        // so the earlier posMid is kept.
        if (!Busy)
            posMid = Panel.LocalPosition;
        Panel.LocalPosition = posStart = Beyond(ScrollInDirection, -1);
        Panel.Alpha = 1;
        FadeTransform?.Alpha = 0;
        BumpIn();
    }

    /// <summary>The point just outside the parent, ahead (1) or behind (-1) in a direction of travel.</summary>
    private Vector2 Beyond(ScrollDirections direction, int side)
    {
        // Half of both extents together just clears the parent: heights of 600 and 200 give 400.
        // Up then enters from Y -400 and leaves towards Y 400, while None yields posMid and so no
        // slide.
        var reach = ((Panel.Parent?.Extent ?? Vector2.Zero) + Node.Extent) / 2 * side;
        return direction switch
        {
            ScrollDirections.Up => posMid with { Y = reach.Y },
            ScrollDirections.Down => posMid with { Y = -reach.Y },
            ScrollDirections.Left => posMid with { X = -reach.X },
            ScrollDirections.Right => posMid with { X = reach.X },
            _ => posMid,
        };
    }

    private void StartSlide(Vector2 from, Vector2 to, bool leaving) =>
        (posStart, posTarget, bumpOutActive, currentLerpTime, Busy) = (from, to, leaving, 0, true);

    private void Fade()
    {
        if (FadeTransform is not { } backdrop)
            return;

        if (fadeInActive)
        {
            // The flag looks at the alpha before this step's change, so it clears one step after
            // the limit is reached. A fade in still running goes first, and a requested fade out
            // follows it.
            fadeInActive = backdrop.Alpha < DefaultAlpha;
            backdrop.Alpha += FadePerStep;
        }
        else if (fadeOutActive)
        {
            fadeOutActive = backdrop.Alpha > 0;
            backdrop.Alpha -= FadePerStep;
        }
    }

    private void Finish()
    {
        Busy = false;
        // The panel returns to rest even after leaving, so that the next SetUp reads the right
        // posMid.
        Panel.LocalPosition = posMid;
        Panel.Snap();
        initialized = !bumpOutActive;
        (bumpOutActive ? BumpOutComplete : BumpInComplete)?.Invoke();
    }
}
