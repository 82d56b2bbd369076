/*
 * Holds the reminders in one list sorted by due time, soonest first, and mirrors it to disk.
 * EnsureLoaded fills the list from the file at the first call that needs it; Schedule, Cancel and
 * TakeDue then change it under _gate and call Write, which replaces the whole file. The sort
 * order, kept by Insert, is what lets TakeDue and the MaxPending limit work on the front of the
 * list alone.
 */
using System.Text.Json;

namespace Vellorin.Platform;

/// <summary>
/// Pending notifications kept in a JSON file in the data folder, so they outlive the game.
/// The file is untrusted on reading: a broken or oversized one is set aside and the store
/// starts empty; odd entries are skipped. Thread-safe, because the desktop's delivery runs
/// beside the main loop.
/// </summary>
public sealed class NotificationStore : INotificationCenter
{
    public const string FileName = "notifications.json";

    /// <summary>Pending notifications kept at most; scheduling past it drops the soonest due.</summary>
    public const int MaxPending = 128;

    public const int MaxTextLength = 1000;
    private const long MaxFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly object _gate = new();
    private readonly string _path;
    private readonly IClock _clock;
    private readonly ILog? _log;
    /// <summary>
    /// Null until EnsureLoaded has run, then the same list for the life of the store. Read or
    /// change it only while holding _gate, and add entries only through Insert, or the order
    /// breaks.
    /// </summary>
    private List<PendingNotification>? _pending;
    private int _nextId = 1;

    public NotificationStore(string dataFolder, IClock clock, ILog? log = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _clock = clock;
        _log = log;
    }

    public bool IsInitialised { get; private set; }

    /// <summary>
    /// Loads the file early and sets the flag. The other methods load on demand, so they also work
    /// without this call.
    /// </summary>
    public void Initialise()
    {
        lock (_gate)
        {
            EnsureLoaded();
            IsInitialised = true;
        }
    }

    /// <summary>
    /// The callback gets a snapshot and runs after the lock is released, so a slow callback does
    /// not hold up other threads and later changes do not alter its array.
    /// </summary>
    public void GetPending(Action<IReadOnlyList<PendingNotification>> callback)
    {
        PendingNotification[] copy;
        lock (_gate)
            copy = [.. EnsureLoaded()];
        callback(copy);
    }

    public void Cancel(int id)
    {
        lock (_gate)
        {
            // An unknown id removes nothing and leaves the file unwritten.
            if (EnsureLoaded().RemoveAll(n => n.Id == id) > 0)
                Write();
        }
    }

    public int Schedule(string title, string body, TimeSpan delay)
    {
        // A negative delay counts as due now.
        if (delay < TimeSpan.Zero)
            delay = TimeSpan.Zero;
        lock (_gate)
        {
            var pending = EnsureLoaded();
            var notification = new PendingNotification(_nextId++, Clip(title), Clip(body), _clock.UtcNow + delay);
            Insert(pending, notification);
            // The front holds the soonest due, so at 129 entries the one at index 0 goes.
            if (pending.Count > MaxPending)
                pending.RemoveRange(0, pending.Count - MaxPending);
            Write();
            return notification.Id;
        }
    }

    /// <summary>Removes and returns every notification due at or before <paramref name="utcNow"/>.</summary>
    public IReadOnlyList<PendingNotification> TakeDue(DateTime utcNow)
    {
        lock (_gate)
        {
            // The due entries form a prefix of the sorted list, so counting stops at the first
            // later one. With triggers at 10:00, 10:05 and 10:10 and utcNow at 10:05, due becomes
            // 2.
            var pending = EnsureLoaded();
            int due = 0;
            while (due < pending.Count && pending[due].TriggerAtUtc <= utcNow)
                due++;
            // Returning here spares a disk write on polls that find nothing.
            if (due == 0)
                return [];
            var taken = pending.GetRange(0, due);
            pending.RemoveRange(0, due);
            // Stored before the entries are handed out, so that a restart does not deliver them
            // again.
            Write();
            return taken;
        }
    }

    /// <summary>
    /// Call with _gate held. The empty list is assigned before the file is read, so a failed read
    /// is not repeated and the store carries on empty.
    /// </summary>
    private List<PendingNotification> EnsureLoaded()
    {
        if (_pending != null)
            return _pending;
        _pending = new List<PendingNotification>();
        if (!UntrustedFile.Exists(_path))
            return _pending;
        try
        {
            string text = UntrustedFile.ReadText(_path, MaxFileBytes) ?? throw new InvalidDataException("the file went away");
            var file = JsonSerializer.Deserialize<StoreFile>(text, Json)
                ?? throw new InvalidDataException("empty document");
            int skipped = 0;
            foreach (var entry in file.Pending ?? [])
            {
                // Insert sorts as it goes, so the order in the file does not matter. The upper
                // bound on ids leaves _nextId room to count up, and once MaxPending entries are
                // in, the rest count as skipped.
                if (entry is { Title: not null, Body: not null } && entry.Id is > 0 and < int.MaxValue / 2 && _pending.Count < MaxPending)
                    Insert(_pending, new PendingNotification(entry.Id, Clip(entry.Title), Clip(entry.Body), AsUtc(entry.TriggerAtUtc)));
                else
                    skipped++;
            }
            if (skipped > 0)
                _log?.Warn($"notifications: {skipped} unusable or surplus reminders in the store were skipped.");
            // The next id must exceed the loaded ids and not fall below the stored one. Highest 7
            // with NextId 5 gives max(7, 4) + 1 = 8; with NextId 12 it gives max(7, 11) + 1 = 12.
            int highest = _pending.Count == 0 ? 0 : _pending.Max(n => n.Id);
            _nextId = Math.Max(highest, Math.Clamp(file.NextId, 1, int.MaxValue / 2) - 1) + 1;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            // Entries read before the failure are dropped too, so a broken file is never half
            // loaded.
            _pending.Clear();
            SetAside(e);
        }
        return _pending;
    }

    /// <summary>
    /// Walks back from the end past later triggers only, so entries with equal times stay in the
    /// order they were added.
    /// </summary>
    private static void Insert(List<PendingNotification> pending, PendingNotification notification)
    {
        int at = pending.Count;
        while (at > 0 && pending[at - 1].TriggerAtUtc > notification.TriggerAtUtc)
            at--;
        pending.Insert(at, notification);
    }

    /// <summary>
    /// DateTime comparison ignores Kind, so times must be UTC before they are sorted or compared. A
    /// time without a kind is taken as UTC and only relabelled.
    /// </summary>
    private static DateTime AsUtc(DateTime time) =>
        time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);

    private static string Clip(string text) => text.Length <= MaxTextLength ? text : text[..MaxTextLength];

    // A broken file is kept for a look later instead of being overwritten by the next write.
    private void SetAside(Exception e)
    {
        string aside = Path.Combine(Path.GetDirectoryName(_path)!, $"notifications.broken-{_clock.UtcNow:yyyyMMdd-HHmmss}.json");
        try
        {
            UntrustedFile.MoveAside(_path, aside);
            _log?.Warn($"notifications: unreadable store kept as {Path.GetFileName(aside)}: {e.Message}");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"notifications: unreadable store ({e.Message}) and it could not be moved: {moveError.Message}");
        }
    }

    /// <summary>
    /// Needs _gate held and the list loaded. The data goes to a temporary file that is then renamed
    /// over the store, so an interrupted write leaves the previous store in place.
    /// </summary>
    private void Write()
    {
        var file = new StoreFile
        {
            NextId = _nextId,
            Pending = _pending!.Select(n => new StoreEntry { Id = n.Id, Title = n.Title, Body = n.Body, TriggerAtUtc = n.TriggerAtUtc }).ToList(),
        };
        string temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            UntrustedFile.TryDelete(temp);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, file, Json);
                // Forces the bytes to disk before the rename, so the store's name does not come to
                // point at unwritten data. The using block must also end first, because the stream
                // shares the file with nobody.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The pending list stays right in memory; only a restart would lose the change.
            UntrustedFile.TryDelete(temp);
            _log?.Warn("notifications: store not written: " + e.Message);
        }
    }

    private sealed class StoreFile
    {
        public int Version { get; set; } = 1;
        public int NextId { get; set; }
        public List<StoreEntry>? Pending { get; set; }
    }

    /// <summary>
    /// The strings are nullable because JSON can omit them or hold null; EnsureLoaded checks that
    /// before it builds a PendingNotification.
    /// </summary>
    private sealed class StoreEntry
    {
        public int Id { get; set; }
        public string? Title { get; set; }
        public string? Body { get; set; }
        public DateTime TriggerAtUtc { get; set; }
    }
}
