/*
 * Carries the requests and replies of the account calls listed in BackendApi. A record's generated
 * ToString prints each public property, so a new record with a password, token or ticket needs its
 * own override too; the override leaves JSON and equality as they are.
 */
namespace Tarnwick.Contracts;

// The records that carry a secret print without it, so that none can slip into a log.

public sealed record EmailCredentials(string TitleId, string Email, string Password)
{
    /// <summary>
    /// Both bounds are inclusive by name only: the constructor checks neither, so callers must.
    /// </summary>
    public const int ShortestPassword = 6;
    public const int LongestPassword = 20;

    public override string ToString() => nameof(EmailCredentials);
}

public sealed record SocialLogin(string TitleId, string AccessToken, bool CreateAccount)
{
    public override string ToString() => nameof(SocialLogin);
}

public sealed record OpenIdLogin(string TitleId, string IdToken, string ConnectionId, bool CreateAccount)
{
    public override string ToString() => nameof(OpenIdLogin);
}

public sealed record SocialLink(string AccessToken)
{
    public override string ToString() => nameof(SocialLink);
}

/// <param name="Ticket">The bearer token of the calls that follow.</param>
public sealed record Login(string PlayerId, string Ticket, bool NewlyCreated)
{
    public override string ToString() => $"Login of {PlayerId}";
}

public sealed record AnonymousLogin(string PlayerId, string Ticket)
{
    public override string ToString() => $"Anonymous login of {PlayerId}";
}

public sealed record RecoveryRequest(string TitleId, string Email);

/// <summary>
/// DisplayName may be null, but BackendApi.Json rejects a null PlayerId.
/// </summary>
public sealed record Profile(string PlayerId, string? DisplayName);

public sealed record NameChange(string DisplayName)
{
    /// <summary>
    /// The constructor accepts a name of any length; these limits bind only where code compares
    /// against them.
    /// </summary>
    public const int Shortest = 3;
    public const int Longest = 25;
}

public sealed record ServicesRequest(string Environment);
