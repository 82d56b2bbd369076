using System.Diagnostics;
using System.Text.Json;

namespace Vellorin.Benchmarks.Window;

/// <summary>Frame figures one timed run prints, in milliseconds per frame.</summary>
internal sealed record FrameFigures(double MeanMs, double MedianMs, double CpuMs, double LoopCpuMs, double WorkingSetMiB, double HeapMiB)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"median {MedianMs:0.00} ms, mean {MeanMs:0.00} ms, cpu {CpuMs:0.00} ms, loop cpu {LoopCpuMs:0.00} ms, {WorkingSetMiB:0} MiB ({HeapMiB:0.0} MiB managed)");
}

/// <summary>A built window program the benchmark starts as a process of its own, on the chosen display.</summary>
internal sealed class WindowProgram(string name, string assembly, string display)
{
    public string Name => name;

    /// <summary>Runs to the end and reads the frame figures line it prints.</summary>
    public FrameFigures TimeFrames(params string[] arguments)
    {
        using var process = Start(arguments);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        string? line = output.Split('\n').FirstOrDefault(l => l.StartsWith('{'));
        if (process.ExitCode != 0 || line is null)
            throw new InvalidOperationException($"{name} exited with {process.ExitCode} and no figures:\n{output}\n{_errors}");
        return JsonSerializer.Deserialize<FrameFigures>(line, new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
    }

    /// <summary>Milliseconds from starting the process to its line saying the first frame is on screen.</summary>
    public double TimeFirstFrame(params string[] arguments)
    {
        var shown = new TaskCompletionSource<double>();
        var clock = new Stopwatch();
        using var process = new Process { StartInfo = StartInfo(arguments) };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("first frame shown", StringComparison.Ordinal) == true)
                shown.TrySetResult(clock.Elapsed.TotalMilliseconds);
        };
        process.Exited += (_, _) => shown.TrySetException(new InvalidOperationException($"{name} ended before its first frame:\n{_errors}"));
        process.EnableRaisingEvents = true;
        clock.Start();
        Start(process);
        process.BeginOutputReadLine();
        try
        {
            if (!shown.Task.Wait(TimeSpan.FromSeconds(60)))
                throw new TimeoutException($"{name} showed no frame within a minute.");
            return shown.Task.Result;
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    /// <summary>
    /// Processor time the program uses while it shows its first screen untouched, as a percentage
    /// of one core: measured for <paramref name="seconds"/> from <paramref name="settle"/> seconds
    /// after the start. Run without --diagnostic, whose overlay turns a sprite every frame.
    /// </summary>
    public double IdleCpuPercent(double settle, double seconds, params string[] arguments)
    {
        using var process = Start(arguments);
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(settle));
            if (process.HasExited)
                throw new InvalidOperationException($"{name} ended before it was measured:\n{_errors}");
            process.Refresh();
            var before = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            process.Refresh();
            return (process.TotalProcessorTime - before).TotalMilliseconds / clock.Elapsed.TotalMilliseconds * 100;
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private readonly System.Text.StringBuilder _errors = new();

    private Process Start(string[] arguments) => Start(new Process { StartInfo = StartInfo(arguments) });

    // Whatever the program says on stderr is kept for the message when a run fails.
    private Process Start(Process process)
    {
        _errors.Clear();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (_errors)
                _errors.AppendLine(e.Data);
        };
        process.Start();
        process.BeginErrorReadLine();
        return process;
    }

    private ProcessStartInfo StartInfo(string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(assembly);
        foreach (string a in arguments)
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        // No sound device is needed to draw frames.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        return info;
    }
}
