using System.Text.Json;
using System.Text.Json.Serialization;
using Tarnwick.Engine;

namespace Tarnwick.Services;

/// <summary>A file of bounded size that holds events, one JSON object to a line.</summary>
internal sealed class EventJournal(string path)
{
    private static readonly JsonSerializerOptions Format =
        new(JsonSerializerDefaults.Web) { Converters = { new JsonStringEnumConverter() } };

    private readonly BoundedFile file = new(path);

    public void Append(JournalEntry entry) => file.AppendLine(JsonSerializer.Serialize(entry, Format));
}

internal sealed record JournalEntry(DateTimeOffset Time, string Name, object Parameters);
