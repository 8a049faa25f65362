namespace Tarnwick.Services;

/// <summary>
/// Analytics that stay on the player's computer. Events from before the start of collection wait in memory,
/// so a run in which collection never starts leaves no trace.
/// </summary>
public sealed class JournalAnalytics(string dataFolder, TimeProvider clock) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private const int MostWaitingEvents = 200;

    private readonly EventJournal journal = new(Path.Combine(dataFolder, FileName));
    private readonly Queue<JournalEntry> waiting = [];
    private bool collecting;

    public void StartDataCollection() => collecting = true;

    public void RecordEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        if (waiting.Count == MostWaitingEvents)
            waiting.Dequeue();
        waiting.Enqueue(new JournalEntry(clock.GetUtcNow(), name, parameters));

        while (collecting && waiting.TryDequeue(out var entry))
            journal.Append(entry);
    }
}
