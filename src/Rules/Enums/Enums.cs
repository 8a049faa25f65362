using System.Globalization;

namespace Tarnwick.Classes;

/// <summary>Reads enum values back from their exact names, or from plain numbers whether or not a name has them.</summary>
public static class Enums
{
    /// <exception cref="FormatException">The text is neither a name of <typeparamref name="T"/> nor a number.</exception>
    public static T Parse<T>(string? value) where T : struct, Enum =>
        TryParse(value, default(T), out var parsed) ? parsed : throw new FormatException($"\"{value}\" is no {typeof(T).Name}.");

    public static bool TryParse<T>(string? value, T defaultValue, out T parsedValue) where T : struct, Enum
    {
        var isNumber = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
        if ((isNumber || Enum.GetNames<T>().Contains(value)) && Enum.TryParse(value, out parsedValue))
            return true;

        parsedValue = defaultValue;
        return false;
    }
}
