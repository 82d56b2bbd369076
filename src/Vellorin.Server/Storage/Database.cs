using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Vellorin.Server.Storage;

/// <summary>
/// The one database the server keeps: a SQLite file in a folder, or PostgreSQL given a
/// connection string. Both take the same statements; only column types differ, and every value
/// goes in through parameters.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    private readonly string _connectionString;
    private readonly NpgsqlDataSource? _postgres;

    // SQLite takes one writer at a time; queuing them here beats retrying on a busy file.
    private readonly SemaphoreSlim _sqliteWriter = new(1, 1);

    private Database(bool isPostgres, string connectionString, NpgsqlDataSource? postgres)
    {
        IsPostgres = isPostgres;
        _connectionString = connectionString;
        _postgres = postgres;
    }

    public bool IsPostgres { get; }

    public string Describe => IsPostgres ? "PostgreSQL" : "SQLite " + new SqliteConnectionStringBuilder(_connectionString).DataSource;

    /// <summary>The column type of binary data.</summary>
    public string BlobType => IsPostgres ? "BYTEA" : "BLOB";

    /// <summary>
    /// SQLite in write-ahead mode: readers never wait for the one writer, and a commit needs no
    /// flush of the whole file. The mode sticks to the file, so setting it once is enough.
    /// </summary>
    public static Database Sqlite(string folder)
    {
        Directory.CreateDirectory(folder);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, "vellorin-services.db"),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 30,
        };
        using (var connection = new SqliteConnection(builder.ToString()))
        {
            connection.Open();
            using var wal = connection.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode = WAL;";
            wal.ExecuteNonQuery();
        }
        return new Database(false, builder.ToString(), null);
    }

    public static Database Postgres(string connectionString) =>
        new(true, connectionString, new NpgsqlDataSourceBuilder(connectionString).Build());

    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        if (_postgres != null)
            return await _postgres.OpenConnectionAsync(cancel).ConfigureAwait(false);
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancel).ConfigureAwait(false);
        await using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = "PRAGMA busy_timeout = 30000; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;";
            await pragma.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }
        return connection;
    }

    /// <summary>Runs <paramref name="work"/> in one transaction, one writer at a time on SQLite.</summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel = default)
    {
        bool gated = !IsPostgres;
        if (gated)
            await _sqliteWriter.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
            await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
            var result = await work(connection, transaction).ConfigureAwait(false);
            await transaction.CommitAsync(cancel).ConfigureAwait(false);
            return result;
        }
        finally
        {
            if (gated)
                _sqliteWriter.Release();
        }
    }

    /// <summary>Runs a read on its own connection.</summary>
    public async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        return await work(connection).ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        if (_postgres != null)
            await _postgres.DisposeAsync().ConfigureAwait(false);
        SqliteConnection.ClearAllPools();
        _sqliteWriter.Dispose();
    }
}
