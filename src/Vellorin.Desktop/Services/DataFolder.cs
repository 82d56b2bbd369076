namespace Vellorin.Desktop.Services;

/// <summary>Finds and prepares the folder that holds the career, settings and logs.</summary>
public static class DataFolder
{
    public const string FolderName = "Vellorin";

    /// <summary>
    /// The folder to use: the command line's choice, else <c>$XDG_DATA_HOME/Vellorin</c>, else
    /// <c>~/.local/share/Vellorin</c>.
    /// </summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        // A relative XDG_DATA_HOME is invalid by the XDG base-directory rules and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>Creates the folder if needed and proves it can be written to.</summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written.</exception>
    public static void Prepare(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException(path, $"it cannot be created ({WhyNotCreated(path, e)})", e);
        }
        // A file of our own proves the folder takes files, not that the disk has room: a full disk
        // is the save's own failure to report, with the career still playable. A new name, created
        // only if absent, so nothing planted there is opened; deleted whatever happens. Its name and
        // the system's wording about it mean nothing to the player, so the reason names only the folder.
        string probe = Path.Combine(path, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            try
            {
                new FileStream(probe, FileMode.CreateNew, FileAccess.Write).Dispose();
            }
            finally
            {
                Vellorin.Platform.UntrustedFile.TryDelete(probe);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException(path, e is UnauthorizedAccessException
                ? "it cannot be written to (permission denied)"
                : "it does not take new files (it may be read-only or a system folder)", e);
        }
    }

    // The system says "could not find a part of the path" when a parent is a file; the player
    // needs to hear which one.
    private static string WhyNotCreated(string path, Exception e)
    {
        for (string? part = Path.GetFullPath(path); part is not null; part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
                return $"'{part}' is a file, not a folder";
            if (Directory.Exists(part))
                break;
        }
        return e is UnauthorizedAccessException ? "permission denied" : e.Message.ReplaceLineEndings(" ");
    }
}
