namespace Tarnwick.Services;

/// <summary>Attribution that stays on the player's computer: launches and events go to a file, under the app's id.</summary>
public sealed class JournalAttribution(string dataFolder, TimeProvider clock) : IAttributionService
{
    public const string FileName = "attribution.jsonl";

    private const string LaunchEvent = "launch";

    private readonly EventJournal journal = new(Path.Combine(dataFolder, FileName));
    private string? appId;
    private bool started;

    /// <summary>The key is checked and not kept: it has no place in a file that anyone can read.</summary>
    public void Initialize(string developerKey, string appId)
    {
        ArgumentException.ThrowIfNullOrEmpty(developerKey);
        ArgumentException.ThrowIfNullOrEmpty(appId);
        this.appId = appId;
    }

    public void Start()
    {
        if (appId is null)
            throw new InvalidOperationException("Attribution must be initialized before it is started.");

        started = true;
        SendEvent(LaunchEvent, new Dictionary<string, string> { ["appId"] = appId });
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        if (started)
            journal.Append(new JournalEntry(clock.GetUtcNow(), name, values));
    }
}
