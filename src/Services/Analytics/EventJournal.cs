/*
 * Turns events into lines of JSON and appends them to a bounded file. Append passes an entry to
 * Line, which writes the time and name itself and leaves the parameters to WriteParameters and
 * WriteValue. Kinds of value that those do not know go to JsonSerializer with the same Format. A
 * change to Format or to JournalEntry's properties must be repeated in the handwritten code, or
 * the two ways of writing drift apart.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tarnwick.Engine;

namespace Tarnwick.Services;

/// <summary>A file of bounded size that holds events, one JSON object to a line.</summary>
internal sealed class EventJournal(string path)
{
    /// <summary>
    /// The Web defaults use camel case, which is why Line writes "time" for Time.
    /// </summary>
    private static readonly JsonSerializerOptions Format =
        new(JsonSerializerDefaults.Web) { Converters = { new JsonStringEnumConverter() } };

    private readonly BoundedFile file = new(path);

    public void Append(JournalEntry entry) => file.AppendLine(Line(entry));

    /// <summary>
    /// Writes the line by hand for the kinds of value that events carry, as the serializer would write them: its first use
    /// costs a moment that the game's start would otherwise wait for.
    /// </summary>
    internal static string Line(JournalEntry entry)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; read any earlier, the buffer
        // could lack the end of the line.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Format.Encoder }))
        {
            json.WriteStartObject();
            json.WriteString("time", entry.Time);
            json.WriteString("name", entry.Name);
            json.WritePropertyName("parameters");
            WriteParameters(json, entry.Parameters);
            json.WriteEndObject();
        }

        // GetBuffer returns the whole backing array, which may be longer than what was written, so
        // Length marks the end.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteParameters(Utf8JsonWriter json, object parameters)
    {
        switch (parameters)
        {
            // The interface is not covariant in its values, so a dictionary of strings does not
            // match the object case below.
            case IReadOnlyDictionary<string, string> texts:
                json.WriteStartObject();
                foreach (var (key, value) in texts)
                    json.WriteString(key, value);
                json.WriteEndObject();
                break;
            case IReadOnlyDictionary<string, object> values:
                json.WriteStartObject();
                foreach (var (key, value) in values)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, value);
                }

                json.WriteEndObject();
                break;
            default:
                WriteValue(json, parameters);
                break;
        }
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string text: json.WriteStringValue(text); break;
            case bool flag: json.WriteBooleanValue(flag); break;
            case int number: json.WriteNumberValue(number); break;
            case long number: json.WriteNumberValue(number); break;
            // A value without a name of its own, such as a combination of flags, falls through to
            // the serializer and its enum converter.
            case Enum named when Enum.IsDefined(named.GetType(), named): json.WriteStringValue(named.ToString()); break;
            default: JsonSerializer.Serialize(json, value, value.GetType(), Format); break;
        }
    }
}

internal sealed record JournalEntry(DateTimeOffset Time, string Name, object Parameters);
