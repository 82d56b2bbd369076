using System.Globalization;
using System.Text.RegularExpressions;
using Vellorin.Platform;

namespace Vellorin.Shell.History;

/// <summary>
/// The careers of the last days in the data folder's "backups" folder, one save file each, named
/// by the day the career stands at and when it was kept. Each is written whole to a temporary
/// file and renamed into place, and read back through the save codec before it is listed, so a
/// damaged one is never offered; only the newest <see cref="Kept"/> stay.
/// </summary>
public sealed partial class DailyBackups
{
    public const string FolderName = "backups";
    public const int Kept = 7;

    private readonly IClock _clock;
    private readonly ILog _log;
    private readonly SaveCodec _codec;

    public DailyBackups(string dataFolder, IClock clock, ILog log, SaveCodec codec)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        Folder = Path.Combine(dataFolder, FolderName);
        _clock = clock;
        _log = log;
        _codec = codec;
    }

    public string Folder { get; }

    /// <summary>One backup as the list shows it.</summary>
    public sealed record Backup(string Path, int Day, int Level, long Followers, long Money, DateTime MadeUtc);

    /// <summary>
    /// Keeps <paramref name="save"/> (a complete save file) as the backup of its day and drops the
    /// oldest beyond <see cref="Kept"/>. Bytes that are no sound save are never kept. Returns the
    /// new file's path, or null when nothing was written.
    /// </summary>
    public string? Keep(byte[] save) => Keep(save, savePath: null);

    /// <summary>
    /// Keeps the save file at <paramref name="savePath"/> as the backup of its day. The save is
    /// only ever replaced by renaming a new file over it, so where the file system allows, the
    /// backup is a second name for the same file and costs no copy.
    /// </summary>
    public string? KeepSaveFile(string savePath)
    {
        byte[]? save = ReadBounded(savePath);
        if (save == null)
        {
            _log.Warn("A backup was not kept: the save file could not be read.");
            return null;
        }
        return Keep(save, savePath);
    }

    private string? Keep(byte[] save, string? savePath)
    {
        if (!_codec.TryRead(save, out var record, out string error))
        {
            _log.Warn("A backup was not kept: the save does not read back (" + error + ").");
            return null;
        }
        DateTime now = _clock.UtcNow;
        string name = string.Create(CultureInfo.InvariantCulture, $"day-{record.ii:D4}-{now:yyyyMMdd-HHmmss}.dat");
        string path = Path.Combine(Folder, name);
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            UntrustedFile.TryDelete(temporary);
            if (savePath != null && HardLink.TryCreate(savePath, temporary))
            {
                File.Move(temporary, path, overwrite: true);
                Prune();
                return path;
            }
            // Not synced: a backup torn by a power cut no longer reads and is left out of the list,
            // and syncing would double what the end of the day costs on the disk.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                stream.Write(save);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn("A backup could not be kept: " + e.Message);
            UntrustedFile.TryDelete(temporary);
            return null;
        }
        Prune();
        return path;
    }

    /// <summary>The backups that read as sound careers, newest first.</summary>
    public IReadOnlyList<Backup> List()
    {
        var found = new List<Backup>();
        foreach (var (path, made) in Files())
        {
            byte[]? bytes = ReadBounded(path);
            if (bytes == null || !_codec.TryRead(bytes, out var d, out _))
                continue;
            int level = d.illi + d.ilil + d.lill + d.iiii + d.ttt + d.tt;
            found.Add(new Backup(path, d.ii, level, d.iil2, d.iiI2, made));
        }
        return found;
    }

    /// <summary>The bytes of a listed backup, or null when it has gone or no longer reads.</summary>
    public byte[]? Read(Backup backup)
    {
        byte[]? bytes = ReadBounded(backup.Path);
        return bytes != null && _codec.TryRead(bytes, out _, out _) ? bytes : null;
    }

    // The backup files, newest first, by the time their names give.
    private List<(string Path, DateTime Made)> Files()
    {
        var files = new List<(string, DateTime)>();
        if (!Directory.Exists(Folder))
            return files;
        try
        {
            foreach (string path in Directory.EnumerateFiles(Folder, "day-*.dat"))
            {
                var match = BackupName().Match(Path.GetFileName(path));
                if (match.Success && DateTime.TryParseExact(match.Groups["made"].Value, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture,
                        DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var made))
                    files.Add((path, made));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn("The backups could not be listed: " + e.Message);
        }
        files.Sort((a, b) => b.Item2 != a.Item2 ? b.Item2.CompareTo(a.Item2) : string.CompareOrdinal(b.Item1, a.Item1));
        return files;
    }

    private void Prune()
    {
        var files = Files();
        for (int i = Kept; i < files.Count; i++)
            UntrustedFile.TryDelete(files[i].Path);
    }

    private static byte[]? ReadBounded(string path)
    {
        try
        {
            return UntrustedFile.ReadBytes(path, SaveCodec.MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [GeneratedRegex(@"^day-(?<day>\d{1,7})-(?<made>\d{8}-\d{6})\.dat$")]
    private static partial Regex BackupName();
}
