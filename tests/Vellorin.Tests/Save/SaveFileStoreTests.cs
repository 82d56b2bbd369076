/*
 * Exercises SaveFileStore against real files: where the save lives, how a write turns the old save
 * into the backup, and what Load reports when a file is missing, broken or too large. Each test
 * drives one store over a temporary folder of its own and uses a SaveCodec to make and read the
 * bytes. Small records carry a day number in ii, which tells one save from another after files
 * have been renamed or copied. A fixed clock makes the names of files moved aside predictable.
 */
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Tests.Save;

public sealed class SaveFileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the fresh Guid keeps tests from
    /// seeing one another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vellorin-save-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// This instant is what appears as 20261222T190507Z in the expected names of broken saves.
    /// </summary>
    private readonly FixedClock _clock = new(new DateTime(2026, 12, 22, 19, 5, 7, DateTimeKind.Utc));
    private readonly SaveCodec _codec = new();
    private readonly SaveFileStore _store;

    public SaveFileStoreTests()
    {
        _store = new SaveFileStore(_folder, _clock);
    }

    public void Dispose()
    {
        // Some tests never write anything, and deleting a folder that does not exist would throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_save_lives_at_vlqdata_dat_in_the_data_folder()
    {
        Assert.Equal(Path.Combine(_folder, "vlqdata.dat"), _store.SavePath);
        Assert.Equal(Path.Combine(_folder, "vlqdata.dat.bak"), _store.BackupPath);
    }

    [Fact]
    public void No_file_means_no_save()
    {
        var result = _store.Load<PlayerData>(_codec.TryRead);

        Assert.Equal(SaveLoadStatus.NoSave, result.Status);
        Assert.Null(result.Value);
        Assert.False(result.BackupAvailable);
        Assert.False(_store.Exists);
    }

    [Fact]
    public void A_written_save_loads_back()
    {
        var original = SaveSamples.Full();

        _store.Write(_codec.Write(original));
        var result = _store.Load<PlayerData>(_codec.TryRead);

        Assert.Equal(SaveLoadStatus.Loaded, result.Status);
        SaveAssert.Equal(original, result.Value!);
        // The first write has no earlier save to keep, so no backup may appear, and the temporary
        // file must be gone once the save is in place.
        Assert.False(File.Exists(_store.BackupPath));
        Assert.False(File.Exists(Path.Combine(_folder, SaveFileStore.TemporaryFileName)));
    }

    [Fact]
    public void Each_write_keeps_the_previous_save_as_the_backup()
    {
        _store.Write(Save(day: 1));
        _store.Write(Save(day: 2));
        _store.Write(Save(day: 3));

        Assert.Equal(3, Day(File.ReadAllBytes(_store.SavePath)));
        Assert.Equal(2, Day(File.ReadAllBytes(_store.BackupPath)));
        // The backup is one level deep: after days 1, 2 and 3 the save holds 3, the backup holds
        // 2, and day 1 is in no file.
        Assert.Equal(["vlqdata.dat", "vlqdata.dat.bak"], FilesInFolder());
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_save_and_backup_as_they_were()
    {
        _store.Write(Save(day: 1));
        _store.Write(Save(day: 2));
        // The hook gets the path of the temporary file once the new bytes are in it and before the
        // save or backup has changed. Throwing from it stops the write at that point.
        _store.BeforeCommit = temporary =>
        {
            // Half the new file is on disk when the power goes.
            using (var stream = new FileStream(temporary, FileMode.Open))
                stream.SetLength(stream.Length / 2);
            throw new IOException("power cut");
        };

        // The exception has to reach the caller, or a failed save would pass for a finished one.
        Assert.Throws<IOException>(() => _store.Write(Save(day: 3)));

        Assert.Equal(2, Day(File.ReadAllBytes(_store.SavePath)));
        Assert.Equal(1, Day(File.ReadAllBytes(_store.BackupPath)));
        Assert.Equal(SaveLoadStatus.Loaded, _store.Load<PlayerData>(_codec.TryRead).Status);
    }

    [Fact]
    public void A_stray_temporary_file_from_a_crash_is_ignored_and_overwritten()
    {
        _store.Write(Save(day: 4));
        string temporary = Path.Combine(_folder, SaveFileStore.TemporaryFileName);
        File.WriteAllBytes(temporary, [1, 2, 3]);

        // Load reads the save by its own name, so three junk bytes under the temporary name do not
        // matter.
        Assert.Equal(4, _store.Load<PlayerData>(_codec.TryRead).Value!.ii);

        _store.Write(Save(day: 5));
        Assert.False(File.Exists(temporary));
        Assert.Equal(5, Day(File.ReadAllBytes(_store.SavePath)));
        Assert.Equal(4, Day(File.ReadAllBytes(_store.BackupPath)));
    }

    [Fact]
    public void A_broken_save_with_a_good_backup_offers_the_backup()
    {
        _store.Write(Save(day: 6));
        _store.Write(Save(day: 7));
        // Damages only the newest file: day 7 is lost and the backup still holds day 6.
        File.WriteAllBytes(_store.SavePath, [0x00, 0x01, 0x02]);

        var result = _store.Load<PlayerData>(_codec.TryRead);

        Assert.Equal(SaveLoadStatus.Broken, result.Status);
        // A broken save gives no value even though the backup reads well. The backup comes back
        // separately, which leaves the choice to the caller.
        Assert.Null(result.Value);
        Assert.False(string.IsNullOrEmpty(result.Error));
        Assert.True(result.BackupAvailable);
        Assert.Equal(6, result.Backup!.ii);
    }

    [Fact]
    public void Restoring_the_backup_moves_the_broken_save_aside_and_keeps_the_backup()
    {
        _store.Write(Save(day: 6));
        _store.Write(Save(day: 7));
        File.WriteAllBytes(_store.SavePath, [9, 9, 9]);

        Assert.True(_store.RestoreBackup());

        Assert.Equal(6, _store.Load<PlayerData>(_codec.TryRead).Value!.ii);
        // The backup is copied rather than moved, so it is still there if the restored save breaks
        // too.
        Assert.Equal(6, Day(File.ReadAllBytes(_store.BackupPath)));
        Assert.Equal([9, 9, 9], File.ReadAllBytes(Path.Combine(_folder, "vlqdata.dat.broken-20261222T190507Z")));
    }

    [Fact]
    public void A_broken_save_is_moved_aside_with_a_utc_timestamp_not_deleted()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(_store.SavePath, [1, 2, 3]);

        string? first = _store.MoveBrokenAside();
        File.WriteAllBytes(_store.SavePath, [4, 5, 6]);
        // The clock has not moved, so the second file would get the name of the first. The suffix
        // -2 keeps both, and the content checks below show that neither overwrote the other.
        string? second = _store.MoveBrokenAside();

        Assert.Equal(Path.Combine(_folder, "vlqdata.dat.broken-20261222T190507Z"), first);
        Assert.Equal(Path.Combine(_folder, "vlqdata.dat.broken-20261222T190507Z-2"), second);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(first!));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(second!));
        Assert.False(_store.Exists);
        // With no save left to move, the result is null instead of an exception.
        Assert.Null(_store.MoveBrokenAside());
    }

    [Fact]
    public void A_save_file_over_the_size_limit_is_broken_without_being_read_whole()
    {
        var store = new SaveFileStore(_folder, _clock, maxBytes: 100);
        // Writing is not held to the limit: this record is longer than 100 bytes and is stored all
        // the same, and only Load refuses it.
        store.Write(Save(day: 1));

        var result = store.Load<PlayerData>(_codec.TryRead);

        Assert.Equal(SaveLoadStatus.Broken, result.Status);
        Assert.Contains("more than the limit of 100", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Legacy_files_are_deleted_and_named()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "vldata.dat"), "old");
        File.WriteAllText(Path.Combine(_folder, "vlsave.dat"), "older");

        // The names come back in a fixed order, vlsave.dat before vldata.dat, whichever order the
        // files were made in.
        Assert.Equal(["vlsave.dat", "vldata.dat"], _store.DeleteLegacyFiles());
        Assert.Empty(FilesInFolder());
        Assert.Empty(_store.DeleteLegacyFiles());
        // The current save's name is refused, so this method cannot be used to delete a live
        // career.
        Assert.Throws<ArgumentException>(() => _store.DeleteLegacyFile("vlqdata.dat"));
    }

    [Fact]
    public void Only_the_legacy_file_that_exists_is_reported()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "vldata.dat"), "old");

        Assert.False(_store.DeleteLegacyFile(SaveFileStore.LegacySaveFileName));
        Assert.True(_store.DeleteLegacyFile(SaveFileStore.LegacyDataFileName));
    }

    private byte[] Save(int day) => _codec.Write(new PlayerData { ii = day, uoo = 2 });

    /// <summary>
    /// Asserts that the bytes decode before it gives the day, so a damaged file fails with the
    /// codec's error and not with a wrong number.
    /// </summary>
    private int Day(byte[] bytes)
    {
        Assert.True(_codec.TryRead(bytes, out var data, out string error), error);
        return data.ii;
    }

    /// <summary>
    /// GetFiles promises no order, so the names are sorted to let tests compare them with a fixed
    /// list.
    /// </summary>
    private string[] FilesInFolder() =>
        Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    private sealed class FixedClock(DateTime utcNow) : IClock
    {
        public DateTime UtcNow => utcNow;

        public DateTime Now => utcNow.ToLocalTime();
    }
}
