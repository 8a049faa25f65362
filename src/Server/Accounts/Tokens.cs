using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Tarnwick.Server;

/// <summary>What a token is good for, and for how long.</summary>
internal sealed record TokenPurpose(string Name, TimeSpan Lifetime)
{
    public static readonly TokenPurpose Session = new("session", TimeSpan.FromDays(1));
    public static readonly TokenPurpose Anonymous = new("anonymous", TimeSpan.FromDays(1));
    public static readonly TokenPurpose Recovery = new("recovery", TimeSpan.FromHours(1));
}

/// <summary>Random tokens that expire. Only their hashes are kept, so a copy of the database signs nobody in.</summary>
internal sealed class Tokens(TimeProvider clock)
{
    private const int RandomBytes = 32;

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static void RevokeAll(SqliteConnection db, long player) =>
        db.Execute("DELETE FROM tokens WHERE player = @player", new { player });

    public static void Revoke(SqliteConnection db, string token) =>
        db.Execute("DELETE FROM tokens WHERE hash = @hash", new { hash = Hash(token) });

    public string Issue(SqliteConnection db, TokenPurpose purpose, long? player)
    {
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(RandomBytes));
        db.Execute(
            "INSERT INTO tokens (hash, purpose, player, expires) VALUES (@hash, @Name, @player, @expires)",
            new { hash = Hash(token), purpose.Name, player, expires = Now + (long)purpose.Lifetime.TotalSeconds });
        if (purpose == TokenPurpose.Session && player is not null)
            RemoveExpired(db, player.Value);
        return token;
    }

    public long? FindPlayer(SqliteConnection db, TokenPurpose purpose, string? token) =>
        Find(db, purpose, token).FirstOrDefault();

    public bool IsValid(SqliteConnection db, TokenPurpose purpose, string? token) => Find(db, purpose, token).Any();

    public void RemoveExpired(SqliteConnection db) => db.Execute("DELETE FROM tokens WHERE expires <= @Now", new { Now });

    // Each run of the game signs in anew, so an account gathers a ticket a run; those that have run out go at the next.
    // A live one is never taken: it may be another device's, which would find itself signed out in mid-game.
    private void RemoveExpired(SqliteConnection db, long player) =>
        db.Execute("DELETE FROM tokens WHERE player = @player AND expires <= @Now", new { player, Now });

    private IEnumerable<long?> Find(SqliteConnection db, TokenPurpose purpose, string? token) => db.Query<long?>(
        "SELECT player FROM tokens WHERE hash = @hash AND purpose = @Name AND expires > @Now",
        new { hash = Hash(token ?? ""), purpose.Name, Now });
}
