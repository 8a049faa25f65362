namespace Tarnwick.Menus;

/// <summary>The banner that keeps the day's challenge in view at the table, until it is swiped up and away.</summary>
public sealed partial class ChallengeNotification : Node, IDragHandler
{
    private const float DragThreshold = 10;

    private Vector2 startLocation;
    private Vector2 prevLocation;
    private float moveDelta;

    public ChallengeNotification()
    {
        BuildLayout();
        bump.BumpOutComplete += BumpOutCompleted;
        Attach(new ChallengeWatcher(UpdateChallenge, timeLeft => timerLabel.Text = timeLeft));
    }

    /// <summary>The banner has been swiped away, and has destroyed itself.</summary>
    public event Action? AlertDone;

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

        IgnoresPointer = true;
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

    private void BumpOutCompleted()
    {
        Destroy();
        AlertDone?.Invoke();
    }
}
