/*
 * Turns a preference dictionary into indented JSON bytes and back again for PreferenceFile. Decode
 * passes each parsed value through ValueOf and reports malformed content as a single exception
 * type, which is what lets PreferenceFile fall back to its last good copy.
 */
using System.Buffers;
using System.Text.Json;

namespace Tarnwick.Engine;

/// <summary>The preferences as they lie on disk: one JSON object of 32-bit integers and texts, sorted by key.</summary>
internal static class PreferenceFormat
{
    public static ReadOnlySpan<byte> Encode(IReadOnlyDictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in values.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            // A value that is neither an int nor a string fails the cast below with
            // InvalidCastException.
            if (value is int number)
                json.WriteNumber(key, number);
            else
                json.WriteString(key, (string)value);
        }

        json.WriteEndObject();
        // The writer holds bytes back until flushed, so the span would otherwise miss the end of
        // the JSON.
        json.Flush();
        return buffer.WrittenSpan;
    }

    /// <exception cref="InvalidDataException">The content is not a whole set of preferences.</exception>
    public static Dictionary<string, object> Decode(Stream content)
    {
        try
        {
            using var json = JsonDocument.Parse(content);
            // A repeated key makes ToDictionary throw ArgumentException.
            return json.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => ValueOf(entry.Value));
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new InvalidDataException(error.Message, error);
        }
    }

    /// <summary>
    /// For true or null GetInt32 throws InvalidOperationException, and for 1.5 FormatException.
    /// </summary>
    private static object ValueOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetInt32();
}
