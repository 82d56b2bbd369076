using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Vellorin.Server.Tests.Support;

/// <summary>
/// The services server as its own process on 127.0.0.1, as a player's machine would reach it.
/// It can be stopped and started again on the same port and database, to play a server that
/// goes away and comes back.
/// </summary>
public sealed partial class ServerProcess : IDisposable
{
    private readonly string[] _extra;
    private readonly StringBuilder _output = new();
    private Process? _process;

    public ServerProcess(string dataFolder, string? postgres = null, params string[] extra)
    {
        DataFolder = dataFolder;
        Postgres = postgres;
        _extra = extra;
    }

    public string DataFolder { get; }

    public string? Postgres { get; }

    public string Address { get; private set; } = "";

    /// <summary>0 until started, when it lets the system pick; set it to take over another server's port.</summary>
    public int Port { get; set; }

    public bool Running => _process is { HasExited: false };

    /// <summary>Everything the server wrote so far.</summary>
    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    public void Start()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vellorin.Server.dll"));
        start.ArgumentList.Add("--listen");
        start.ArgumentList.Add($"http://127.0.0.1:{Port}");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataFolder);
        if (Postgres != null)
        {
            start.ArgumentList.Add("--postgres");
            start.ArgumentList.Add(Postgres);
        }
        foreach (string arg in _extra)
            start.ArgumentList.Add(arg);
        start.Environment.Remove("VELLORIN_POSTGRES");

        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Line(e.Data, listening);
        process.ErrorDataReceived += (_, e) => Line(e.Data, listening);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        _process = process;
        if (!listening.Task.Wait(TimeSpan.FromSeconds(60)))
        {
            Stop();
            throw new InvalidOperationException("The server did not start:\n" + Output);
        }
        Address = listening.Task.Result;
        Port = new Uri(Address).Port;
    }

    /// <summary>Kills the server at once, as a crash or a pulled cable would.</summary>
    public void Stop()
    {
        if (_process == null)
            return;
        try
        {
            if (!_process.HasExited)
                _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
        _process = null;
    }

    public void Dispose() => Stop();

    [GeneratedRegex(@"listening on (http://\S+)")]
    private static partial Regex ListeningLine();

    private void Line(string? line, TaskCompletionSource<string> listening)
    {
        if (line == null)
        {
            listening.TrySetException(new InvalidOperationException("The server ended:\n" + Output));
            return;
        }
        lock (_output)
            _output.AppendLine(line);
        if (ListeningLine().Match(line) is { Success: true } m)
            listening.TrySetResult(m.Groups[1].Value);
    }
}
