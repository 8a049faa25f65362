using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>Attached to a scrolling row, it brings the row to a resting place after each drag.</summary>
/// <param name="restingPlace">Where a row that has slowed down at a position, from 0 to 1, belongs.</param>
public sealed class ScrollSnap(Func<float, float> restingPlace, float secondsEndToEnd, float longestSeconds) : Component
{
    private const float SlowEnough = 250;

    private ScrollView View => (ScrollView)Node;

    protected override void OnCreate() => View.DragEnded += OnEndDrag;

    protected override void OnFrame()
    {
        if (View.IsDragging)
            StopRoutines();
    }

    private void OnEndDrag()
    {
        if (View.Content.Axis == Axis.Horizontal)
            Run(SnapRect());
    }

    private IEnumerable<Wait> SnapRect()
    {
        while (Math.Abs(View.Velocity) > SlowEnough)
            yield return Wait.Frame;

        var start = View.NormalizedPosition;
        var target = restingPlace(start);
        var seconds = Math.Min(Math.Abs(target - start) * secondsEndToEnd, longestSeconds);
        for (var time = Time.Delta; time < seconds; time += Time.Delta)
        {
            View.NormalizedPosition = float.Lerp(start, target, time / seconds);
            yield return Wait.Frame;
        }

        View.NormalizedPosition = target;
    }
}
