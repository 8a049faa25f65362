namespace Tarnwick.Server;

/// <summary>
/// Counts failed tries by key. After the first few, each failure doubles the wait before the next try may be made. A
/// success, or a long enough time without a failure, forgets them.
/// </summary>
internal sealed class BackOff<TKey>
    where TKey : notnull
{
    private static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);

    private readonly int free;
    private readonly TimeSpan longest;
    private readonly TimeSpan forgetAfter;
    private readonly TimeProvider clock;
    private readonly SweptTable<TKey, Tries> tries;

    public BackOff(int free, TimeSpan longest, TimeSpan forgetAfter, TimeProvider clock)
    {
        this.free = Math.Max(0, free);
        this.longest = longest < FirstWait ? FirstWait : longest;
        this.forgetAfter = forgetAfter;
        this.clock = clock;
        tries = new(moment => new Tries(moment), (record, now) => IsForgotten(record, now), clock);
    }

    /// <summary>
    /// Counts a try as a failure from the start, so that tries made side by side cannot slip past the count. Null when it
    /// may go ahead, and otherwise how long until it may.
    /// </summary>
    public TimeSpan? TryBegin(TKey key) => tries.Use(key, (record, now) =>
    {
        if (IsForgotten(record, now))
            record.Failures = 0;

        var wait = WaitAfter(record.Failures) - clock.GetElapsedTime(record.Last, now);
        if (wait > TimeSpan.Zero)
            return wait;

        record.Failures++;
        record.Last = now;
        return (TimeSpan?)null;
    });

    /// <summary>The try succeeded: all failures are forgotten.</summary>
    public void Forgive(TKey key) => tries.Remove(key);

    /// <summary>The try was no guess after all, such as one that the server failed to answer.</summary>
    public void Withdraw(TKey key) => tries.Use(key, (record, _) => record.Failures = Math.Max(0, record.Failures - 1));

    private TimeSpan WaitAfter(int failures)
    {
        if (failures < free)
            return TimeSpan.Zero;

        var doublings = Math.Min(failures - free, 30);
        var wait = FirstWait * Math.Pow(2, doublings);
        return wait < longest ? wait : longest;
    }

    private bool IsForgotten(Tries record, long now) =>
        record.Failures == 0 || clock.GetElapsedTime(record.Last, now) >= forgetAfter;

    private sealed class Tries(long last)
    {
        public int Failures { get; set; }

        public long Last { get; set; } = last;
    }
}
