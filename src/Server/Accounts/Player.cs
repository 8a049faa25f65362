/*
 * Reads and changes one player through the connection it is given, with the id bound into each
 * statement. Create inserts the row and then links the first identity through Link, the same path
 * that later links take. Where a statement may match or insert nothing, its row count is turned
 * into a Refusal, which also undoes the surrounding write.
 */
using System.Security.Cryptography;
using Dapper;
using Microsoft.Data.Sqlite;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>One player's rows, for the length of one transaction. Nothing here can change another player's.</summary>
internal sealed partial class Player(SqliteConnection db, long id)
{
    /// <summary>
    /// Counts hex digits, not bytes: 16 digits carry 64 random bits.
    /// </summary>
    private const int PublicIdLength = 16;

    public long Id => id;

    public static Player Create(SqliteConnection db, Identity identity)
    {
        var player = new Player(db, db.ExecuteScalar<long>(
            "INSERT INTO players (public_id) VALUES (@publicId) RETURNING id",
            new { publicId = RandomNumberGenerator.GetHexString(PublicIdLength) }));
        // Comes after the insert because the link needs the new id. If the identity is taken, the
        // Refusal undoes the new player row too.
        player.Link(identity);
        return player;
    }

    public Profile GetProfile()
    {
        var (publicId, name) = db.QuerySingle<(string, string?)>(
            "SELECT public_id, display_name FROM players WHERE id = @id", new { id });
        return new Profile(publicId, name);
    }

    /// <summary>Everyone sees a display name on the leaderboard and across the table, so it passes the name filter.</summary>
    public void Rename(string name, NameCensor censor)
    {
        Bounds.CheckDisplayName(name);
        censor.CheckDisplayName(name);
        // OR IGNORE skips a row that would break a constraint, so a clash shows up as a count of 0
        // and not as a SqliteException.
        if (db.Execute("UPDATE OR IGNORE players SET display_name = @name WHERE id = @id", new { id, name }) == 0)
            throw new Refusal(BackendErrorCode.NameNotAvailable, "That name is not available.");
    }

    /// <summary>
    /// Changes nothing, and raises nothing, for a player without an e-mail identity.
    /// </summary>
    public void SetPasswordHash(string hash) =>
        db.Execute("UPDATE identities SET password_hash = @hash WHERE player = @id AND provider = 'email'", new { id, hash });

    public void Link(Identity identity)
    {
        // Null means that nobody holds the identity yet. Linking one's own again is a harmless
        // repeat.
        var owner = identity.FindPlayer(db);
        if (owner == id)
            return;
        if (owner is not null)
            throw new Refusal(BackendErrorCode.LinkClaimedByAnother, "That profile already belongs to another account.");

        const string Insert = "INSERT OR IGNORE INTO identities (provider, subject, player) VALUES (@Provider, @Subject, @id)";
        // The identity has no owner at this point, so an ignored insert is taken to mean that the
        // player already has a link of this provider.
        if (db.Execute(Insert, new { identity.Provider, identity.Subject, id }) == 0)
            throw new Refusal(BackendErrorCode.AlreadyLinked, "This account is already linked to another profile.");
    }

    public void Unlink(string provider)
    {
        if (db.Execute("DELETE FROM identities WHERE player = @id AND provider = @provider", new { id, provider }) == 0)
            throw new Refusal(BackendErrorCode.NotLinked, "This account has no such link.");
    }

    public void Delete() => db.Execute("DELETE FROM players WHERE id = @id", new { id });
}
