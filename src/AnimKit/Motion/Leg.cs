namespace Tarnwick.AnimKit;

/// <summary>One straight move from a starting point, taken a fixed step at a time.</summary>
internal struct Leg(Vector2 startPos)
{
    private const float ArrivalDistance = 1;

    private float currentLerpTime;

    public static bool HasArrived(Vector2 position, Vector2 target) => Vector2.Distance(position, target) <= ArrivalDistance;

    /// <summary>The distance per step that covers a move in the given time. With no time it is covered at once.</summary>
    public static float Pace(Vector2 move, float seconds) => move.Length() / Math.Max(Steps.In(seconds), 1);

    /// <summary>The next position at a constant speed.</summary>
    public static Vector2 Steady(Vector2 position, Vector2 target, float pace)
    {
        var distance = Vector2.Distance(position, target);
        return distance <= pace ? target : position + (target - position) / distance * pace;
    }

    /// <summary>The next position of a move that sets off briskly and comes to rest after the given time.</summary>
    public Vector2 Eased(Vector2 target, float seconds)
    {
        currentLerpTime += Time.FixedStep;
        return currentLerpTime >= seconds ? target : Vector2.Lerp(startPos, target, Ease.OutSine.At(currentLerpTime / seconds));
    }
}
