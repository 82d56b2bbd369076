using System.Runtime.InteropServices;

namespace Vellorin.Platform;

/// <summary>
/// A second name for an existing file, where the system and the file system offer one. A file
/// that is only ever replaced by renaming (never written in place) can be kept this way for the
/// price of a directory entry.
/// </summary>
public static class HardLink
{
    /// <summary>Gives <paramref name="existing"/> the further name <paramref name="link"/>; false where that cannot be done.</summary>
    public static bool TryCreate(string existing, string link)
    {
        if (OperatingSystem.IsWindows())
            return false;
        try
        {
            return Link(existing, link) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link(string existing, string link);
}
