using Tarnwick.Engine;

namespace Tarnwick.Foundation;

public static class Countdown
{
    public const string Finished = "00:00:00";

    /// <summary>The time until a moment as hours, minutes and seconds; whole days count as 24 hours each.</summary>
    public static string Until(DateTimeOffset moment)
    {
        var left = moment - App.Current.Clock.GetUtcNow();
        return left > TimeSpan.Zero ? $"{left.Ticks / TimeSpan.TicksPerHour:00}:{left.Minutes:00}:{left.Seconds:00}" : Finished;
    }
}
