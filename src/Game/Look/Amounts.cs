using System.Globalization;

namespace Tarnwick.Look;

/// <summary>How every amount of coins, chips, jokers or points is written: with thousands separators, as 1,250.</summary>
public static class Amounts
{
    public static string Of(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A gain, as +1,250.</summary>
    public static string Gained(long amount) => $"+{Of(amount)}";
}
