using System.Diagnostics;
using Vellorin.Platform;

namespace Vellorin.Desktop.Services;

/// <summary>
/// Puts text on the desktop clipboard through the first helper found on PATH (wl-copy under
/// Wayland, xclip or xsel under X). The text goes through standard input, never a command line.
/// </summary>
public sealed class DesktopShareClipboard(ILog log, Func<string, string?> environment)
{
    private static readonly (string Program, string[] Arguments)[] WaylandHelpers = [("wl-copy", [])];

    private static readonly (string Program, string[] Arguments)[] XHelpers =
        [("xclip", ["-selection", "clipboard"]), ("xsel", ["--clipboard", "--input"])];

    /// <summary>True when a helper took the text.</summary>
    public bool Copy(string text)
    {
        foreach (var (program, arguments) in Helpers())
        {
            string? path = FindOnPath(program);
            if (path == null)
                continue;
            if (Run(path, arguments, text))
                return true;
        }
        return false;
    }

    private IEnumerable<(string Program, string[] Arguments)> Helpers()
    {
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        bool x = !string.IsNullOrEmpty(environment("DISPLAY"));
        if (wayland)
            foreach (var helper in WaylandHelpers)
                yield return helper;
        if (x)
            foreach (var helper in XHelpers)
                yield return helper;
    }

    private string? FindOnPath(string program)
    {
        foreach (string folder in (environment("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    private bool Run(string path, string[] arguments, string text)
    {
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardInput = true };
        foreach (string argument in arguments)
            info.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(info);
            if (process == null)
                return false;
            process.StandardInput.Write(text);
            process.StandardInput.Close();
            // The helpers hand the text to a copy of themselves that serves the clipboard, then exit.
            if (!process.WaitForExit(1500))
            {
                log.Warn($"{Path.GetFileName(path)} did not finish; the message may not be on the clipboard.");
                return false;
            }
            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warn($"{Path.GetFileName(path)} could not take the message: {e.Message}");
            return false;
        }
    }
}
