namespace Tarnwick.Services;

/// <summary>The remote configuration of an app without a server: every fetch ends with nothing.</summary>
/// <param name="post">Queues an action for the main thread.</param>
public sealed class OfflineRemoteConfiguration(Action<Action> post) : IRemoteConfiguration
{
    public event Action<ConfigResponse>? FetchCompleted;

    public string EnvironmentId { get; set; } = "";

    public void Fetch(object userAttributes, object appAttributes) =>
        post(() => FetchCompleted?.Invoke(new ConfigResponse(ConfigOrigin.Default)));

    public int GetInt(string key, int defaultValue) => defaultValue;

    public string GetString(string key, string defaultValue) => defaultValue;

    public bool GetBool(string key, bool defaultValue) => defaultValue;
}
