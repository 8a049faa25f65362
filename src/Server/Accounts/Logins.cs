/*
 * Turns an e-mail address and password, a social token or an OpenID Connect token into a player's
 * session, and also hands out anonymous tickets that belong to no player. Each player login
 * reduces its credentials to an Identity, finds or creates the player for it, and ends in
 * StartSession. Database changes run inside WriteAsync, while password hashing and token
 * verification are done before it.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>Registration and the logins. Each ends in a ticket for the calls that follow.</summary>
internal sealed class Logins(
    Database database, Tokens tokens, IPasswordHasher<string> hasher, OpenIdVerifier openId, ServerLimits limits)
{
    private const int AnonymousIdLength = 16;

    /// <summary>
    /// Checked in place of the password of an address that has no account, so that the answer takes as long as for one
    /// that has: the time taken tells nothing.
    /// </summary>
    private readonly Lazy<string> absentHash = new(() => hasher.HashPassword("", RandomNumberGenerator.GetHexString(32)));

    public async Task<Login> RegisterAsync(EmailCredentials request, string address)
    {
        Bounds.CheckTitle(request.TitleId);
        Bounds.CheckPassword(request.Password);
        var identity = Identity.Email(request.Email);
        limits.TakeRegistration(address);
        // Hashed before the write begins, so that this slow step does not prolong the transaction.
        var hash = hasher.HashPassword(identity.Subject, request.Password);

        return await database.WriteAsync(db =>
        {
            // Looked up in the same write that creates the player, so the answer still holds when
            // the account is added.
            if (identity.FindPlayer(db) is not null)
                throw new Refusal(BackendErrorCode.EmailNotAvailable, "There is already an account with that e-mail address.");

            var player = Player.Create(db, identity);
            player.SetPasswordHash(hash);
            return StartSession(db, player, newlyCreated: true);
        });
    }

    public async Task<Login> WithEmailAsync(EmailCredentials request, string address)
    {
        Bounds.CheckTitle(request.TitleId);
        var identity = Identity.Email(request.Email);
        using var attempt = limits.BeginLogin(identity.Subject, address);
        var hash = database.Read(identity.FindPasswordHash);
        var verdict = hasher.VerifyHashedPassword(identity.Subject, hash ?? absentHash.Value, request.Password);
        // A missing hash is refused whatever the verdict, because the password was then compared
        // with absentHash. Both cases give the same refusal, which does not tell whether the
        // address has an account.
        if (hash is null || verdict == PasswordVerificationResult.Failed)
        {
            attempt.Failed();
            throw WrongEmailOrPassword();
        }

        // The slow check ran outside the transaction, so the password may have been changed since.
        var login = await database.WriteAsync(db => identity.FindPasswordHash(db) == hash
            ? StartSession(db, new Player(db, identity.FindPlayer(db)!.Value), newlyCreated: false)
            : throw WrongEmailOrPassword());
        // Reached only once the session has been written; a password changed in the meantime
        // throws before this.
        attempt.Succeeded();
        return login;
    }

    public Task<Login> WithSocialAsync(SocialLogin request, string address)
    {
        Bounds.CheckTitle(request.TitleId);
        return WithIdentityAsync(Identity.Social(request.AccessToken), request.CreateAccount, address);
    }

    public async Task<Login> WithOpenIdAsync(OpenIdLogin request, string address)
    {
        Bounds.CheckTitle(request.TitleId);
        Refusal.Unless(request.ConnectionId == BackendApi.ConnectionId, "This server has no such OpenID Connect connection.");
        // The token is verified before WithIdentityAsync opens its write, so the transaction does
        // not wait for the verifier.
        return await WithIdentityAsync(await openId.VerifyAsync(request.IdToken), request.CreateAccount, address);
    }

    public async Task<AnonymousLogin> AnonymouslyAsync(string address)
    {
        limits.TakeAnonymousLogin(address);
        var ticket = await database.WriteAsync(db => tokens.Issue(db, TokenPurpose.Anonymous, player: null));
        // The id is the first 16 characters of the ticket's hash, so it follows from the ticket
        // and does not reveal it.
        return new AnonymousLogin(Tokens.Hash(ticket)[..AnonymousIdLength], ticket);
    }

    public bool IsAnonymousTicket(string? ticket) => database.Read(db => tokens.IsValid(db, TokenPurpose.Anonymous, ticket));

    /// <summary>Ends the session of this ticket, on every server process that shares the database.</summary>
    public async Task<Nothing> LogoutAsync(string? ticket)
    {
        // Reading first spares a write when the ticket is not a valid session; the caller gets the
        // same answer either way.
        if (database.Read(db => tokens.IsValid(db, TokenPurpose.Session, ticket)))
            await database.WriteAsync(db => Tokens.Revoke(db, ticket!));
        return Nothing.Value;
    }

    private static Refusal WrongEmailOrPassword() =>
        new(BackendErrorCode.WrongEmailOrPassword, "The e-mail address or the password is wrong.");

    /// <summary>
    /// Signs in the player known by this identity, or creates one if the caller allows it. Lookup,
    /// creation and ticket share one write.
    /// </summary>
    private Task<Login> WithIdentityAsync(Identity identity, bool createAccount, string address) => database.WriteAsync(db =>
    {
        if (identity.FindPlayer(db) is { } known)
            return StartSession(db, new Player(db, known), newlyCreated: false);
        if (!createAccount)
            throw new Refusal(BackendErrorCode.AccountNotFound, "There is no such account.");

        // Counted only when an account is about to be created, so returning players and refused
        // requests use up no registration.
        limits.TakeRegistration(address);
        return StartSession(db, Player.Create(db, identity), newlyCreated: true);
    });

    /// <summary>
    /// Takes the caller's connection so that the ticket is issued in the same write that found or
    /// created the player.
    /// </summary>
    private Login StartSession(SqliteConnection db, Player player, bool newlyCreated) =>
        new(player.GetProfile().PlayerId, tokens.Issue(db, TokenPurpose.Session, player.Id), newlyCreated);
}
