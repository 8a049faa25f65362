using Tarnwick.Contracts;

namespace Tarnwick.Harness;

/// <summary>Statistics, unlocks and balances by their backend names, in a form that compares by value and reads well.</summary>
public sealed record Progress(string Statistics, string Unlocks, string Balances)
{
    public Progress(IEnumerable<Amount> statistics, IEnumerable<string> unlocks, IEnumerable<Amount> balances)
        : this(List(statistics), List(unlocks), List(balances))
    {
    }

    private static string List(IEnumerable<Amount> amounts) =>
        List(amounts.Where(amount => amount.Value != 0).Select(amount => $"{amount.Name}={amount.Value}"));

    private static string List(IEnumerable<string> entries) => string.Join(" ", entries.Order(StringComparer.Ordinal));
}
