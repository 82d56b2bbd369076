using System.Globalization;
using System.Text;
using System.Text.Json;
using Vellorin.Platform;

namespace Vellorin.Shell.History;

/// <summary>
/// The career's history in the data folder, one JSON line a day. A line is written with one
/// append; a line torn by a kill has no newline yet, is ignored on reading and cut
/// away before the next append, so the file never holds half a line or a day twice. A file with
/// a line that cannot be read is kept aside and a fresh history begins: the history is never a
/// reason to lose or block the career.
/// </summary>
public sealed class CareerHistory
{
    public const string FileName = "history.jsonl";

    /// <summary>Ten thousand days of lines with room to spare; a larger file is no history of ours.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private readonly IClock _clock;
    private readonly ILog _log;
    private List<HistoryEntry>? _entries;

    // Set when the file could be neither read nor moved aside: appending to it could double a day.
    private bool _disabled;

    public CareerHistory(string dataFolder, IClock clock, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        _clock = clock;
        _log = log;
    }

    public string FilePath { get; }

    /// <summary>Raised after a line is added, so the charts redraw.</summary>
    public event Action? Changed;

    /// <summary>The days on record, oldest first, each day once.</summary>
    public IReadOnlyList<HistoryEntry> Entries => _entries ??= ReadFile();

    /// <summary>
    /// Adds the day's line. A day that is already on record means the career went back (a backup
    /// or another copy was loaded): the days from it on belong to the abandoned career and are
    /// replaced, so the file follows the career and never holds a day twice. Returns whether the
    /// line was written; a disk error is logged and the history simply misses that day.
    /// </summary>
    public bool Append(HistoryEntry entry)
    {
        var entries = (List<HistoryEntry>)Entries;
        if (_disabled)
            return false;
        byte[] line = LineOf(entry);
        if (entries.Count > 0 && entries[^1].Day >= entry.Day)
            return Rewind(entries, entry, line);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            stream.SetLength(CompleteLength(stream));
            stream.Seek(0, SeekOrigin.End);
            // One write, handed to the system at once: a killed game cannot tear it. Only a power
            // cut could, and the torn tail is then cut away as above; not syncing keeps the end of
            // the day as cheap as the save alone.
            stream.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn("The day could not be added to the career history: " + e.Message);
            return false;
        }
        entries.Add(entry);
        Changed?.Invoke();
        return true;
    }

    private static byte[] LineOf(HistoryEntry entry) =>
        Encoding.UTF8.GetBytes(JsonSerializer.Serialize(entry, HistoryJson.Default.HistoryEntry) + "\n");

    // Writes the kept days and the new one to a temporary file and renames it over the history,
    // so a kill leaves either the old history or the new one.
    private bool Rewind(List<HistoryEntry> entries, HistoryEntry entry, byte[] line)
    {
        var kept = entries.TakeWhile(e => e.Day < entry.Day).ToList();
        string temporary = FilePath + ".tmp";
        try
        {
            UntrustedFile.TryDelete(temporary);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                foreach (var old in kept)
                    stream.Write(LineOf(old));
                stream.Write(line);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn("The career history could not follow the career back to day " + entry.Day + ": " + e.Message);
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
        _log.Info($"The career went back to day {entry.Day}; the history drops the {entries.Count - kept.Count} later days.");
        entries.Clear();
        entries.AddRange(kept);
        entries.Add(entry);
        Changed?.Invoke();
        return true;
    }

    // The length up to and including the last newline: what follows it is a line a kill tore.
    private static long CompleteLength(FileStream stream)
    {
        long length = stream.Length;
        var one = new byte[1];
        for (long at = length - 1; at >= 0; at--)
        {
            stream.Seek(at, SeekOrigin.Begin);
            if (stream.Read(one, 0, 1) == 1 && one[0] == (byte)'\n')
                return at + 1;
            if (length - at > MaxBytes)
                break;
        }
        return 0;
    }

    private List<HistoryEntry> ReadFile()
    {
        var entries = new List<HistoryEntry>();
        if (!UntrustedFile.Exists(FilePath))
            return entries;
        string? problem;
        try
        {
            problem = Parse(FilePath, entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable now is not broken: leave the file for a later start and record nothing this run.
            _log.Warn("The career history could not be read; the days are not recorded this run: " + e.Message);
            _disabled = true;
            return entries;
        }
        if (problem == null)
            return entries;
        entries.Clear();
        SetAside(problem);
        return entries;
    }

    private static string? Parse(string path, List<HistoryEntry> entries)
    {
        byte[] bytes;
        try
        {
            // A folder, a FIFO or a device in its place, or a file past any history's size.
            bytes = UntrustedFile.ReadBytes(path, MaxBytes) ?? [];
        }
        catch (UnusableFileException e)
        {
            return e.Message;
        }
        int start = 0;
        int lineNumber = 0;
        while (true)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', start);
            if (end < 0)
                return null; // a torn last line, or none
            lineNumber++;
            var text = Encoding.UTF8.GetString(bytes, start, end - start);
            start = end + 1;
            if (text.Trim().Length == 0)
                continue;
            HistoryEntry? entry;
            try
            {
                entry = JsonSerializer.Deserialize(text, HistoryJson.Default.HistoryEntry);
            }
            catch (JsonException e)
            {
                return $"line {lineNumber} is not a day of the history ({e.Message})";
            }
            if (entry is null || entry.Day < 1)
                return $"line {lineNumber} is not a day of the history";
            if (entries.Count == 0 || entry.Day > entries[^1].Day)
                entries.Add(entry);
        }
    }

    private void SetAside(string problem)
    {
        string stamp = _clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string folder = Path.GetDirectoryName(FilePath)!;
        string kept = Path.Combine(folder, $"history.broken-{stamp}.jsonl");
        for (int n = 2; File.Exists(kept) || Directory.Exists(kept); n++)
            kept = Path.Combine(folder, $"history.broken-{stamp}-{n}.jsonl");
        try
        {
            UntrustedFile.MoveAside(FilePath, kept);
            _log.Warn($"The career history could not be read ({problem}); it was kept as {Path.GetFileName(kept)} and a new one begins.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"The career history could not be read ({problem}) nor moved aside ({e.Message}); the days are not recorded this run.");
            _disabled = true;
        }
    }
}
