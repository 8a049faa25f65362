using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarnwick.Services;

/// <summary>
/// A file of events, one JSON object to a line. It never outgrows its limit: when it is full, the older half is dropped.
/// </summary>
public sealed class EventJournal(string path, int maximumBytes = EventJournal.DefaultMaximumBytes)
{
    public const int DefaultMaximumBytes = 512 * 1024;

    private const byte LineEnd = (byte)'\n';

    private static readonly JsonSerializerOptions Format =
        new(JsonSerializerDefaults.Web) { Converters = { new JsonStringEnumConverter() } };

    public void Append(JournalEntry entry)
    {
        byte[] line = [.. JsonSerializer.SerializeToUtf8Bytes(entry, Format), LineEnd];
        if (line.Length > maximumBytes / 2)
            throw new ArgumentException($"The event {entry.Name} is too large to record.", nameof(entry));

        var file = new FileInfo(path);
        file.Directory?.Create();
        if (file.Exists && file.Length + line.Length > maximumBytes)
            DropOlderHalf();

        File.AppendAllBytes(path, line);
    }

    private void DropOlderHalf()
    {
        var bytes = File.ReadAllBytes(path);
        var newer = bytes.AsSpan(Math.Max(0, bytes.Length - maximumBytes / 2));
        File.WriteAllBytes(path, newer[(newer.IndexOf(LineEnd) + 1)..]);
    }
}

public sealed record JournalEntry(DateTimeOffset Time, string Name, object Parameters);
