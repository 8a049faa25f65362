namespace Tarnwick.Services;

/// <summary>Analytics and attribution for an app that has no data folder: every event is kept in a list.</summary>
public sealed class MemoryAnalytics : IAnalyticsService, IAttributionService
{
    public List<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events { get; } = [];

    public bool IsStarted { get; private set; }

    public (string DeveloperKey, string AppId)? Identity { get; private set; }

    public void StartDataCollection() => IsStarted = true;

    public void RecordEvent(string name, IReadOnlyDictionary<string, object> parameters) => Events.Add((name, parameters));

    public void Initialize(string developerKey, string appId) => Identity = (developerKey, appId);

    public void Start() => IsStarted = true;

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        RecordEvent(name, values.ToDictionary(pair => pair.Key, object (pair) => pair.Value));
}
