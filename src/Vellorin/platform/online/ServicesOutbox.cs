/*
 * Holds two dictionaries, one score per board and one percentage per achievement, and rewrites the
 * whole file after each accepted change. The constructor loads what an earlier run left. A sender
 * takes a Snapshot, sends it without holding the lock, and reports each delivered entry through
 * Sent. When a write fails the entries stay in memory, and the next change tries to store them all
 * again.
 */
using System.Text.Json;

namespace Vellorin.Platform.Online;

/// <summary>
/// Scores and achievement progress waiting for the server, kept in the data folder so that a
/// report made offline survives a restart. Only the best of each board and achievement waits:
/// a week offline is still a handful of entries.
/// </summary>
public sealed class ServicesOutbox
{
    public const string FileName = "services-outbox.json";
    private const int MaxFileBytes = 256 * 1024;
    private const int MaxEntries = 500;

    private readonly string _path;
    private readonly ILog _log;
    /// <summary>
    /// Guards both dictionaries and the file writes. Read goes without it because it runs in the
    /// constructor, before another thread can have the object.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<string, ScoreRequest> _scores = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _achievements = new(StringComparer.Ordinal);

    /// <summary>
    /// Both parts are nullable because a list missing from the JSON arrives as null; Read treats
    /// that as empty.
    /// </summary>
    private sealed record Stored(List<ScoreRequest>? Scores, Dictionary<string, int>? Achievements);

    public ServicesOutbox(string dataFolder, ILog log)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        Read();
    }

    public int Count
    {
        get
        {
            lock (_gate)
                return _scores.Count + _achievements.Count;
        }
    }

    public void AddScore(ScoreRequest score)
    {
        lock (_gate)
        {
            // With 120 waiting, a new 120 or 90 is ignored without touching the disk, while 130
            // replaces the whole record, its day and followers included.
            if (_scores.TryGetValue(score.Board, out var waiting) && waiting.Score >= score.Score)
                return;
            if (Full(_scores.ContainsKey(score.Board)))
                return;
            _scores[score.Board] = score;
            Write();
        }
    }

    public void AddProgress(string achievement, int percent)
    {
        lock (_gate)
        {
            if (_achievements.TryGetValue(achievement, out int waiting) && waiting >= percent)
                return;
            if (Full(_achievements.ContainsKey(achievement)))
                return;
            _achievements[achievement] = percent;
            Write();
        }
    }

    /// <summary>
    /// Returns copies, so entries added or removed during sending do not disturb the caller's
    /// lists.
    /// </summary>
    public (List<ScoreRequest> Scores, List<AchievementRequest> Achievements) Snapshot()
    {
        lock (_gate)
            return (_scores.Values.ToList(), _achievements.Select(a => new AchievementRequest(a.Key, a.Value)).ToList());
    }

    /// <summary>Drops an entry once sent, unless a better one came in meanwhile.</summary>
    public void Sent(ScoreRequest score)
    {
        lock (_gate)
        {
            // Compares with what waits now, not with the snapshot: if 120 was sent and 150 arrived
            // meanwhile, 150 stays for the next round.
            if (_scores.TryGetValue(score.Board, out var waiting) && waiting.Score <= score.Score)
            {
                _scores.Remove(score.Board);
                Write();
            }
        }
    }

    public void Sent(AchievementRequest progress)
    {
        lock (_gate)
        {
            if (_achievements.TryGetValue(progress.Name, out int waiting) && waiting <= progress.Percent)
            {
                _achievements.Remove(progress.Name);
                Write();
            }
        }
    }

    /// <summary>
    /// Counts both dictionaries together, so 300 boards and 200 achievements leave no room for a
    /// new name. A better value for a name already waiting still passes, as it adds no entry.
    /// </summary>
    private bool Full(bool replacing) => !replacing && _scores.Count + _achievements.Count >= MaxEntries;

    private void Read()
    {
        try
        {
            if (!File.Exists(_path))
                return;
            // Checked before the file is loaded into memory, and thrown so that it ends in the
            // same warning as malformed JSON.
            if (new FileInfo(_path).Length > MaxFileBytes)
                throw new InvalidDataException("the file is too large");
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllBytes(_path));
            // Null entries and those without a board name are skipped, and a board listed twice
            // keeps its last entry.
            foreach (var score in stored?.Scores ?? [])
                if (score is { Board.Length: > 0 } && _scores.Count < MaxEntries)
                    _scores[score.Board] = score;
            foreach (var (name, percent) in stored?.Achievements ?? [])
                if (PlainText.IsAchievementName(name) && _achievements.Count < MaxEntries)
                    _achievements[name] = Math.Clamp(percent, 0, 100);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            // The local profile holds the same bests; only their trip to the server is lost.
            _log.Warn("The waiting game-services reports could not be read and are dropped: " + e.Message);
        }
    }

    /// <summary>
    /// Callers hold the lock, since this walks both dictionaries and uses one fixed temporary path.
    /// </summary>
    private void Write()
    {
        try
        {
            string temporary = _path + ".tmp";
            File.WriteAllBytes(temporary, JsonSerializer.SerializeToUtf8Bytes(new Stored(_scores.Values.ToList(), new Dictionary<string, int>(_achievements))));
            // The finished temporary file replaces the real one in a single step, so a write that
            // breaks off leaves the previous file readable.
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn("The waiting game-services reports could not be kept: " + e.Message);
        }
    }
}
