using System.Globalization;

namespace Tarnwick.Foundation;

/// <summary>Reads the loosely typed values of the stored dictionaries. A value of the wrong kind counts as absent.</summary>
public static class StoredValues
{
    /// <summary>A whole number, whether it was stored as one or as decimal text.</summary>
    public static long? AsNumber(object? value) => value switch
    {
        long number => number,
        int number => number,
        string text when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) => number,
        _ => null,
    };

    /// <summary>The container under the key; when there is none, an empty one is put there.</summary>
    public static T GetOrCreate<T>(this Dictionary<string, object> entries, string key) where T : class, new()
    {
        if (entries.GetValueOrDefault(key) is not T container)
            entries[key] = container = new T();
        return container;
    }
}
