using System.Diagnostics;

namespace Vellorin.Benchmarks.Window;

/// <summary>The X display the windows open on: the one already set, or a private Xvfb started for the run.</summary>
internal sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;

    private XvfbDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    public string Name { get; }

    public static XvfbDisplay Open()
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
            return new XvfbDisplay(current, null);
        // -displayfd picks a free display number and writes it to our end of the pipe once it is ready.
        var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1100x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report its display number.");
        }
        return new XvfbDisplay(":" + number.Trim(), server);
    }

    public void Dispose()
    {
        if (_server is null)
            return;
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
