using System.Diagnostics;
using System.Text;

namespace Vellorin.Desktop.Tests.Support;

/// <summary>
/// A private X display for the window tests, on a number Xvfb picks itself so parallel runs and
/// a developer's own displays never collide. Missing Xvfb fails the tests; it never skips them.
/// </summary>
public sealed class XvfbDisplay : IAsyncLifetime
{
    private readonly StringBuilder _errors = new();
    private Process? _server;

    public string Display { get; private set; } = "";

    public async Task InitializeAsync()
    {
        string xvfb = ExecutableSearch.Find("Xvfb")
            ?? throw new InvalidOperationException(
                "Xvfb is not installed, so the desktop window cannot be tested. " +
                "./run-tests installs it when run as root; otherwise: sudo apt-get install -y xvfb xdotool");

        // A small shell minds the server and stops it when its input closes, which also happens
        // when the test host itself dies, so a crashed run leaves no Xvfb behind.
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("\"$0\" \"$@\" & server=$!; read -r _; kill $server; wait $server");
        start.ArgumentList.Add(xvfb);
        // -displayfd makes Xvfb choose a free display and print its number once it accepts clients.
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        _server.ErrorDataReceived += (_, e) =>
        {
            lock (_errors)
                _errors.AppendLine(e.Data);
        };
        _server.BeginErrorReadLine();

        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        string? number;
        try
        {
            number = await _server.StandardOutput.ReadLineAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            number = null;
        }
        if (string.IsNullOrWhiteSpace(number))
            throw new InvalidOperationException($"Xvfb did not report a display within 30 s. Its messages:\n{Errors}");
        Display = ":" + number.Trim();
    }

    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    public async Task DisposeAsync()
    {
        if (_server is null)
            return;
        if (!_server.HasExited)
        {
            _server.StandardInput.Close();
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            try
            {
                await _server.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                _server.Kill(entireProcessTree: true);
                await _server.WaitForExitAsync();
            }
        }
        _server.Dispose();
    }
}
