/*
 * Records achievement progress and reads it back, one row per account and achievement name.
 * ProgressAsync checks the cap, upserts and re-reads within one write transaction, while the
 * public AchievementsAsync lists an account's rows over a plain read; both go through the same
 * private query.
 */
using Vellorin.Platform.Online;

namespace Vellorin.Server.Storage;

/// <summary>Achievements: progress only grows; reaching 100 stamps the unlock once.</summary>
public sealed partial class ServicesStore
{
    public Task<AchievementRow?> ProgressAsync(string accountId, AchievementRequest progress, int maxPerAccount) => db.WriteAsync(async (c, t) =>
    {
        // Leaves the reported name out of the count, so an account at its cap can still advance
        // what it has: with a cap of 50 and 50 rows, a known name counts 49 and passes, a new one
        // counts 50 and gets null.
        long known = await Sql.ScalarLongAsync(c, t, "SELECT COUNT(*) FROM achievements WHERE account_id = @id AND name <> @n",
            ("@id", accountId), ("@n", progress.Name)).ConfigureAwait(false);
        if (known >= maxPerAccount)
            return null;
        long? unlocked = progress.Percent >= 100 ? Now : null;
        // A report of 40 after 70 fails the WHERE and changes nothing.
        await Sql.ExecuteAsync(c, t,
            """
            INSERT INTO achievements (account_id, name, percent, unlocked_ms) VALUES (@id, @n, @p, @u)
            ON CONFLICT (account_id, name) DO UPDATE SET percent = excluded.percent,
                unlocked_ms = COALESCE(achievements.unlocked_ms, excluded.unlocked_ms)
            WHERE excluded.percent > achievements.percent
            """,
            ("@id", accountId), ("@n", progress.Name), ("@p", progress.Percent), ("@u", unlocked)).ConfigureAwait(false);
        // Read back because the stored row may be ahead of the report; the upsert guarantees that
        // it exists.
        var rows = await AchievementsAsync(c, t, accountId, progress.Name).ConfigureAwait(false);
        return rows[0];
    });

    public Task<List<AchievementRow>> AchievementsAsync(string accountId) => db.ReadAsync(c => AchievementsAsync(c, null, accountId, null));

    private static Task<List<AchievementRow>> AchievementsAsync(System.Data.Common.DbConnection c, System.Data.Common.DbTransaction? t, string accountId, string? only) =>
        Sql.ListAsync(c, t,
            "SELECT name, percent, unlocked_ms FROM achievements WHERE account_id = @id" + (only == null ? "" : " AND name = @n") + " ORDER BY name",
            r => new AchievementRow(r.GetString(0), r.GetInt32(1), r.IsDBNull(2) ? null : r.GetInt64(2)), ("@id", accountId), ("@n", only ?? ""));
}
