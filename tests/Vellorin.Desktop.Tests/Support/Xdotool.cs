/*
 * Drives the xdotool command against one X display, starting a new process for each action.
 * RunAsync is the strict path, where a non-zero exit fails the test, and ClickAsync is built from
 * it. WindowAsync polls through the lenient TryAsync, because a window that is not there yet is
 * expected. Its id is what callers pass to ClickAsync.
 */
using System.Diagnostics;

namespace Vellorin.Desktop.Tests.Support;

/// <summary>Real X input into a display, as a player's mouse and keyboard would give it.</summary>
public sealed class Xdotool(string display)
{
    public async Task<string> RunAsync(params string[] args)
    {
        string tool = ExecutableSearch.Find("xdotool")
            ?? throw new InvalidOperationException("xdotool is not installed. ./run-tests installs it when run as root; otherwise: sudo apt-get install -y xvfb xdotool");
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        // The child gets its display through its own environment, so the test process's DISPLAY
        // stays unchanged.
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        string output = await process.StandardOutput.ReadToEndAsync();
        string errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors}");
        return output.Trim();
    }

    /// <summary>The window's id once it is mapped.</summary>
    public async Task<string> WindowAsync(string name)
    {
        // A hundred tries with 100 ms pauses give the window at least 10 s to appear.
        for (int i = 0; i < 100; i++)
        {
            string found = await TryAsync("search", "--onlyvisible", "--name", name);
            // The search prints one id per line, so with several matches the first is taken.
            if (found.Length > 0)
                return found.Split('\n')[0];
            await Task.Delay(100);
        }
        throw new InvalidOperationException($"No window named {name} appeared.");
    }

    /// <summary>A press and release at a point of the window.</summary>
    public async Task ClickAsync(string window, int x, int y)
    {
        await RunAsync("mousemove", "--window", window, x.ToString(), y.ToString());
        // A pause lets the program see the pointer at its new place before the button goes down.
        await Task.Delay(100);
        await RunAsync("mousedown", "1");
        // Held over several frames even on a loaded machine, since the mouse is read once a frame.
        await Task.Delay(300);
        await RunAsync("mouseup", "1");
        await Task.Delay(100);
    }

    /// <summary>
    /// Ignores the exit status, unlike RunAsync: a search without a match gives empty output, which
    /// the caller takes as "try again".
    /// </summary>
    private async Task<string> TryAsync(params string[] args)
    {
        var start = new ProcessStartInfo(ExecutableSearch.Find("xdotool") ?? "xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        string output = await process.StandardOutput.ReadToEndAsync();
        await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return output.Trim();
    }
}
