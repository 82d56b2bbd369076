using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Vellorin.Platform;

public sealed partial class FolderSavedGames
{
    private const string MetaFileName = "meta.json";
    private const int MaxMetaBytes = 64 * 1024;
    private const string DeletingMark = ".deleting-";
    private const int MaxCoverBytes = 8 * 1024 * 1024;

    /// <summary>A hundred years of play; past that a played time is an edit.</summary>
    private const long MaxPlayedSeconds = 100L * 365 * 24 * 3600;

    /// <summary>How far ahead of this clock a copy may be dated and still count as of the present.</summary>
    private static readonly TimeSpan FutureTolerance = TimeSpan.FromMinutes(5);

    private readonly record struct Copy(string Folder, Meta Meta, ISavedGames.SavedGame Game);

    private sealed record Meta(string Name, string Description, long PlayedSeconds, DateTime ModifiedUtc,
        string DataFile, long DataLength, string DataSha256, string? CoverFile);

    private Copy? Newest(string name) =>
        AllCopies().Where(c => c.Game.Name == name).Select(c => (Copy?)c).MaxBy(c => Rank(c!.Value), RankOrder.Instance);

    // Newest wins, but a copy dated ahead of this machine's clock (a wrong clock on another
    // machine, or an edit) ranks below every copy of the present, so a copy written now beats it.
    // Equal times fall to the folder's name, so the choice never depends on the listing order.
    private (bool Present, DateTime Modified, string Folder) Rank(Copy copy) =>
        (copy.Meta.ModifiedUtc <= _clock.UtcNow.ToUniversalTime() + FutureTolerance, copy.Meta.ModifiedUtc, Path.GetFileName(copy.Folder));

    private sealed class RankOrder : IComparer<(bool Present, DateTime Modified, string Folder)>
    {
        public static readonly RankOrder Instance = new();

        public int Compare((bool Present, DateTime Modified, string Folder) x, (bool Present, DateTime Modified, string Folder) y)
        {
            int order = x.Present.CompareTo(y.Present);
            if (order == 0)
                order = x.Modified.CompareTo(y.Modified);
            return order != 0 ? order : string.CompareOrdinal(x.Folder, y.Folder);
        }
    }

    private IEnumerable<Copy> AllCopies()
    {
        if (!Directory.Exists(Folder))
            yield break;
        foreach (string folder in Directory.EnumerateDirectories(Folder))
        {
            if (Path.GetFileName(folder).Contains(DeletingMark, StringComparison.Ordinal))
                continue;
            var meta = TryReadMeta(folder);
            if (meta != null)
                yield return new Copy(folder, meta, new ISavedGames.SavedGame(meta.Name, meta.Description, TimeSpan.FromSeconds(meta.PlayedSeconds), AsUtc(meta.ModifiedUtc)));
        }
    }

    private Meta? TryReadMeta(string folder)
    {
        string path = Path.Combine(folder, MetaFileName);
        try
        {
            if (UntrustedFile.ReadBytes(path, MaxMetaBytes) is not { } bytes)
                return null;
            var meta = JsonSerializer.Deserialize<Meta>(bytes) ?? throw new JsonException("meta.json holds no metadata");
            if (meta is not { Name.Length: > 0, DataFile.Length: > 0, DataSha256: not null, Description: not null } || !IsSafeName(meta.Name))
                throw new JsonException("meta.json lacks a usable name, data file or checksum");
            // One copy with a played time no clock can show must not make the whole list fail.
            if (meta.PlayedSeconds is < 0 or > MaxPlayedSeconds)
                throw new JsonException($"meta.json gives a played time of {meta.PlayedSeconds} seconds");
            if (meta.DataLength < 0 || !IsPlainFileName(meta.DataFile) || (meta.CoverFile is { } cover && !IsPlainFileName(cover)))
                throw new JsonException("meta.json names its files wrongly");
            return meta;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            _log?.Warn("Skipping the saved game in " + folder + ": " + e.Message.ReplaceLineEndings(" "));
            return null;
        }
    }

    private ISavedGames.Outcome<byte[]> ReadData(Copy copy)
    {
        string path = Path.Combine(copy.Folder, Path.GetFileName(copy.Meta.DataFile));
        if (copy.Meta.DataLength > _maxBytes)
            return ISavedGames.Outcome<byte[]>.Failure("the saved game's data is incomplete");
        if (UntrustedFile.ReadBytes(path, _maxBytes) is not { } data)
            return ISavedGames.Outcome<byte[]>.Failure("the saved game's data file is missing");
        if (data.Length != copy.Meta.DataLength)
            return ISavedGames.Outcome<byte[]>.Failure("the saved game's data is incomplete");
        if (!string.Equals(Hash(data), copy.Meta.DataSha256, StringComparison.OrdinalIgnoreCase))
            return ISavedGames.Outcome<byte[]>.Failure("the saved game's data was changed outside the game");
        return ISavedGames.Outcome<byte[]>.Success(data);
    }

    private ISavedGames.SavedGame Store(string name, byte[] data, ISavedGames.Update update)
    {
        string folder = Path.Combine(Folder, name);
        Directory.CreateDirectory(folder);
        DateTime stamp = NextStamp();
        string suffix = stamp.Ticks.ToString(CultureInfo.InvariantCulture);

        // New files under new names first; the metadata switches to them in one rename.
        string dataFile = "data-" + suffix + ".bin";
        WriteAtomically(Path.Combine(folder, dataFile), data);
        string? coverFile = null;
        if (update.CoverPng is { Length: > 0 } cover)
        {
            coverFile = "cover-" + suffix + ".png";
            WriteAtomically(Path.Combine(folder, coverFile), cover);
        }
        var meta = new Meta(name, update.Description, (long)update.PlayedTime.TotalSeconds, stamp, dataFile, data.Length, Hash(data), coverFile);
        WriteAtomically(Path.Combine(folder, MetaFileName), JsonSerializer.SerializeToUtf8Bytes(meta));

        foreach (string stale in Directory.EnumerateFiles(folder).Where(f => IsStale(Path.GetFileName(f), meta)).ToList())
            TryDelete(stale);
        return new ISavedGames.SavedGame(name, meta.Description, TimeSpan.FromSeconds(meta.PlayedSeconds), stamp);
    }

    private static bool IsStale(string file, Meta current) =>
        file != MetaFileName && file != current.DataFile && file != current.CoverFile;

    /// <summary>The cover PNG of the newest copy of a saved game; null when it has none.</summary>
    public byte[]? ReadCover(string name)
    {
        lock (_gate)
        {
            var newest = Newest(name);
            if (newest?.Meta.CoverFile is not { } cover)
                return null;
            string path = Path.Combine(newest.Value.Folder, Path.GetFileName(cover));
            try
            {
                return UntrustedFile.ReadBytes(path, MaxCoverBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log?.Warn("The cover of " + name + " is not used: " + e.Message);
                return null;
            }
        }
    }

    // Two writes in the same clock tick must still order, or "newest wins" could pick either.
    private DateTime NextStamp()
    {
        var now = _clock.UtcNow.ToUniversalTime();
        _lastStamp = now > _lastStamp ? now : _lastStamp.AddTicks(1);
        return _lastStamp;
    }

    // The metadata names files beside it: nothing with a folder, a NUL or any other character a path refuses.
    private static bool IsPlainFileName(string name) =>
        name.Length is > 0 and <= 200 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name is not ("." or "..");

    private static DateTime AsUtc(DateTime time) =>
        time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);

    private static void WriteAtomically(string path, byte[] bytes)
    {
        string temporary = path + ".tmp";
        try
        {
            UntrustedFile.TryDelete(temporary);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // A full disk must not leave an empty temporary file behind.
            UntrustedFile.TryDelete(temporary);
            throw;
        }
    }

    private static void DeleteFolder(string folder)
    {
        // Renamed first, so a half-deleted copy is never taken for a saved game.
        string doomed = folder + DeletingMark + Guid.NewGuid().ToString("N");
        Directory.Move(folder, doomed);
        Directory.Delete(doomed, recursive: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale file only takes room; the metadata no longer names it.
        }
    }

    private static string Hash(byte[] data) => Convert.ToHexString(SHA256.HashData(data));
}
