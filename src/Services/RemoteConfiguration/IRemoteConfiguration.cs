namespace Tarnwick.Services;

/// <summary>Where the values of a completed fetch came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Nothing was fetched and the service holds no earlier answer.</summary>
    Default,
    Cached,
    Remote,
}

public sealed record ConfigResponse(ConfigOrigin Origin);

/// <summary>Settings that can be changed after release. The reads answer from the last completed fetch.</summary>
public interface IRemoteConfiguration
{
    /// <summary>Raised on the main thread, once for every fetch, whether or not it reached anyone.</summary>
    event Action<ConfigResponse>? FetchCompleted;

    string EnvironmentId { get; set; }

    void Fetch(object userAttributes, object appAttributes);

    int GetInt(string key, int defaultValue);

    string GetString(string key, string defaultValue);

    bool GetBool(string key, bool defaultValue);
}
