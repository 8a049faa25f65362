using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>
/// The banner that keeps the day's challenge in view at the table, until it is swiped up and away. The table may also
/// send it out of the way for a while, and have it back.
/// </summary>
public sealed partial class ChallengeNotification : Node, IDragHandler
{
    private const float DragThreshold = 10;

    private Vector2 startLocation;
    private Vector2 prevLocation;
    private float moveDelta;
    private bool isSwipedAway;
    private bool isAside;
    private readonly ChallengeWatcher watcher;

    public ChallengeNotification()
    {
        BuildLayout();
        bump.BumpOutComplete += BumpOutCompleted;
        watcher = Attach(new ChallengeWatcher(UpdateChallenge, timeLeft => timerLabel.Text = timeLeft));
    }

    /// <summary>Whether the banner keeps the progress of a hand back until the hand has been laid open.</summary>
    public bool HoldsProgress
    {
        set => watcher.IsHeld = value;
    }

    /// <summary>The banner has been swiped away, and has destroyed itself.</summary>
    public event Action? AlertDone;

    /// <summary>
    /// Slides the banner out as a swipe does, but only to hide it until it is called back; or slides it in again. A banner
    /// that has been swiped away stays away.
    /// </summary>
    public void StepAside(bool aside)
    {
        if (isSwipedAway || isAside == aside)
            return;

        (isAside, IgnoresPointer) = (aside, aside);
        if (aside)
            bump.TriggerBumpOut();
        else if (!Active)
            Active = true;
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => (startLocation, prevLocation, moveDelta) =
        (pointer.PressPosition, pointer.PressPosition, 0);

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        moveDelta += Vector2.Distance(prevLocation, pointer.Position);
        prevLocation = pointer.Position;
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
        if (pointer.IsCancelled || moveDelta < DragThreshold || pointer.Position.Y <= startLocation.Y)
            return;

        (isSwipedAway, IgnoresPointer) = (true, true);
        bump.TriggerBumpOut();
    }

    private void UpdateChallenge(Challenge active)
    {
        var state = active.State;
        (descriptionLabel.Text, progressTypeLabel.Text) = (active.Description, active.ProgressTypeText);
        dial.Show(active);
        banner.Active = state != ChallengeState.Loading;
        completedTransform.Active = state == ChallengeState.Completed;
        progressTransform.Active = !completedTransform.Active;
    }

    /// <summary>Once out of sight, a banner that has only stepped aside waits, hidden, for its call back.</summary>
    private void BumpOutCompleted()
    {
        if (isSwipedAway)
        {
            Destroy();
            AlertDone?.Invoke();
        }
        else
        {
            // Enabled again, the bump slides the banner back in: at once, if it was called back while still leaving.
            Active = false;
            Active = !isAside;
        }
    }
}
