namespace Tarnwick.Engine;

/// <summary>A clock that moves only when it is told to. Its local time is UTC.</summary>
public sealed class ManualClock : TimeProvider
{
    private long ticks = new DateTime(2026, 1, 7, 12, 0, 0, DateTimeKind.Utc).Ticks;
    private long wallClockOffset;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan time) => Interlocked.Add(ref ticks, time.Ticks);

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    /// <summary>Sets the time of day ahead or back, as a person or a time service does, while the time that passes goes on.</summary>
    public void ShiftWallClock(TimeSpan jump) => Interlocked.Add(ref wallClockOffset, jump.Ticks);

    public override DateTimeOffset GetUtcNow() => new(GetTimestamp() + Interlocked.Read(ref wallClockOffset), TimeSpan.Zero);
}
