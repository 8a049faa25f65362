/*
 * Signs in and fetches settings through the backend client, keeping both results in memory. The
 * reads answer from values, which is null until a first fetch succeeds. A failed fetch leaves it
 * alone and reports Cached if it holds an earlier reply, otherwise Default. Fetch sends the ticket
 * of the sign-in, or null before one.
 */
using System.Globalization;
using Tarnwick.Contracts;

namespace Tarnwick.Services;

/// <summary>The anonymous sign-in, which lasts for one run, and the configuration that the server hands out with it.</summary>
public sealed class OnlineServices(IBackendClient backend) : IOnlineServices, IRemoteConfiguration
{
    private AnonymousLogin? login;
    private IReadOnlyDictionary<string, string>? values;

    public event Action<ConfigResponse>? FetchCompleted;

    public bool IsSignedIn => login is not null;

    public string? PlayerId => login?.PlayerId;

    public string? Ticket => login?.Ticket;

    public string EnvironmentId { get; set; } = "";

    public void Initialize(string environment, Action ready, Action<BackendError> failed) =>
        backend.Call(BackendApi.StartServices, new ServicesRequest(environment), ticket: null, _ => ready(), failed);

    public void SignInAnonymously(Action signedIn, Action<BackendError> failed) => backend.Call(
        BackendApi.LoginAnonymously, Nothing.Value, ticket: null,
        reply =>
        {
            // Stored before the callback, which can then read PlayerId and Ticket.
            login = reply;
            signedIn();
        },
        failed);

    /// <summary>The server gives everyone the same settings, so the attributes stay on this computer.</summary>
    public void Fetch(object userAttributes, object appAttributes) => backend.Call(
        BackendApi.GetRemoteConfig, new ServicesRequest(EnvironmentId), login?.Ticket,
        reply =>
        {
            // The new reply replaces the old one whole: a key it lacks falls back to the caller's
            // default, even if an earlier reply had it.
            values = reply.Values;
            FetchCompleted?.Invoke(new ConfigResponse(ConfigOrigin.Remote));
        },
        _ => FetchCompleted?.Invoke(new ConfigResponse(values is null ? ConfigOrigin.Default : ConfigOrigin.Cached)));

    /// <summary>
    /// Text that is not a whole number, such as 3.5, gives defaultValue just as a missing key does.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        int.TryParse(GetString(key, ""), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue) => values?.GetValueOrDefault(key) ?? defaultValue;

    /// <summary>
    /// Accepts true and false in any letter case; 1 gives defaultValue.
    /// </summary>
    public bool GetBool(string key, bool defaultValue) => bool.TryParse(GetString(key, ""), out var value) ? value : defaultValue;
}
