using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Identity;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>Mails a link that lets its reader choose a new password, once.</summary>
internal sealed class PasswordRecovery(
    Database database, Tokens tokens, IPasswordHasher<string> hasher, Mailer mailer, ServerSettings settings, IServer server)
{
    public const string PagePath = "/reset-password";

    // Never taken from the request: its Host header is the sender's to forge.
    private string SiteAddress => string.IsNullOrEmpty(settings.SiteAddress)
        ? server.Features.Get<IServerAddressesFeature>()!.Addresses.First()
            .Replace("0.0.0.0", "localhost").Replace("[::]", "localhost")
        : settings.SiteAddress.TrimEnd('/');

    /// <summary>
    /// Answers alike, and in the same time, whether or not the address has an account: the mail goes out after the answer.
    /// </summary>
    public async Task<Nothing> SendMailAsync(RecoveryRequest request)
    {
        Bounds.CheckTitle(request.TitleId);
        var identity = Identity.Email(request.Email);
        var token = await database.WriteAsync(db =>
            identity.FindPlayer(db) is { } player ? tokens.Issue(db, TokenPurpose.Recovery, player) : null);
        if (token is null)
            return Nothing.Value;

        mailer.Post(identity.Subject, "Choose a new password", $"""
            Hello,

            To choose a new password for your Tarnwick Gin Rummy account, open this link:

            {SiteAddress}{PagePath}?token={token}

            It works once, within the next {TokenPurpose.Recovery.Lifetime.TotalMinutes} minutes.
            If you did not ask for it, ignore this mail: your password stays as it is.

            """);
        return Nothing.Value;
    }

    public bool IsValid(string? token) => database.Read(db => tokens.IsValid(db, TokenPurpose.Recovery, token));

    /// <summary>
    /// Sets the password, spends the link and signs the account out everywhere. False when the link is no good.
    /// </summary>
    public Task<bool> TrySetPasswordAsync(string? token, string password)
    {
        Bounds.CheckPassword(password);
        var hash = hasher.HashPassword("", password);
        return database.WriteAsync(db =>
        {
            if (tokens.FindPlayer(db, TokenPurpose.Recovery, token) is not { } player)
                return false;

            new Player(db, player).SetPasswordHash(hash);
            Tokens.RevokeAll(db, player);
            return true;
        });
    }
}
