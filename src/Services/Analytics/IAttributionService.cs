namespace Tarnwick.Services;

/// <summary>Tells launches and in-app events apart by the store build that they came from.</summary>
public interface IAttributionService
{
    void Initialize(string developerKey, string appId);

    void Start();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}
