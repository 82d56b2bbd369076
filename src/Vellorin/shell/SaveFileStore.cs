using System.Globalization;
using Vellorin.Platform;

namespace Vellorin.Shell;

/// <summary>
/// The save file in the data folder, as plain file operations: atomic writes that keep the
/// previous save as a backup, reads that fall back to the backup, moving a broken file aside
/// instead of deleting it, and removing the files of earlier releases. It holds no game state.
/// </summary>
public sealed class SaveFileStore
{
    public const string FileName = "vlqdata.dat";
    public const string BackupFileName = FileName + ".bak";
    public const string TemporaryFileName = FileName + ".tmp";
    public const string LegacySaveFileName = "vlsave.dat";
    public const string LegacyDataFileName = "vldata.dat";

    private readonly IClock _clock;
    private readonly int _maxBytes;

    public SaveFileStore(string dataFolder, IClock clock, int maxBytes = SaveCodec.MaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        DataFolder = dataFolder;
        _clock = clock;
        _maxBytes = maxBytes;
    }

    public string DataFolder { get; }

    public string SavePath => Path.Combine(DataFolder, FileName);

    public string BackupPath => Path.Combine(DataFolder, BackupFileName);

    private string TemporaryPath => Path.Combine(DataFolder, TemporaryFileName);

    public bool Exists => UntrustedFile.Exists(SavePath);

    /// <summary>Called after the temporary file is complete and before it replaces the save; tests interrupt here.</summary>
    internal Action<string>? BeforeCommit { get; set; }

    /// <summary>
    /// Replaces the save with <paramref name="bytes"/> so that a crash at any moment leaves either
    /// the old or the new save in place: the bytes go to a temporary file in the same folder, are
    /// flushed to disk, and the file is renamed over the save; the old save becomes the backup.
    /// Errors reach the caller, and the old save and backup are then as they were.
    /// </summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(DataFolder);
        string temporary = TemporaryPath;
        try
        {
            // Whatever a crash or a prankster left under the temporary name (a FIFO would block the open) goes first.
            TryDelete(temporary);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke(temporary);
            if (File.Exists(SavePath))
                File.Replace(temporary, SavePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(temporary, SavePath);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Reads the save through <paramref name="parse"/>. When the save is missing or broken and the
    /// backup parses, the result carries the backup's value for the caller to offer; the files are
    /// not changed (see <see cref="MoveBrokenAside"/> and <see cref="RestoreBackup"/>).
    /// </summary>
    public SaveLoadResult<T> Load<T>(SaveParser<T> parse)
        where T : class
    {
        if (!UntrustedFile.Exists(SavePath))
            return new SaveLoadResult<T>(SaveLoadStatus.NoSave, null, null, TryParseFile(BackupPath, parse, out _));

        if (TryParseFile(SavePath, parse, out string error) is { } value)
            return new SaveLoadResult<T>(SaveLoadStatus.Loaded, value, null, null);
        return new SaveLoadResult<T>(SaveLoadStatus.Broken, null, error, TryParseFile(BackupPath, parse, out _));
    }

    /// <summary>Reads the save file's bytes; null when there is none. Errors reach the caller.</summary>
    public byte[]? ReadBytes() => UntrustedFile.ReadBytes(SavePath, _maxBytes);

    /// <summary>
    /// Renames the save to "vlqdata.dat.broken-" and the UTC time (yyyyMMdd'T'HHmmss'Z'), so it
    /// can be looked at later; returns the new path, or null when there is no save.
    /// </summary>
    public string? MoveBrokenAside()
    {
        if (!UntrustedFile.Exists(SavePath))
            return null;
        string stamp = _clock.UtcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = Path.Combine(DataFolder, $"{FileName}.broken-{stamp}");
        for (int n = 2; UntrustedFile.Exists(target); n++)
            target = Path.Combine(DataFolder, $"{FileName}.broken-{stamp}-{n}");
        // Whatever took the save's name (a folder, a FIFO) goes aside too, so the backup can come back.
        UntrustedFile.MoveAside(SavePath, target);
        return target;
    }

    /// <summary>
    /// Puts the backup in place of the save: a present save is moved aside first, and the backup
    /// file itself stays. False when there is no backup.
    /// </summary>
    public bool RestoreBackup()
    {
        if (!File.Exists(BackupPath))
            return false;
        byte[] bytes = ReadBounded(BackupPath);
        MoveBrokenAside();
        Write(bytes);
        return true;
    }

    /// <summary>Deletes one file of an earlier release; true when it existed.</summary>
    public bool DeleteLegacyFile(string fileName)
    {
        if (fileName is not (LegacySaveFileName or LegacyDataFileName))
            throw new ArgumentException($"'{fileName}' is not a file of an earlier release.", nameof(fileName));
        string path = Path.Combine(DataFolder, fileName);
        if (!File.Exists(path))
            return false;
        File.Delete(path);
        return true;
    }

    /// <summary>Deletes both files of earlier releases and returns the names of those that existed, in order.</summary>
    public IReadOnlyList<string> DeleteLegacyFiles()
    {
        var deleted = new List<string>(2);
        foreach (string name in new[] { LegacySaveFileName, LegacyDataFileName })
        {
            if (DeleteLegacyFile(name))
                deleted.Add(name);
        }
        return deleted;
    }

    private T? TryParseFile<T>(string path, SaveParser<T> parse, out string error)
        where T : class
    {
        byte[] bytes;
        try
        {
            if (UntrustedFile.ReadBytes(path, _maxBytes) is not { } read)
            {
                error = $"{Path.GetFileName(path)} does not exist";
                return null;
            }
            bytes = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = $"{Path.GetFileName(path)} could not be read: {e.Message.ReplaceLineEndings(" ")}";
            return null;
        }
        return parse(bytes, out T? value, out error) ? value : null;
    }

    private byte[] ReadBounded(string path) =>
        UntrustedFile.ReadBytes(path, _maxBytes) ?? throw new FileNotFoundException($"{Path.GetFileName(path)} does not exist", path);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file does no harm: the next write truncates it.
        }
    }
}
