namespace Tarnwick.Desktop;

/// <summary>
/// The system's clock with its stopwatch running so many times as fast: the game's time, its motion and its waits go by
/// quicker, while the date and the hour stay true for the server and the daily offers.
/// </summary>
internal sealed class QuickClock(double speed) : TimeProvider
{
    private readonly long startedAt = System.GetTimestamp();

    public double Speed => speed;

    public override TimeZoneInfo LocalTimeZone => System.LocalTimeZone;

    public override long TimestampFrequency => System.TimestampFrequency;

    public override long GetTimestamp() => startedAt + (long)((System.GetTimestamp() - startedAt) * speed);

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow();
}
