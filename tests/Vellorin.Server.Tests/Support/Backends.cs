using System.Diagnostics;

namespace Vellorin.Server.Tests.Support;

/// <summary>
/// One running server per database kind, shared by a test class. PostgreSQL is the cluster that
/// ./run-tests starts (VELLORIN_TEST_POSTGRES); run on its own, the fixture starts a throwaway
/// one with the same script and removes it afterwards.
/// </summary>
public abstract class Backend : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-server-tests-").FullName;

    protected Backend(bool postgres)
    {
        ConnectionString = postgres ? PostgresCluster.ConnectionString() : null;
        Server = new ServerProcess(Path.Combine(_folder, "db"), ConnectionString, "--per-address", "100000", "--per-account", "100000",
            "--signups-per-hour", "100000");
        Server.Start();
    }

    public ServerProcess Server { get; }

    public string? ConnectionString { get; }

    public string Folder => _folder;

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}

public sealed class SqliteBackend() : Backend(postgres: false);

public sealed class PostgresBackend() : Backend(postgres: true);

/// <summary>The PostgreSQL the tests use: the run's own, or one started here for this test run.</summary>
public static class PostgresCluster
{
    private static readonly Lazy<string> Shared = new(StartOwn);

    public static string ConnectionString() =>
        Environment.GetEnvironmentVariable("VELLORIN_TEST_POSTGRES") is { Length: > 0 } given ? given : Shared.Value;

    private static string StartOwn()
    {
        // The script makes the folder (for the cluster's own user when run as root) and removes it on stop.
        string folder = Path.Combine(Path.GetTempPath(), "vellorin-pg-" + Guid.NewGuid().ToString("N")[..12]);
        string script = Path.Combine(RepositoryRoot(), "tests", "postgres-cluster");
        string connection = Run(script, "start", folder).Trim();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Run(script, "stop", folder);
        return connection;
    }

    public static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Vellorin.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("The repository root was not found.");
    }

    private static string Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed: {errors}");
        return output;
    }
}
