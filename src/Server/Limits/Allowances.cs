namespace Tarnwick.Server;

/// <summary>
/// Budgets by key that fill up again at a steady rate, up to a burst. A budget is brought up to date when it is asked
/// for, so that an idle server spends nothing on them.
/// </summary>
internal sealed class Allowances<TKey>
    where TKey : notnull
{
    private readonly int burst;
    private readonly double perSecond;
    private readonly TimeProvider clock;
    private readonly SweptTable<TKey, Budget> budgets;

    /// <param name="permits">How many come back in each <paramref name="period"/>.</param>
    public Allowances(int permits, TimeSpan period, int burst, TimeProvider clock)
    {
        this.burst = Math.Max(1, burst);
        perSecond = Math.Max(1, permits) / period.TotalSeconds;
        this.clock = clock;
        budgets = new(moment => new Budget(this.burst, moment), (budget, now) => Level(budget, now) >= this.burst, clock);
    }

    /// <summary>Takes one from the key's budget. Null when it could, and otherwise how long until there is one.</summary>
    public TimeSpan? TryTake(TKey key) => budgets.Use(key, (budget, now) =>
    {
        budget.Left = Level(budget, now);
        budget.Since = now;
        if (budget.Left < 1)
            return TimeSpan.FromSeconds((1 - budget.Left) / perSecond);

        budget.Left--;
        return (TimeSpan?)null;
    });

    /// <summary>Returns one that was taken for something that turned out not to count.</summary>
    public void GiveBack(TKey key) => budgets.Use(key, (budget, _) => budget.Left = Math.Min(burst, budget.Left + 1));

    private double Level(Budget budget, long now) =>
        Math.Min(burst, budget.Left + (clock.GetElapsedTime(budget.Since, now).TotalSeconds * perSecond));

    private sealed class Budget(double left, long since)
    {
        public double Left { get; set; } = left;

        public long Since { get; set; } = since;
    }
}
