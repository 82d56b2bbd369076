using System.Data.Common;
using System.Security.Cryptography;
using Vellorin.Platform.Online;

namespace Vellorin.Server.Storage;

/// <summary>Accounts: one per install, known only by the hash of the install's secret.</summary>
public sealed partial class ServicesStore(Database db, TimeProvider time)
{
    public Database Db => db;

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The account of this secret hash, made with <paramref name="name"/> when there is none yet.</summary>
    public Task<(AccountInfo Account, bool Created)> RegisterAsync(string secretHash, string name) => db.WriteAsync(async (c, t) =>
    {
        string id = Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
        // The same install signing up twice at once makes one account: the second insert does nothing.
        int made = await Sql.ExecuteAsync(c, t,
            "INSERT INTO accounts (id, secret_hash, name, created_ms, seen_ms) VALUES (@id, @h, @n, @now, @now) ON CONFLICT (secret_hash) DO NOTHING",
            ("@id", id), ("@h", secretHash), ("@n", name), ("@now", Now)).ConfigureAwait(false);
        var account = await FindAsync(c, t, secretHash).ConfigureAwait(false);
        return (account!, made == 1);
    });

    public Task<AccountInfo?> AccountAsync(string secretHash) => db.ReadAsync(c => FindAsync(c, null, secretHash));

    public Task<bool> RenameAsync(string accountId, string name) => db.WriteAsync(async (c, t) =>
        await Sql.ExecuteAsync(c, t, "UPDATE accounts SET name = @n WHERE id = @id", ("@n", name), ("@id", accountId)).ConfigureAwait(false) == 1);

    /// <summary>How many rows each table holds; the abuse run checks nothing was stored.</summary>
    public Task<Dictionary<string, long>> CountsAsync() => db.ReadAsync(async c =>
    {
        var counts = new Dictionary<string, long>();
        foreach (string table in new[] { "accounts", "scores", "achievements", "saved_games" })
            counts[table] = await Sql.ScalarLongAsync(c, null, "SELECT COUNT(*) FROM " + table).ConfigureAwait(false);
        return counts;
    });

    private static async Task<AccountInfo?> FindAsync(DbConnection c, DbTransaction? t, string secretHash)
    {
        var rows = await Sql.ListAsync(c, t, "SELECT id, name FROM accounts WHERE secret_hash = @h",
            r => new AccountInfo(r.GetString(0), r.GetString(1)), ("@h", secretHash)).ConfigureAwait(false);
        return rows.Count == 0 ? null : rows[0];
    }
}
