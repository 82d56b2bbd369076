using System.Collections;
using System.Globalization;
using Vellorin.Engine.Routines;

namespace Vellorin.Shell;

public sealed partial class SaveService
{
    /// <summary>Reads the save file into the career (or starts a new one) and finishes start-up.</summary>
    public void Load()
    {
        if (!store.Exists && store.Load<PlayerData>(codec.TryRead).Backup is { } left && IsStartedCareer(left))
        {
            // Only the backup is left (the save was moved aside after failing): continue from it.
            store.RestoreBackup();
            log.Info("The save file was missing; the backup was put in its place.");
        }
        if (!store.Exists)
        {
            // The first file is already the whole new career, so the backup the next save keeps
            // is a career too, never an empty record.
            menu.Save();
            menu.FinishStartUp();
            return;
        }

        StartWatchdog();
        var result = store.Load<PlayerData>(codec.TryRead);
        bool restored = false;
        if (result.Status != SaveLoadStatus.Loaded && result.Backup is { } backup && IsStartedCareer(backup))
        {
            // The save is broken but the one before it reads: keep the broken file aside and go on
            // from the backup in this same start.
            log.Error("Save file could not be loaded (" + (result.Error ?? "unknown reason") + "); continuing from the backup.");
            store.RestoreBackup();
            result = store.Load<PlayerData>(codec.TryRead);
            restored = result.Status == SaveLoadStatus.Loaded;
        }
        if (result.Status != SaveLoadStatus.Loaded || result.Value is not { } record)
        {
            _loadFailed = true;
            log.Error("Save file could not be loaded: " + (result.Error ?? "unknown reason"));
            return;
        }
        var check = MenuManager.ApplyRecord(record, playeri, random);
        if (!check.Matches)
            ReportModifiedSave(check);
        // After the check, so a repair is never taken for an edit; the next save seals the repaired values.
        SaveRepairs.Apply(record, playeri, menu.upgradeLevels, menu.BuffsManageri, log);
        playeri.ShowMoneyAndFollowersNoSave();
        loadSuccess = true;
        menu.FinishStartUp();
        if (restored)
        {
            menu.ShowInfo(MenuManager.trans("BackupRestoredTitle"),
                MenuManager.trans("BackupRestoredText").Replace("#d", playeri.dayNum.Value.ToString(CultureInfo.InvariantCulture)));
        }
    }

    // Earlier versions could leave an empty placeholder record (day 0) as the backup: that is no
    // career to go back to. Any started career is, and is checked on load like every save.
    private static bool IsStartedCareer(PlayerData record) => record.ii >= 1;

    private void ReportModifiedSave(MenuManager.IntegrityCheck check)
    {
        string version = menu.versionText();
        analytics?.CustomEvent("ModifiedSaveFileDetected", new Dictionary<string, object>
        {
            ["day"] = playeri.dayNum.Value,
            ["level"] = playeri.CareerLevel,
            ["money"] = playeri.Money.Value,
            ["followers"] = playeri.Followers.Value,
            ["checker"] = check.OldRecord ? (object)(float)check.Stored : check.Stored,
            ["checker2"] = check.OldRecord ? (object)(float)check.Recomputed : check.Recomputed,
            ["name"] = CutName(playeri.SName),
            ["original"] = playeri.hssended,
            ["v"] = check.OldRecord ? version + " OLD SAVE FILE VERSION" : version,
        });
        playeri.hssended = "y";
    }

    /// <summary>The load watchdog: a career that has not loaded after 15 seconds is reported as corrupted.</summary>
    public IEnumerator checkIfLoadSuccess()
    {
        yield return new WaitForSeconds(MenuManager.LoadWatchdogSeconds);
        if (loadSuccess)
        {
            loadSuccess = false;
            yield break;
        }
        log.Info("Load failed");
        if (menu.TutorialText != null)
            menu.TutorialText.Text = CorruptedSaveMessage(menu.settings.SupportEmail, store.DataFolder);
        try
        {
            string? kept = store.MoveBrokenAside();
            if (kept != null)
                log.Info("The unreadable save file was kept as " + kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("The unreadable save file could not be moved aside: " + e.Message);
        }
        analytics?.CustomEvent("LoadFailed", new Dictionary<string, object>
        {
            ["name"] = CutName(playeri.SName),
            ["v"] = menu.versionText(),
        });
    }

    /// <summary>
    /// The message the player sees when the save is corrupted. Its support line points at what
    /// tells what happened: the log and any crash reports in the data folder, and the support
    /// address when the settings give one.
    /// </summary>
    public static string CorruptedSaveMessage(string supportAddress, string dataFolder) =>
        "Your save file is corrupted!\r\n\r\n" + SupportLine(supportAddress, dataFolder) + "\r\n\r\nSorry! Please restart.";

    private static string SupportLine(string supportAddress, string dataFolder)
    {
        string where = "The log (vellorin.log) and any crash reports (crash-*.txt) in " + dataFolder + " tell what went wrong";
        return string.IsNullOrWhiteSpace(supportAddress)
            ? where + ". Please keep them, with a note of what you did in the game before this happened."
            : where + ". Please send them, with what you did in the game before this happened, to " + supportAddress.Trim() + ".";
    }
}
