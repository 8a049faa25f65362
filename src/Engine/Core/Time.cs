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

    /// <summary>Asks for a frame within so many seconds, although nothing moves: see <see cref="App.WakeIn"/>.</summary>
    public static void WakeIn(double seconds) => App.Current.WakeIn(seconds);

    /// <summary>Asks for a frame after so many fixed steps, for a count of steps that shows nothing as it runs.</summary>
    public static void WakeInSteps(float steps) => App.Current.WakeIn(Math.Max(steps, 1) * FixedStep);

    /// <summary>Asks for a frame when the clock next turns a whole second, for a countdown on the screen.</summary>
    public static void WakeAtNextSecond()
    {
        var app = App.Current;
        app.WakeIn((TimeSpan.TicksPerSecond - app.Clock.GetUtcNow().UtcTicks % TimeSpan.TicksPerSecond) / (double)TimeSpan.TicksPerSecond);
    }
}
