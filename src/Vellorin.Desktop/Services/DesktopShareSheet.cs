using System.Globalization;
using System.Text;
using Vellorin.Engine.Graphics;
using Vellorin.Platform;

namespace Vellorin.Desktop.Services;

/// <summary>
/// The desktop's share sheet: the picture is saved as a PNG in the pictures folder, the message
/// is written beside it as a text file and put on the clipboard, so the player can post both
/// wherever they like. File names are built here from the game's own names and the time.
/// </summary>
public sealed class DesktopShareSheet(Func<string> folder, IClock clock, ILog log, DesktopShareClipboard? clipboard = null) : IShareSheet
{
    private string? _folder;

    private string Folder => _folder ??= folder();

    public string? SaveScreenshot(Bitmap picture, string name)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Folder);
            string path = FreePath(SafeName(name) + "-" + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
            temp = path + ".part";
            PngWriter.Save(picture, temp);
            File.Move(temp, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not leave a half-written picture behind.
            if (temp is not null)
                Vellorin.Platform.UntrustedFile.TryDelete(temp);
            log.Warn("The shared picture could not be saved: " + e.Message);
            return null;
        }
    }

    public IShareSheet.Outcome Share(string imagePath, string message, string title)
    {
        string full = Path.GetFullPath(imagePath);
        if (!File.Exists(full) || !string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(Folder), StringComparison.Ordinal))
        {
            log.Warn($"Not sharing '{imagePath}': it is not a picture this game saved.");
            return IShareSheet.Outcome.Failed;
        }
        try
        {
            File.WriteAllText(Path.ChangeExtension(full, ".txt"), title + "\n\n" + message + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("The share message could not be written beside the picture: " + e.Message);
        }
        bool copied = clipboard?.Copy(message) ?? false;
        log.Info($"Shared picture saved as {full}" + (copied ? "; the message is on the clipboard." : "."));
        return copied ? IShareSheet.Outcome.SavedAndCopied : IShareSheet.Outcome.Saved;
    }

    // Only letters and digits of the game's own names reach the file system.
    private static string SafeName(string name)
    {
        var kept = new string(name.Where(char.IsAsciiLetterOrDigit).ToArray());
        return kept.Length > 0 ? kept : "picture";
    }

    private string FreePath(string stem)
    {
        string path = Path.Combine(Folder, stem + ".png");
        for (int n = 2; File.Exists(path) || File.Exists(path + ".part"); n++)
            path = Path.Combine(Folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return path;
    }
}
