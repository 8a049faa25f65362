using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>Registration and the logins. Each ends in a ticket for the calls that follow.</summary>
internal sealed class Logins(Database database, Tokens tokens, PasswordHasher<string> hasher, OpenIdVerifier openId)
{
    private const int AnonymousIdLength = 16;

    public async Task<Login> RegisterAsync(EmailCredentials request)
    {
        Bounds.CheckTitle(request.TitleId);
        Bounds.CheckPassword(request.Password);
        var identity = Identity.Email(request.Email);
        var hash = hasher.HashPassword(identity.Subject, request.Password);

        return await database.WriteAsync(db =>
        {
            if (identity.FindPlayer(db) is not null)
                throw new Refusal(BackendErrorCode.EmailNotAvailable, "There is already an account with that e-mail address.");

            var player = Player.Create(db, identity);
            player.SetPasswordHash(hash);
            return StartSession(db, player, newlyCreated: true);
        });
    }

    public async Task<Login> WithEmailAsync(EmailCredentials request)
    {
        Bounds.CheckTitle(request.TitleId);
        var identity = Identity.Email(request.Email);
        var hash = database.Read(identity.FindPasswordHash);
        if (hash is null
            || hasher.VerifyHashedPassword(identity.Subject, hash, request.Password) == PasswordVerificationResult.Failed)
            throw WrongEmailOrPassword();

        // The slow check ran outside the transaction, so the password may have been changed since.
        return await database.WriteAsync(db => identity.FindPasswordHash(db) == hash
            ? StartSession(db, new Player(db, identity.FindPlayer(db)!.Value), newlyCreated: false)
            : throw WrongEmailOrPassword());
    }

    public Task<Login> WithSocialAsync(SocialLogin request)
    {
        Bounds.CheckTitle(request.TitleId);
        return WithIdentityAsync(Identity.Social(request.AccessToken), request.CreateAccount);
    }

    public async Task<Login> WithOpenIdAsync(OpenIdLogin request)
    {
        Bounds.CheckTitle(request.TitleId);
        Refusal.Unless(request.ConnectionId == BackendApi.ConnectionId, "This server has no such OpenID Connect connection.");
        return await WithIdentityAsync(await openId.VerifyAsync(request.IdToken), request.CreateAccount);
    }

    public async Task<AnonymousLogin> AnonymouslyAsync()
    {
        var ticket = await database.WriteAsync(db => tokens.Issue(db, TokenPurpose.Anonymous, player: null));
        return new AnonymousLogin(Tokens.Hash(ticket)[..AnonymousIdLength], ticket);
    }

    public bool IsAnonymousTicket(string? ticket) => database.Read(db => tokens.IsValid(db, TokenPurpose.Anonymous, ticket));

    private static Refusal WrongEmailOrPassword() =>
        new(BackendErrorCode.WrongEmailOrPassword, "The e-mail address or the password is wrong.");

    private Task<Login> WithIdentityAsync(Identity identity, bool createAccount) => database.WriteAsync(db =>
    {
        if (identity.FindPlayer(db) is { } known)
            return StartSession(db, new Player(db, known), newlyCreated: false);

        return createAccount
            ? StartSession(db, Player.Create(db, identity), newlyCreated: true)
            : throw new Refusal(BackendErrorCode.AccountNotFound, "There is no such account.");
    });

    private Login StartSession(SqliteConnection db, Player player, bool newlyCreated) =>
        new(player.GetProfile().PlayerId, tokens.Issue(db, TokenPurpose.Session, player.Id), newlyCreated);
}
