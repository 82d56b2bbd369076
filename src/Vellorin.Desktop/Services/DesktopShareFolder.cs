using System.Diagnostics;
using Vellorin.Platform;

namespace Vellorin.Desktop.Services;

/// <summary>
/// Where shared pictures go: a Vellorin folder inside the user's pictures folder, as the desktop
/// names it (xdg-user-dir PICTURES), or ~/Pictures when it names none.
/// </summary>
public static class DesktopShareFolder
{
    public const string SubfolderName = "Vellorin";

    public static string Resolve(ILog log, Func<string, string?> environment, Func<ProcessStartInfo, string?>? ask = null)
    {
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? pictures = (ask ?? AskXdg)(new ProcessStartInfo("xdg-user-dir") { ArgumentList = { "PICTURES" } });
        pictures = pictures?.Trim();
        // xdg-user-dir answers the home folder itself when no pictures folder is configured.
        if (string.IsNullOrEmpty(pictures) || !Path.IsPathRooted(pictures) || SameFolder(pictures, home))
            pictures = Path.Combine(home, "Pictures");
        log.Info("Shared pictures go to " + Path.Combine(pictures, SubfolderName));
        return Path.Combine(pictures, SubfolderName);
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), StringComparison.Ordinal);

    private static string? AskXdg(ProcessStartInfo info)
    {
        info.UseShellExecute = false;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        try
        {
            using var process = Process.Start(info);
            if (process == null)
                return null;
            string answer = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(2000) && process.ExitCode == 0 ? answer : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
