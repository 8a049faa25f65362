/*
 * Turns an ID token into an Identity made of its issuer and subject, or throws a Refusal. The
 * issuer setting decides once, at construction, whether there is a source of signing keys; without
 * one, VerifyAsync refuses each token. Signature, issuer and audience are left to the token
 * library, while IsCurrent judges the lifetime by the injected clock.
 */
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Protocols;
using Microsoft.IdentityModel.Protocols.OpenIdConnect;
using Microsoft.IdentityModel.Tokens;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>Checks an OpenID Connect token against the keys that the configured issuer publishes.</summary>
internal sealed class OpenIdVerifier(ServerSettings settings, TimeProvider clock)
{
    private static readonly TimeSpan ClockTolerance = TimeSpan.FromMinutes(2);

    private readonly ConfigurationManager<OpenIdConnectConfiguration>? issuer = Discover(settings.OpenIdConnect.Issuer);

    public async Task<Identity> VerifyAsync(string idToken)
    {
        if (issuer is null)
            throw new Refusal(BackendErrorCode.InvalidToken, "This server does not offer that kind of sign-in.");

        // Asked for by itself, so that an issuer that is down counts as a passing fault and not as a bad token.
        await issuer.GetConfigurationAsync();
        // A bad token comes back as a verdict and not as an exception, so the result must be
        // inspected below.
        var verdict = await new JsonWebTokenHandler().ValidateTokenAsync(idToken, new TokenValidationParameters
        {
            ConfigurationManager = issuer,
            ValidIssuer = settings.OpenIdConnect.Issuer,
            ValidAudience = settings.OpenIdConnect.Audience,
            LifetimeValidator = (notBefore, expires, _, _) => IsCurrent(notBefore, expires),
        });

        return verdict is { IsValid: true, SecurityToken: JsonWebToken { Subject.Length: > 0 } token }
            ? Identity.OpenId(token.Issuer, token.Subject)
            : throw new Refusal(BackendErrorCode.InvalidToken, "The sign-in token is not valid.");
    }

    /// <summary>
    /// A trailing slash is trimmed for the document address only; ValidIssuer compares the setting
    /// as written. Plain HTTP is accepted for a loopback issuer alone.
    /// </summary>
    private static ConfigurationManager<OpenIdConnectConfiguration>? Discover(string? issuer) => string.IsNullOrEmpty(issuer)
        ? null
        : new ConfigurationManager<OpenIdConnectConfiguration>(
            $"{issuer.TrimEnd('/')}/.well-known/openid-configuration",
            new OpenIdConnectConfigurationRetriever(),
            new HttpDocumentRetriever { RequireHttps = !new Uri(issuer).IsLoopback });

    private bool IsCurrent(DateTime? notBefore, DateTime? expires)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        // A token without an expiry is refused, since comparing null gives false. At 12:00, one
        // that expired at 11:59 still passes and one that expired at 11:58 does not.
        return expires > now - ClockTolerance && (notBefore is null || notBefore <= now + ClockTolerance);
    }
}
