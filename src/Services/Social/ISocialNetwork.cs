namespace Tarnwick.Services;

public sealed record SocialAccessToken(string Token, string UserId)
{
    /// <summary>Leaves the token out, so that it cannot slip into a log.</summary>
    public override string ToString() => $"Access token of {UserId}";
}

/// <summary>A login that is neither cancelled nor in error has succeeded.</summary>
public sealed record SocialLoginResult(bool Cancelled = false, string? Error = null);

/// <summary>Holds a JSON answer or an error.</summary>
public sealed record GraphResult(string? Json = null, string? Error = null);

/// <summary>The form that is posted with a photo.</summary>
public sealed record PhotoForm(string FileName, byte[] Image, string Message);

/// <summary>
/// A social network: its login, and its graph of profiles. Callbacks come on the main thread, in a later frame.
/// </summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Null while nobody is logged in. A login is kept from one run to the next.</summary>
    SocialAccessToken? CurrentAccessToken { get; }

    void Initialize(Action done);

    void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> done);

    void LogOut();

    /// <summary>Logs out, and removes the profile that was logged in.</summary>
    void DeleteProfile();

    void Get(string path, Action<GraphResult> done);

    void Post(string path, PhotoForm form, Action<GraphResult> done);
}
