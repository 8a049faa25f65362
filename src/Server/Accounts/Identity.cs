using Dapper;
using Microsoft.Data.Sqlite;

namespace Tarnwick.Server;

/// <summary>One way of signing in to an account: who vouches for the player, and under which name.</summary>
internal sealed record Identity(string Provider, string Subject)
{
    public const string GameCenterProvider = "game-center";

    public static Identity Email(string address) => new("email", Bounds.CheckEmail(address));

    /// <summary>A social profile is known by its secret alone, so there is no name by which to claim somebody else's.</summary>
    public static Identity Social(string accessToken)
    {
        Bounds.CheckAccessToken(accessToken);
        return new Identity("social", Tokens.Hash(accessToken));
    }

    public static Identity OpenId(string issuer, string subject) => new("openid", $"{issuer} {subject}");

    public long? FindPlayer(SqliteConnection db) =>
        db.ExecuteScalar<long?>("SELECT player FROM identities WHERE provider = @Provider AND subject = @Subject", this);

    public string? FindPasswordHash(SqliteConnection db) =>
        db.ExecuteScalar<string?>("SELECT password_hash FROM identities WHERE provider = @Provider AND subject = @Subject", this);
}
