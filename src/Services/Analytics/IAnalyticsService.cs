namespace Tarnwick.Services;

/// <summary>Takes the game's named events. Nothing is kept until <see cref="StartDataCollection"/> has been called.</summary>
public interface IAnalyticsService
{
    void StartDataCollection();

    void RecordEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
