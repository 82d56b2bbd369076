/*
 * Runs the desktop program as a child process on a given data folder and X display, under a test's
 * control until it is disposed. Start builds the command line and hands the process to the
 * constructor, which begins draining both output pipes. Tests follow progress by polling the log
 * file in the data folder, then end the run with CloseAsync or wait for it to end by itself.
 * Disposal kills a process that is still running.
 */
using System.Diagnostics;
using System.Text;

namespace Vellorin.Desktop.Tests.Support;

/// <summary>The program left running in its window, so a test can click and type at it.</summary>
public sealed class RunningProgram : IAsyncDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _errors = new();

    private RunningProgram(Process process, string dataFolder, string display)
    {
        _process = process;
        DataFolder = dataFolder;
        Display = display;
        // The handler runs on another thread while a test may be reading Errors, so both lock the
        // same builder.
        _process.ErrorDataReceived += (_, e) => { lock (_errors) _errors.AppendLine(e.Data); };
        // Output is read only to be dropped: left unread, a full pipe would block the program.
        _process.OutputDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public string DataFolder { get; }

    public string Display { get; }

    /// <summary>
    /// Empty until the log file exists, so polling can begin right after Start.
    /// </summary>
    public string Log => File.Exists(LogPath) ? ReadShared(LogPath) : "";

    private string LogPath => Path.Combine(DataFolder, "vellorin.log");

    public static RunningProgram Start(string dataFolder, string display, params string[] args)
    {
        var start = new ProcessStartInfo(DesktopProgram.Host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(DesktopProgram.Assembly);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["DISPLAY"] = display;
        return new RunningProgram(Process.Start(start)!, dataFolder, display);
    }

    /// <summary>Waits until the log has a line containing <paramref name="text"/>.</summary>
    public async Task WaitForLogAsync(string text, double seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (Log.Contains(text))
                return;
            // An early exit fails at once instead of using up the timeout. The message is built on
            // every pass, and ExitCode throws while the process runs, hence the inner check.
            Assert.False(_process.HasExited, $"The program stopped (exit {(_process.HasExited ? _process.ExitCode : 0)}) before logging '{text}'.\n{Log}\n{Errors}");
            await Task.Delay(100);
        }
        Assert.Fail($"The log never said '{text}' within {seconds} s.\n{Log}\n{Errors}");
    }

    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Asks the program to close as logging out would, and returns its exit status.</summary>
    public async Task<int> CloseAsync()
    {
        // SIGTERM can be handled by the program, so its own shutdown is what gets tested;
        // Process.Kill would end it outright.
        using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString()]))
            await kill.WaitForExitAsync();
        return await WaitForExitAsync();
    }

    /// <summary>The exit status once the program has ended by itself.</summary>
    public async Task<int> WaitForExitAsync(double seconds = 30)
    {
        // Past the limit the wait throws OperationCanceledException and the process stays alive
        // until DisposeAsync.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        await _process.WaitForExitAsync(limit.Token);
        return _process.ExitCode;
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }
        _process.Dispose();
    }

    private static string ReadShared(string path)
    {
        // The program may still be writing its log, so the sharing flags allow for an open writer.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
