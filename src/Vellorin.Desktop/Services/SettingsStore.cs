using System.Globalization;
using System.Text.Json;
using Vellorin.Platform;

namespace Vellorin.Desktop.Services;

/// <summary>
/// Reads and writes settings.json in the data folder. A file that cannot be understood is moved
/// aside with a timestamp (never deleted) and the defaults are used.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>The defaults take under 2 KB; anything past this was not written by the game or by hand.</summary>
    public const long MaxFileBytes = 256 * 1024;

    private readonly ILog _log;
    private readonly IClock _clock;

    public SettingsStore(string dataFolder, ILog log, IClock clock)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _log = log;
        _clock = clock;
    }

    public string FilePath { get; }

    /// <summary>False when the file exists but could not be read, so writing would lose the player's edits.</summary>
    public bool CanSave { get; private set; } = true;

    public DesktopSettings Load()
    {
        if (!UntrustedFile.Exists(FilePath))
        {
            var fresh = new DesktopSettings();
            if (Save(fresh))
                _log.Info($"Created {FilePath} with the default settings.");
            return fresh;
        }

        string text;
        try
        {
            text = UntrustedFile.ReadText(FilePath, MaxFileBytes) ?? "";
        }
        catch (UnusableFileException e)
        {
            // A folder, FIFO or device in its place, or a file far past any settings' size.
            return RecoverFromBrokenFile(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanSave = false;
            _log.Warn($"Cannot read {FilePath} ({e.Message}); using the default settings for this run.");
            return new DesktopSettings();
        }

        try
        {
            var settings = JsonSerializer.Deserialize(text, SettingsJson.Default.DesktopSettings)
                ?? throw new JsonException("the file holds no settings object");
            return settings.Sanitized();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return RecoverFromBrokenFile(e.Message);
        }
    }

    /// <summary>Writes the settings through a temporary file, so a crash mid-write leaves the old file whole.</summary>
    public bool Save(DesktopSettings settings)
    {
        if (!CanSave)
            return false;
        string temporary = FilePath + ".tmp";
        try
        {
            UntrustedFile.TryDelete(temporary);
            File.WriteAllText(temporary, JsonSerializer.Serialize(settings, SettingsJson.Default.DesktopSettings) + "\n");
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UntrustedFile.TryDelete(temporary);
            _log.Warn($"Cannot write {FilePath} ({e.Message}); settings stay as they are on disk.");
            return false;
        }
    }

    private DesktopSettings RecoverFromBrokenFile(string reason)
    {
        string stamp = _clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = Path.Combine(Path.GetDirectoryName(FilePath)!, $"settings.broken-{stamp}.json");
        for (int i = 1; UntrustedFile.Exists(aside); i++)
            aside = Path.Combine(Path.GetDirectoryName(FilePath)!, $"settings.broken-{stamp}-{i}.json");
        try
        {
            UntrustedFile.MoveAside(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanSave = false;
            _log.Error($"{FilePath} is broken ({reason}) and cannot be moved aside ({e.Message}); using the default settings without touching it.");
            return new DesktopSettings();
        }
        _log.Warn($"{FilePath} was broken ({reason}); it was kept as {aside} and the default settings are used.");
        var defaults = new DesktopSettings();
        Save(defaults);
        return defaults;
    }
}
