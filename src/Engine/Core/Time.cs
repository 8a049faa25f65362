namespace Tarnwick.Engine;

/// <summary>The current app's time.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    public const float StepsPerSecond = 50;

    /// <summary>Seconds that this frame stands for.</summary>
    public static float Delta => App.Current.Delta;

    /// <summary>Seconds since the app began, as of this frame.</summary>
    public static double Elapsed => App.Current.Elapsed;

    /// <summary>The local date and time.</summary>
    public static DateTime Now => DateTime.SpecifyKind(App.Current.Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => App.Current.Clock.GetUtcNow().UtcDateTime;
}
