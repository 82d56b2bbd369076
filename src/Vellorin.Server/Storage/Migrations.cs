/*
 * Brings a database up to the schema this server expects. ApplyAsync does it all inside one
 * Database.WriteAsync transaction: it makes sure the schema_version table exists, reads the
 * highest version recorded there, then runs the later entries of Steps and records each one. If
 * anything fails, the whole transaction rolls back and the database keeps its earlier version.
 */
using Microsoft.Extensions.Logging;

namespace Vellorin.Server.Storage;

/// <summary>
/// The schema as numbered steps, applied at start in order inside one transaction; a database
/// already at the newest step is left alone. PostgreSQL servers starting together take turns
/// through an advisory lock.
/// </summary>
public static class Migrations
{
    /// <summary>
    /// An entry's place in the array is its version: index 0 leads to version 1. Applied entries
    /// are not run again, so editing one reaches new databases only; a schema change belongs in a
    /// new entry at the end.
    /// </summary>
    private static string[] Steps(Database db) =>
    [
        $"""
        CREATE TABLE accounts (
            id TEXT PRIMARY KEY,
            secret_hash TEXT NOT NULL UNIQUE,
            name TEXT NOT NULL,
            created_ms BIGINT NOT NULL,
            seen_ms BIGINT NOT NULL
        );
        CREATE TABLE scores (
            account_id TEXT NOT NULL REFERENCES accounts(id),
            board TEXT NOT NULL,
            score BIGINT NOT NULL,
            day INTEGER NOT NULL,
            followers BIGINT NOT NULL,
            achieved_ms BIGINT NOT NULL,
            PRIMARY KEY (board, account_id)
        );
        CREATE INDEX scores_rank ON scores (board, score DESC, achieved_ms, account_id);
        CREATE TABLE achievements (
            account_id TEXT NOT NULL REFERENCES accounts(id),
            name TEXT NOT NULL,
            percent INTEGER NOT NULL,
            unlocked_ms BIGINT,
            PRIMARY KEY (account_id, name)
        );
        CREATE TABLE saved_games (
            account_id TEXT NOT NULL REFERENCES accounts(id),
            name TEXT NOT NULL,
            description TEXT NOT NULL,
            played_seconds BIGINT NOT NULL,
            modified_ms BIGINT NOT NULL,
            data {db.BlobType} NOT NULL,
            cover {db.BlobType},
            PRIMARY KEY (account_id, name)
        );
        """,
    ];

    public static async Task<int> ApplyAsync(Database db, ILogger log)
    {
        var steps = Steps(db);
        return await db.WriteAsync(async (connection, transaction) =>
        {
            // Taken before the version is read and held until the transaction ends, so a server
            // that waited here sees the steps the other one committed.
            if (db.IsPostgres)
                await Sql.ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(7215001)").ConfigureAwait(false);
            await Sql.ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)").ConfigureAwait(false);
            long current = await Sql.ScalarLongAsync(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version").ConfigureAwait(false);
            // The version equals the number of steps done, so it is also the index of the next
            // one: 0 starts at the first entry, and 1 with a single entry skips the loop.
            for (int step = (int)current; step < steps.Length; step++)
            {
                await Sql.ExecuteAsync(connection, transaction, steps[step]).ConfigureAwait(false);
                await Sql.ExecuteAsync(connection, transaction, "INSERT INTO schema_version (version) VALUES (@v)", ("@v", step + 1)).ConfigureAwait(false);
                log.LogInformation("Database schema moved to version {Version}.", step + 1);
            }
            return steps.Length;
        }).ConfigureAwait(false);
    }
}
