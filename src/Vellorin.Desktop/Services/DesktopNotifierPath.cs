namespace Vellorin.Desktop.Services;

/// <summary>Finds a program on a PATH-style list of folders.</summary>
public static class DesktopNotifierPath
{
    /// <summary>The full path of an executable file called <paramref name="program"/>, or null.</summary>
    public static string? Find(string program, string? pathVariable)
    {
        if (string.IsNullOrEmpty(pathVariable))
            return null;
        foreach (string folder in pathVariable.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Relative entries would depend on the working folder; they are not trusted.
            if (!Path.IsPathRooted(folder))
                continue;
            string candidate = Path.Combine(folder, program);
            if (IsExecutable(candidate))
                return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string path)
    {
        try
        {
            if (!File.Exists(path))
                return false;
            if (OperatingSystem.IsWindows())
                return true;
            var mode = File.GetUnixFileMode(path);
            return (mode & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
