namespace Tarnwick.Workbench.Benchmarks;

internal interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    IEnumerable<Figure> Measure();
}

/// <summary>One measurement beside the target it is held to.</summary>
internal sealed record Figure(string Name, double Value, string Unit, string Target, bool IsMet)
{
    public static Figure AtMost(string name, double value, double limit, string unit) =>
        new(name, value, unit, $"at most {limit:#,0.###}", value <= limit);

    public static Figure AtLeast(string name, double value, double limit, string unit) =>
        new(name, value, unit, $"at least {limit:#,0.###}", value >= limit);

    public override string ToString() => $"{Name,-48} {Value,12:#,0.###} {Unit,-9} {Target,-18} {(IsMet ? "ok" : "MISSED")}";
}

internal static class Samples
{
    /// <summary>The value that the given share (0 to 1) of the samples do not exceed.</summary>
    public static double Percentile(this IEnumerable<double> samples, double share)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
