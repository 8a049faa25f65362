/*
 * Checks which identity tokens the server accepts from an OpenID Connect issuer. A small web
 * server on loopback plays the issuer and publishes its address and public key, and the server
 * under test is pointed at it by a setting. The local function Login signs a token that is valid
 * in every respect, after a callback has had the chance to spoil one property. The provider has to
 * start first, because its address goes both into the setting and into the tokens.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;
using Tarnwick.Contracts;

namespace Tarnwick.Server.Tests;

public class OpenIdTests
{
    /// <summary>
    /// Both keys carry the same id. A token signed with ForgedKey therefore names the published key
    /// and can only fail on its signature, not because its key is unknown.
    /// </summary>
    private static readonly RsaSecurityKey Key = new(RSA.Create()) { KeyId = "key" };
    private static readonly RsaSecurityKey ForgedKey = new(RSA.Create()) { KeyId = "key" };

    [Fact]
    public async Task Only_a_current_token_that_the_configured_issuer_signed_for_this_game_logs_in()
    {
        await using var provider = await StartProviderAsync();
        var issuer = provider.Urls.Single();
        await using var stage = await BackendStage.StartAsync(("OpenIdConnect:Issuer", issuer));
        // Gets the same good token but has no issuer configured, so it must refuse it.
        await using var withoutIssuer = await BackendStage.StartAsync();
        // Token times follow the stage's clock, which stands in 2030. Times taken from the real
        // clock would not match what the server takes for now.
        var now = stage.Clock.GetUtcNow().UtcDateTime;

        // Both tokens name the subject "anna", so the first login creates the account and the
        // second finds it again.
        var first = await stage.CallAsync(BackendApi.LoginWithOpenId, Login(_ => { }));
        var second = await stage.CallAsync(BackendApi.LoginWithOpenId, Login(_ => { }));

        Assert.Equal((first.PlayerId, true, false), (second.PlayerId, first.NewlyCreated, second.NewlyCreated));
        Assert.Equal(
            BackendErrorCode.InvalidToken, await withoutIssuer.ErrorOfAsync(BackendApi.LoginWithOpenId, Login(_ => { })));
        // Each entry spoils one property and leaves the rest valid, so a refusal can be traced to
        // that property. The expiry lies ten minutes back, beyond the token library's default
        // tolerance of five.
        Action<SecurityTokenDescriptor>[] flaws =
        [
            token => token.Issuer = "https://elsewhere.example",
            token => token.Audience = "another.game",
            token => token.Expires = now.AddMinutes(-10),
            token => token.SigningCredentials = null,
            token => token.SigningCredentials = new(ForgedKey, SecurityAlgorithms.RsaSha256),
        ];
        foreach (var flaw in flaws)
            Assert.Equal(BackendErrorCode.InvalidToken, await stage.ErrorOfAsync(BackendApi.LoginWithOpenId, Login(flaw)));

        OpenIdLogin Login(Action<SecurityTokenDescriptor> alter)
        {
            var token = new SecurityTokenDescriptor
            {
                Issuer = issuer,
                Audience = BackendApi.ConnectionId,
                Claims = new Dictionary<string, object> { ["sub"] = "anna" },
                NotBefore = now.AddHours(-1),
                Expires = now.AddHours(1),
                SigningCredentials = new(Key, SecurityAlgorithms.RsaSha256),
            };
            alter(token);
            return new OpenIdLogin(
                BackendApi.TitleId, new JsonWebTokenHandler().CreateToken(token), BackendApi.ConnectionId, true);
        }
    }

    /// <summary>
    /// Port 0 picks a free port, so the address is known only after the start. The caller owns the
    /// returned server and must dispose it.
    /// </summary>
    private static async Task<WebApplication> StartProviderAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var key = JsonWebKeyConverter.ConvertFromRSASecurityKey(Key);
        // The address is read while a request is handled, not while the route is mapped, since the
        // port is not yet assigned at that point.
        app.MapGet(
            "/.well-known/openid-configuration",
            () => new { issuer = app.Urls.Single(), jwks_uri = $"{app.Urls.Single()}/keys" });
        // Only the public parts of the key are given out. The default web JSON options turn the
        // property names into the lower-case kty, kid, n and e that a key set needs.
        app.MapGet("/keys", () => new { keys = new[] { new { key.Kty, key.Kid, key.N, key.E } } });
        await app.StartAsync();
        return app;
    }
}
