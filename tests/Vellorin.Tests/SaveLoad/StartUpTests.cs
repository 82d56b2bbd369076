/*
 * Plays the first frames of the game over the different states its data folder can be in and
 * checks the career, the files, the notices and the analytics events that result. A test prepares
 * the files, calls Step to load them and, where the watchdog matters, runs the clock past its 15
 * seconds. Tests that need an earlier run share one folder between two fixtures and delete it
 * themselves, since a fixture removes just a folder it made. The corruption tests build on Garbage
 * and, for the most part, on BreakSaveOfOrdinaryCareer.
 */
using Vellorin.Core;
using Vellorin.Shell;

namespace Vellorin.Tests.SaveLoad;

/// <summary>Start-up around the save file: first start, a loaded career, edits, corruption, old files.</summary>
public sealed class StartUpTests
{
    [Fact]
    public void A_first_start_writes_a_new_career_and_opens_the_language_chooser()
    {
        using var game = new SaveLoadFixture();

        game.Step();

        var saved = game.ReadSaveFile();
        // Record version 2, day 1 and English are what a new career writes.
        Assert.Equal((2, 1, "English"), (saved.uoo, saved.ii, saved.lang));
        Assert.Equal(150, saved.musicVol);
        Assert.True(game.LanguageOverlay.ActiveSelf);
        Assert.Equal(1, game.UpgradeViewRefreshes);
        // The stored volume counts in steps of 1/200, so 150 reaches the sound output as 0.75.
        Assert.Equal(150 / 200f, game.MusicVolume);
        Assert.False(string.IsNullOrEmpty(game.Player.Day));

        // Sixteen seconds pass the watchdog's limit, so a start wrongly taken for a failed load
        // would have been reported by now.
        game.RunFor(16);
        Assert.Empty(game.EventsNamed("LoadFailed"));
        Assert.True(File.Exists(game.SavePath));
    }

    [Fact]
    public void A_loaded_career_shows_its_balances_and_the_watchdog_stays_quiet()
    {
        var record = CareerSamples.Ordinary();
        record.musicVol = 50;
        using var game = new SaveLoadFixture();
        game.WriteSaveFile(record);

        game.Step();

        Assert.True(game.Menu.loadSuccess);
        Assert.Equal(PlayerScriptFormat(12_345), game.Player.MoneyUI);
        Assert.Equal(50 / 200f, game.MusicVolume);
        game.RunFor(16);
        // The flag is true after loading and has been cleared once the watchdog's time is over, so
        // it is no lasting sign that a career was loaded.
        Assert.False(game.Menu.loadSuccess);
        Assert.Empty(game.EventsNamed("LoadFailed"));
        Assert.Equal("", game.TutorialText.Text);
    }

    [Fact]
    public void An_edited_money_value_is_reported_once_and_ends_leaderboard_reports()
    {
        // Longer than the 21 characters the report keeps of a name, so the cut shows below.
        string name = new('x', 30);
        var record = CareerSamples.Ordinary(name);
        // Set after the sample was sealed, so the seal in the file no longer fits the money.
        record.iiI2 = 99_999_999;
        using var game = new SaveLoadFixture();
        game.WriteSaveFile(record);

        game.Step();

        var sent = Assert.Single(game.EventsNamed("ModifiedSaveFileDetected"));
        // Fixes the order of the parameters as well as their names.
        Assert.Equal(["day", "level", "money", "followers", "checker", "checker2", "name", "original", "v"], sent.Parameters.Select(p => p.Key));
        Assert.Equal(99_999_999L, sent["money"]);
        Assert.Equal(new string('x', 21), sent["name"]);
        // The report carries the value hssended had before the edit was found; the career's own
        // copy is then replaced by "y", as checked below.
        Assert.Equal("player-1", sent["original"]);
        Assert.Equal(SaveLoadFixture.Version, sent["v"]);
        Assert.NotEqual(sent["checker"], sent["checker2"]);
        Assert.Equal("y", game.Player.hssended);
        // The edited amount is kept: detection reports and marks the career but does not undo the
        // change.
        Assert.Equal(99_999_999L, game.Player.Money.Value);
    }

    [Fact]
    public void An_edited_furniture_colour_is_not_reported()
    {
        // Changed after sealing, like the money in the test above, but the furniture colours are
        // not part of what the seals are checked against.
        var record = CareerSamples.Ordinary();
        (record.pcRed, record.ktableBlue) = (1, 2);
        using var game = new SaveLoadFixture();
        game.WriteSaveFile(record);

        game.Step();

        Assert.Empty(game.EventsNamed("ModifiedSaveFileDetected"));
        Assert.Equal("player-1", game.Player.hssended);
        // The colour must come from the file, or the test would pass for a load that ignored it.
        Assert.Equal(1, game.Player.pcRed);
    }

    /// <summary>
    /// Content that does not load as a save. The tests compare it with the file set aside later, to
    /// show that the broken save was kept byte for byte.
    /// </summary>
    private static readonly byte[] Garbage = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x42, 0x42];

    // Plays an ordinary career so that the save and its backup both hold it, then breaks the save.
    private static byte[] BreakSaveOfOrdinaryCareer(string folder)
    {
        using (var earlier = new SaveLoadFixture(folder))
        {
            earlier.WriteSaveFile(CareerSamples.Ordinary());
            earlier.Step();
            earlier.Player.AddMoney(5); // the good career becomes the backup of the next write
            earlier.Menu.WaitForSaves(); // two writes, not one merged save
            // The first write held 12_350, and this second one pushes that file into the backup,
            // so save and backup both hold 12_350.
            earlier.Menu.Save();
        }
        // Done after the fixture is disposed, which waits for its pending saves; a late write
        // would otherwise replace the broken bytes. The backup is returned so that a test can
        // compare the restored file with it.
        File.WriteAllBytes(Path.Combine(folder, SaveFileStore.FileName), Garbage);
        return File.ReadAllBytes(Path.Combine(folder, SaveFileStore.BackupFileName));
    }

    [Fact]
    public void A_corrupt_save_with_a_good_backup_goes_on_from_the_backup_in_the_same_start()
    {
        string folder = SaveLoadFixture.NewFolder();
        try
        {
            byte[] backup = BreakSaveOfOrdinaryCareer(folder);

            using var game = new SaveLoadFixture(folder);
            // One frame covers the failed read, setting the broken file aside and loading the
            // backup, with no wait for the watchdog.
            game.Step();
            Assert.True(game.Menu.loadSuccess);
            Assert.Equal(12_345 + 5, game.Player.Money.Value);
            Assert.Equal("player-1", game.Player.hssended);
            Assert.Empty(game.EventsNamed("ModifiedSaveFileDetected"));
            // Told once, with the day that came back.
            Assert.True(game.InfoPopup.ActiveSelf);
            Assert.Contains("9", game.InfoDesc.Text);
            // The bare key would mean that no translated text was found for the notice.
            Assert.NotEqual("BackupRestoredText", game.InfoDesc.Text);
            string kept = Assert.Single(Directory.GetFiles(folder, SaveFileStore.FileName + ".broken-*"));
            Assert.Equal(Garbage, File.ReadAllBytes(kept));
            // The backup is put back unchanged as the save file, rather than encoded anew from the
            // loaded career.
            Assert.Equal(backup, File.ReadAllBytes(game.SavePath));

            // The career plays and saves on; no watchdog fires later.
            game.Player.AddMoney(1_000);
            game.RunFor(16f);
            Assert.Equal("", game.TutorialText.Text);
            Assert.Empty(game.EventsNamed("LoadFailed"));
            Assert.Equal(12_345 + 5 + 1_000, game.ReadSaveFile().iiI2);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_corrupt_save_without_a_usable_backup_is_kept_aside_after_15_seconds()
    {
        string folder = SaveLoadFixture.NewFolder();
        try
        {
            BreakSaveOfOrdinaryCareer(folder);
            // With the backup broken as well there is nothing to go on from, so the start waits
            // for the watchdog.
            File.WriteAllBytes(Path.Combine(folder, SaveFileStore.BackupFileName), Garbage);

            using var game = new SaveLoadFixture(folder);
            game.Step();
            Assert.Contains(game.Log.Lines, l => l.StartsWith("error: Save file could not be loaded: ", StringComparison.Ordinal));
            game.Player.AddMoney(1_000); // must not write over the broken file
            // Still short of the 15 seconds, so there must be no message, no event and no moved
            // file; the further second below crosses the limit.
            game.RunFor(14.5f);
            Assert.Equal("", game.TutorialText.Text);
            Assert.True(File.Exists(game.SavePath));
            Assert.Empty(game.EventsNamed("LoadFailed"));

            game.RunFor(1f);
            Assert.Equal(MenuManager.CorruptedSaveMessage(game.Menu.settings.SupportEmail, folder), game.TutorialText.Text);
            // The line above compares with the method that builds the message, so it would accept
            // any wording; this one pins the opening words.
            Assert.StartsWith("Your save file is corrupted!", game.TutorialText.Text, StringComparison.Ordinal);
            Assert.False(File.Exists(game.SavePath));
            string kept = Assert.Single(Directory.GetFiles(folder, SaveFileStore.FileName + ".broken-*"));
            // Equal bytes show two things: the file was moved rather than rewritten, and the
            // AddMoney above did not save over it.
            Assert.Equal(Garbage, File.ReadAllBytes(kept));
            var sent = Assert.Single(game.EventsNamed("LoadFailed"));
            Assert.Equal(["name", "v"], sent.Parameters.Select(p => p.Key));
            Assert.Contains("info: Load failed", game.Log.Lines);
            Assert.True(game.Scene.Find("Canvas/BlackOverlay")!.ActiveSelf);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_save_broken_on_the_first_day_comes_back_as_the_new_career_without_counting_as_cheating()
    {
        string folder = SaveLoadFixture.NewFolder();
        try
        {
            using (var first = new SaveLoadFixture(folder))
            {
                first.Step();
                // Step has already waited for the first file to be written, so this is a second
                // write and not one merged with it.
                first.Player.AddMoney(7); // the next save keeps the first file as the backup
            }
            File.WriteAllBytes(Path.Combine(folder, SaveFileStore.FileName), Garbage);
            // Reading the backup here checks the test's own setup, so a missing first-day backup
            // fails with a clear message and not as a failed restore.
            var backup = new SaveCodec().TryRead(File.ReadAllBytes(Path.Combine(folder, SaveFileStore.BackupFileName)), out var record, out _)
                ? record! : throw new Xunit.Sdk.XunitException("the first day left no readable backup");
            Assert.Equal(1, backup.ii);
            Assert.Equal(150, backup.musicVol);

            using var game = new SaveLoadFixture(folder);
            game.Step();
            Assert.True(game.Menu.loadSuccess);
            Assert.Equal(1, game.Player.dayNum.Value);
            // Compared with a new PlayerScript, because the skills must be those of a new career
            // and not the zeros of an unfilled record.
            Assert.Equal(new PlayerScript().Cool, game.Player.Cool);
            Assert.Equal(150 / 200f, game.MusicVolume);
            Assert.Empty(game.EventsNamed("ModifiedSaveFileDetected"));
            Assert.Equal("", game.Player.hssended);
            Assert.True(game.InfoPopup.ActiveSelf);
            // The restored career is still on day 1, so the language chooser opens again just as
            // on a first start.
            Assert.True(game.LanguageOverlay.ActiveSelf);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_empty_placeholder_left_as_the_backup_by_an_earlier_version_is_never_taken_for_the_career()
    {
        string folder = SaveLoadFixture.NewFolder();
        try
        {
            Directory.CreateDirectory(folder);
            // This is a properly encoded record with nothing but its version set, so its day is 0.
            // It cannot be turned down as unreadable; the loader has to judge it by its content.
            File.WriteAllBytes(Path.Combine(folder, SaveFileStore.BackupFileName), new SaveCodec().Write(new PlayerData { uoo = 2 }));
            File.WriteAllBytes(Path.Combine(folder, SaveFileStore.FileName), Garbage);

            using var game = new SaveLoadFixture(folder);
            game.Step();

            // Not restored: no silent, skill-less career and no cheating mark; the broken save waits for the watchdog.
            Assert.False(game.Menu.loadSuccess);
            Assert.False(game.InfoPopup.ActiveSelf);
            Assert.Empty(game.EventsNamed("ModifiedSaveFileDetected"));
            // After a single frame the watchdog has not run yet, so the broken file is still in
            // its place.
            Assert.Equal(Garbage, File.ReadAllBytes(game.SavePath));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Files_of_earlier_releases_are_wiped_with_a_notice_each()
    {
        using var game = new SaveLoadFixture();
        // The files must be there before the first Step, which is what looks for them.
        // CreateDirectory does no harm if the folder exists.
        Directory.CreateDirectory(game.Folder);
        File.WriteAllText(Path.Combine(game.Folder, "vlsave.dat"), "old");
        File.WriteAllText(Path.Combine(game.Folder, "vldata.dat"), "older");

        game.Step();

        Assert.False(File.Exists(Path.Combine(game.Folder, "vlsave.dat")));
        Assert.False(File.Exists(Path.Combine(game.Folder, "vldata.dat")));
        Assert.True(game.Menu.WipeNotice!.ActiveSelf);
        Assert.True(game.Menu.WipeNotice2!.ActiveSelf);
        // One event for each of the two old files, matching the two separate notices.
        Assert.Equal(2, game.EventsNamed("SaveDataWipe").Count());
    }

    [Fact]
    public void Old_files_stay_while_the_save_is_broken()
    {
        using var game = new SaveLoadFixture();
        Directory.CreateDirectory(game.Folder);
        // The save exists but cannot be read. Without this file the old one would be wiped, as in
        // the test above.
        File.WriteAllText(game.SavePath, "not a save");
        File.WriteAllText(Path.Combine(game.Folder, "vlsave.dat"), "old");

        game.Step();

        Assert.True(File.Exists(Path.Combine(game.Folder, "vlsave.dat")));
        Assert.Empty(game.EventsNamed("SaveDataWipe"));
    }

    /// <summary>
    /// Uses the game's own formatter, so the balance test checks that MoneyUI was filled from the
    /// loaded money and not how big numbers are written.
    /// </summary>
    private static string PlayerScriptFormat(long amount) => global::Vellorin.Core.PlayerScript.FormatBigNumbers(amount);
}
