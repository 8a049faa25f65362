/*
 * Holds the schema as an ordered list of SQL steps and brings a database up to the last of them.
 * SQLite's user_version stores how many steps have been applied, so a step is known only by its
 * place in the array. New steps therefore go at the end: one inserted earlier would make existing
 * databases skip it or repeat another. The steps and the new number commit together, so a failure
 * part way leaves the database as it was.
 */
using Dapper;
using Microsoft.Data.Sqlite;

namespace Tarnwick.Server;

/// <summary>The tables, as the steps that lead to them. A released step is never edited: a change is a new step.</summary>
internal static class Schema
{
    // Moments are Unix seconds. Whatever belongs to a player goes with the player's row.
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            public_id TEXT NOT NULL UNIQUE,
            display_name TEXT UNIQUE COLLATE NOCASE,
            statistics_version INTEGER NOT NULL DEFAULT 0,
            inventory_version INTEGER NOT NULL DEFAULT 0);

        CREATE TABLE identities (
            provider TEXT NOT NULL,
            subject TEXT NOT NULL,
            player INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            password_hash TEXT,
            PRIMARY KEY (provider, subject),
            UNIQUE (player, provider)) WITHOUT ROWID;

        CREATE TABLE tokens (
            hash TEXT PRIMARY KEY,
            purpose TEXT NOT NULL,
            player INTEGER REFERENCES players ON DELETE CASCADE,
            expires INTEGER NOT NULL) WITHOUT ROWID;
        CREATE INDEX tokens_by_player ON tokens (player);
        CREATE INDEX tokens_by_expiry ON tokens (expires);

        CREATE TABLE player_data (
            player INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            read_only INTEGER NOT NULL,
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (player, read_only, key)) WITHOUT ROWID;

        CREATE TABLE statistics (
            player INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (player, name)) WITHOUT ROWID;
        CREATE INDEX weekly_ranking ON statistics (value DESC, player) WHERE name = 'Tournament.Weekly';
        CREATE VIEW weekly_scores AS
            SELECT player, value FROM statistics INDEXED BY weekly_ranking WHERE name = 'Tournament.Weekly';

        CREATE TABLE items (
            player INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            item TEXT NOT NULL,
            PRIMARY KEY (player, item)) WITHOUT ROWID;

        CREATE TABLE balances (
            player INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            currency TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (player, currency)) WITHOUT ROWID;

        CREATE TABLE applied_sends (
            player INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            send_id BLOB NOT NULL,
            PRIMARY KEY (player, send_id)) WITHOUT ROWID;

        CREATE TABLE week (id INTEGER PRIMARY KEY CHECK (id = 1), closes INTEGER NOT NULL);
        """,
        """
        ALTER TABLE applied_sends ADD COLUMN applied INTEGER NOT NULL DEFAULT 0;
        UPDATE applied_sends SET applied = unixepoch();
        """,
    ];

    /// <summary>
    /// A new file has version 0 and runs both steps. One at version 1 runs only the second, which
    /// adds the applied column and stamps the existing rows with the present moment. One at version
    /// 2 runs none.
    /// </summary>
    public static void Migrate(SqliteConnection db)
    {
        using var transaction = db.BeginTransaction();
        var version = db.ExecuteScalar<int>("PRAGMA user_version", transaction: transaction);
        // Must come before the slice below, which would throw a less helpful range error for a
        // version past the end.
        if (version > Steps.Length)
            throw new InvalidOperationException($"The database {db.DataSource} was written by a newer version of the server.");

        foreach (var step in Steps[version..])
            db.Execute(step, transaction: transaction);
        db.Execute($"PRAGMA user_version = {Steps.Length}", transaction: transaction);
        transaction.Commit();
    }
}
