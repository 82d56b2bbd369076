using System.Runtime.InteropServices;
using Vellorin.Platform;

namespace Vellorin.Desktop.Services;

/// <summary>Writes what is known about an unexpected stop to crash-&lt;timestamp&gt;.txt in the data folder.</summary>
public static class CrashReport
{
    /// <returns>The file written, or null when even that failed.</returns>
    public static string? Write(string dataFolder, Exception exception, IClock clock, string version)
    {
        DateTime now = clock.UtcNow;
        string stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string text =
            $"Vellorin {version} stopped unexpectedly at {now:yyyy-MM-dd HH:mm:ss} UTC.\n" +
            $"System: {RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.ProcessArchitecture}\n" +
            "The career is kept as it was at its last save.\n\n" +
            exception + "\n";
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string name = attempt == 0 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{attempt}.txt";
            string path = Path.Combine(dataFolder, name);
            try
            {
                // CreateNew so two crashes in the same second never overwrite each other's report.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(file);
                writer.Write(text);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
