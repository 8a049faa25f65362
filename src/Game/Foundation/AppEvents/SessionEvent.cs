/*
 * Counts sessions of play under a date, starting at one session now; the dictionary constructor
 * starts from those defaults and then overwrites them with what it reads.
 */
using System.Globalization;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>One or more sessions of play.</summary>
public sealed class SessionEvent : AppEvent
{
    public const string TypeName = "Session";
    public const string DateFormat = "yyyy-MM-dd hh:mm:ss";

    public SessionEvent()
    {
        Properties[TypeKey] = TypeName;
        Count = 1;
        Date = Time.UtcNow;
    }

    public SessionEvent(IReadOnlyDictionary<string, object> dict) : this()
    {
        // The text carries no zone, so it is taken as UTC; without AdjustToUniversal the result
        // would be converted to local time.
        const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

        Count = Convert.ToInt32(dict["count"]);
        var text = dict.GetValueOrDefault("date") as string;
        // A date that is missing or cannot be parsed leaves the current time set by the
        // parameterless constructor.
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, AsUtc, out var date))
            Date = date;
    }

    public long Count
    {
        get => Convert.ToInt64(Properties["count"]);
        set => Properties["count"] = value;
    }

    public DateTime Date
    {
        get => (DateTime)Properties["date"];
        set => Properties["date"] = value;
    }

    public override Dictionary<string, object> ToDictionary() => new()
    {
        [TypeKey] = TypeName,
        ["date"] = Date.ToString(DateFormat, CultureInfo.InvariantCulture),
        ["count"] = Count,
    };
}
