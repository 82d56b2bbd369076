/*
 * Builds the special files for the hostile tests: Plant clears the path first, then creates the
 * shape asked for. FIFOs come from the mkfifo command, so the tests need a Unix-like system.
 */
using System.Diagnostics;

namespace Vellorin.Tests.Hostile;

/// <summary>Puts the special files an attacker or an accident leaves in a file's place.</summary>
internal static class HostileFiles
{
    public static void MakeFifo(string path)
    {
        var start = new ProcessStartInfo("mkfifo") { UseShellExecute = false };
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>Replaces whatever is at <paramref name="path"/> with one of the hostile shapes.</summary>
    public static void Plant(string path, string shape)
    {
        // File.Exists is false for a link whose target is missing, so LinkTarget is checked as
        // well; a link left there would make creating the new shape fail.
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
        else if (File.Exists(path) || new FileInfo(path).LinkTarget != null)
            File.Delete(path);
        switch (shape)
        {
            case "fifo":
                MakeFifo(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                // With a file inside, the folder cannot be removed by a plain, non-recursive
                // delete.
                File.WriteAllText(Path.Combine(path, "inside"), "x");
                break;
            case "/dev/zero":
            case "/dev/urandom":
                // Reading through the link reaches the device, which never comes to an end.
                File.CreateSymbolicLink(path, shape);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            default:
                throw new ArgumentException("no such shape: " + shape, nameof(shape));
        }
    }
}
