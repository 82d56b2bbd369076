/*
 * Keeps the saved games of each account: listing them, fetching one with its data, writing and
 * deleting. WriteSavedGameAsync does its cap check, its time stamp and its upsert in one
 * transaction, so the stamp is based on the very copy being replaced. Reads use their own
 * connection without a transaction.
 */
using Vellorin.Platform.Online;

namespace Vellorin.Server.Storage;

/// <summary>
/// Saved games, one row per account and name. A write always stamps a time later than the copy
/// it replaces, so the newest copy wins even when two writes share a clock tick.
/// </summary>
public sealed partial class ServicesStore
{
    /// <summary>
    /// Lists without loading the data or the cover. The cover test arrives as 0 or 1 from SQLite
    /// and as a boolean from PostgreSQL, and GetBoolean reads both.
    /// </summary>
    public Task<List<SavedGameInfo>> SavedGamesAsync(string accountId) => db.ReadAsync(c =>
        Sql.ListAsync(c, null,
            "SELECT name, description, played_seconds, modified_ms, cover IS NOT NULL FROM saved_games WHERE account_id = @id ORDER BY modified_ms DESC, name",
            r => new SavedGameInfo(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), r.GetBoolean(4)), ("@id", accountId)));

    /// <summary>
    /// Fetches one game with its bytes; null when the account has none of that name.
    /// </summary>
    public Task<(SavedGameInfo Info, byte[] Data, byte[]? Cover)?> SavedGameAsync(string accountId, string name) => db.ReadAsync(async c =>
    {
        var rows = await Sql.ListAsync(c, null,
            "SELECT name, description, played_seconds, modified_ms, data, cover FROM saved_games WHERE account_id = @id AND name = @n",
            r => (new SavedGameInfo(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), !r.IsDBNull(5)),
                (byte[])r.GetValue(4), r.IsDBNull(5) ? null : (byte[])r.GetValue(5)),
            ("@id", accountId), ("@n", name)).ConfigureAwait(false);
        return rows.Count == 0 ? null : ((SavedGameInfo, byte[], byte[]?)?)rows[0];
    });

    /// <summary>Stores the copy; null when the account already holds its most saved games under other names.</summary>
    public Task<SavedGameInfo?> WriteSavedGameAsync(string accountId, string name, string description, long playedSeconds,
        byte[] data, byte[]? cover, int maxPerAccount) => db.WriteAsync(async (c, t) =>
    {
        // Counts the other names only, so overwriting an existing game works even at the cap.
        long others = await Sql.ScalarLongAsync(c, t, "SELECT COUNT(*) FROM saved_games WHERE account_id = @id AND name <> @n",
            ("@id", accountId), ("@n", name)).ConfigureAwait(false);
        if (others >= maxPerAccount)
            return null;
        long previous = await Sql.ScalarLongAsync(c, t, "SELECT COALESCE(MAX(modified_ms), 0) FROM saved_games WHERE account_id = @id AND name = @n",
            ("@id", accountId), ("@n", name)).ConfigureAwait(false);
        // With a previous stamp of 1000 and a clock at 1000, or set back to 900, the new stamp is
        // 1001. Without a previous copy the query gives 0 and the clock decides.
        long stamp = Math.Max(Now, previous + 1);
        // A replacement overwrites the cover too, so writing without one removes the earlier
        // picture.
        await Sql.ExecuteAsync(c, t,
            """
            INSERT INTO saved_games (account_id, name, description, played_seconds, modified_ms, data, cover)
            VALUES (@id, @n, @d, @p, @m, @data, @cover)
            ON CONFLICT (account_id, name) DO UPDATE SET description = excluded.description, played_seconds = excluded.played_seconds,
                modified_ms = excluded.modified_ms, data = excluded.data, cover = excluded.cover
            """,
            ("@id", accountId), ("@n", name), ("@d", description), ("@p", playedSeconds), ("@m", stamp), ("@data", data), ("@cover", cover))
            .ConfigureAwait(false);
        // Built from the values just written, including the stamp, which saves a second read.
        return new SavedGameInfo(name, description, playedSeconds, stamp, cover != null);
    });

    /// <summary>
    /// Account and name form the primary key, so one row at most is deleted; false means there was
    /// nothing to delete.
    /// </summary>
    public Task<bool> DeleteSavedGameAsync(string accountId, string name) => db.WriteAsync(async (c, t) =>
        await Sql.ExecuteAsync(c, t, "DELETE FROM saved_games WHERE account_id = @id AND name = @n", ("@id", accountId), ("@n", name))
            .ConfigureAwait(false) == 1);
}
