using System.Diagnostics;
using System.Text;

namespace Vellorin.Desktop.Tests.Support;

/// <summary>
/// Runs the built program from this test's own output folder, where the project reference puts
/// it, so the tests try exactly what a player would start.
/// </summary>
public static class DesktopProgram
{
    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "Vellorin.dll");

    public static async Task<ProgramRun> RunAsync(IEnumerable<string> args, string? display = null, TimeSpan? timeout = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        Assert.True(File.Exists(Assembly), $"The program was not built next to the tests: {Assembly}");
        var start = new ProcessStartInfo(DotnetHost()) { WorkingDirectory = AppContext.BaseDirectory };
        start.ArgumentList.Add(Assembly);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        // OpenAL's null device lets sound play for real on a machine without audio hardware.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment.Remove("SDL_VIDEODRIVER");
        }
        else
            start.Environment["DISPLAY"] = display;
        // An empty value takes the variable away, as a player's own terminal would not have it.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            if (value.Length == 0)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return await RunAsync(start, timeout ?? TimeSpan.FromSeconds(90));
    }

    /// <summary>Runs any program to its end with its output captured; too slow a run fails the test.</summary>
    public static async Task<ProgramRun> RunAsync(ProcessStartInfo start, TimeSpan timeout)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.RedirectStandardInput = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
        process.StandardInput.Close();
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        using var limit = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            Assert.Fail($"The program did not finish in time.\n{new ProgramRun(-1, output.ToString(), errors.ToString())}");
        }
        // The parameterless wait also drains the redirected output.
        await process.WaitForExitAsync();
        lock (output)
            lock (errors)
                return new ProgramRun(process.ExitCode, output.ToString(), errors.ToString());
    }

    public static string Host => DotnetHost();

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
