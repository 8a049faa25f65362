using System.Globalization;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>
/// The form in which moments are stored: UTC ticks in the low 62 bits, and the top bit set to mark a local time.
/// </summary>
public static class PackedDate
{
    private const long LocalTimeMark = long.MinValue;
    private const long TicksMask = (1L << 62) - 1;

    public static long Pack(DateTimeOffset moment) => moment.UtcTicks | LocalTimeMark;

    public static DateTimeOffset Unpack(long packed) =>
        new(Math.Min(packed & TicksMask, DateTimeOffset.MaxValue.UtcTicks), TimeSpan.Zero);

    /// <summary>The moment kept in a local setting, or null when it holds none.</summary>
    public static DateTimeOffset? Load(string key) =>
        StoredValues.AsNumber(StorageManager.LocalValue(key)) is { } packed ? Unpack(packed) : null;

    /// <summary>
    /// The moment kept in a local setting, brought back to no further ahead than <paramref name="span"/> from now, and
    /// stored so, when the clock has gone back since it was set.
    /// </summary>
    public static DateTimeOffset? LoadWithin(string key, TimeSpan span)
    {
        if (Load(key) is not { } moment)
            return null;

        var latest = App.Current.Clock.GetUtcNow() + span;
        if (moment <= latest)
            return moment;

        Store(key, latest);
        return latest;
    }

    public static void Store(string key, DateTimeOffset moment) =>
        StorageManager.SetLocalValue(key, Pack(moment).ToString(CultureInfo.InvariantCulture));
}
