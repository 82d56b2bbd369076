using Vellorin.Server.Storage;
using Vellorin.Server.Tests.Support;

namespace Vellorin.ServerLoad;

/// <summary>A server process on loopback over a fresh database, with a store of its own to count rows.</summary>
public sealed class ServerUnderTest : IAsyncDisposable
{
    private readonly string _folder;

    private ServerUnderTest(string kind, string folder, ServerProcess server, ServicesStore counts)
    {
        Kind = kind;
        _folder = folder;
        Server = server;
        Counts = counts;
    }

    public string Kind { get; }

    public ServerProcess Server { get; }

    public ServicesStore Counts { get; }

    /// <summary>The load run lifts the per-address limits: its ten thousand installs all come from 127.0.0.1.</summary>
    public static Task<ServerUnderTest> StartAsync(string kind, bool defaultLimits)
    {
        string folder = Directory.CreateTempSubdirectory("vellorin-load-").FullName;
        string? postgres = kind == "postgres" ? PostgresCluster.ConnectionString() : null;
        if (postgres != null)
            postgres = FreshDatabase(postgres);
        string[] limits = defaultLimits ? [] : ["--per-address", "100000000", "--per-account", "100000", "--signups-per-hour", "100000000"];
        var server = new ServerProcess(Path.Combine(folder, "db"), postgres, limits);
        server.Start();
        var db = postgres != null ? Database.Postgres(postgres) : Database.Sqlite(Path.Combine(folder, "db"));
        return Task.FromResult(new ServerUnderTest(kind, folder, server, new ServicesStore(db, TimeProvider.System)));
    }

    // Each run starts from empty tables: a database of its own in the shared cluster.
    private static string FreshDatabase(string connection)
    {
        string name = "load_" + Guid.NewGuid().ToString("N")[..12];
        using (var admin = new Npgsql.NpgsqlConnection(connection))
        {
            admin.Open();
            using var create = admin.CreateCommand();
            create.CommandText = "CREATE DATABASE " + name; // a name made here, never from input
            create.ExecuteNonQuery();
        }
        return new Npgsql.NpgsqlConnectionStringBuilder(connection) { Database = name }.ToString();
    }

    public async ValueTask DisposeAsync()
    {
        Server.Dispose();
        await Counts.Db.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }
}
