namespace Tarnwick.AnimKit;

/// <summary>The kit is given its times in seconds and counts them in fixed steps.</summary>
internal static class Steps
{
    public static float In(float seconds) => seconds * Time.StepsPerSecond;

    /// <summary>The change of alpha per step that makes a whole fade take so long. No time means no fade.</summary>
    public static float FadeRate(float seconds) => seconds == 0 ? 0 : 1 / In(seconds);
}
