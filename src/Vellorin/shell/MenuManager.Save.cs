using System.Collections;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    /// <summary>How long start-up waits for the career to load before it calls the save corrupted.</summary>
    public const float LoadWatchdogSeconds = 15f;

    /// <summary>Set when the career has loaded; the watchdog clears it again.</summary>
    public bool loadSuccess;

    /// <summary>The notices shown when files of earlier releases are wiped at start-up.</summary>
    public Node? WipeNotice, WipeNotice2;

    /// <summary>Receives the music volume, 0 to 1.</summary>
    public ISoundOutput? bgMusic;

    /// <summary>The upgrade levels and the last level of each list, so a loaded level past its list is brought back.</summary>
    public IReadOnlyList<LevelRange> upgradeLevels = [];

    private SaveFileStore? _store;
    private SaveCodec? _codec;

    // Set for the rest of the run once the file on disk failed to load: a save now would put an
    // empty career over the broken file and, on the next write, over its good backup too.
    private bool _loadFailed;
    private bool _watchdogStarted;

    /// <summary>
    /// Connects saving and loading to the save file: <see cref="Save"/> writes it and start-up
    /// loads it, wipes the files of earlier releases and hands over to the day cycle.
    /// </summary>
    public void InstallSaveSystem(SaveFileStore store, SaveCodec codec, IAnalytics? analytics, ISoundOutput? music = null)
    {
        _store = store;
        _codec = codec;
        if (analytics != null)
            this.analytics = analytics;
        bgMusic = music;
        saveAction = WriteSaveFile;
        afterLoad = StartFromSaveFile;
    }

    /// <summary>True once a load failed during this run; saving stays off until the next start.</summary>
    public bool SaveBlocked => _loadFailed;

    /// <summary>The save file's store, for tests that make the disk fail.</summary>
    internal SaveFileStore SaveStore => Store;

    private SaveFileStore Store => _store ?? throw new InvalidOperationException("The save system is not installed.");

    private SaveCodec Codec => _codec ?? throw new InvalidOperationException("The save system is not installed.");

    private void StartFromSaveFile()
    {
        try
        {
            Load();
            if (!_loadFailed)
                WipeLegacyFiles();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The disk refused us: keep whatever is there and let the watchdog tell the player.
            _loadFailed = true;
            log.Error("Start-up could not use the save file: " + e.Message);
            if (!_watchdogStarted)
                StartWatchdog();
        }
    }

    private void StartWatchdog()
    {
        _watchdogStarted = true;
        StartCoroutine(checkIfLoadSuccess());
    }

    private void WriteSaveFile()
    {
        if (_loadFailed)
        {
            log.Warn("Save skipped: this run's save file failed to load and is kept for the next start.");
            return;
        }
        try
        {
            Store.Write(Codec.Write(ToRecord(playeri, random.State)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a folder that turned read-only: the store left the last good save
            // in place, the career stays in memory and the next save point tries again.
            log.Error("The career could not be saved: " + e.Message);
            if (!SaveFailing)
                ShowSaveFailed();
            SaveFailing = true;
            return;
        }
        if (SaveFailing)
            log.Info("The career is saved again.");
        SaveFailing = false;
    }

    /// <summary>True from a save that failed until one succeeds; the player is told once per such spell.</summary>
    public bool SaveFailing { get; private set; }

    private void ShowSaveFailed()
    {
        if (infoTitle != null)
            infoTitle.Text = trans("SaveFailedTitle");
        if (infoDesc != null)
            infoDesc.Text = trans("SaveFailedText");
        infoPopup?.SetActive(true);
        infoPopup?.SetAsLastSibling();
    }

    /// <summary>Reads the save file into the career (or starts a new one) and finishes start-up.</summary>
    public void Load()
    {
        var store = Store;
        if (!store.Exists && store.Load<PlayerData>(Codec.TryRead).Backup is { } left && IsStartedCareer(left))
        {
            // Only the backup is left (the save was moved aside after failing): continue from it.
            store.RestoreBackup();
            log.Info("The save file was missing; the backup was put in its place.");
        }
        if (!store.Exists)
        {
            // The first file is already the whole new career, so the backup the next save keeps
            // is a career too, never an empty record.
            Save();
            FinishStartUp();
            return;
        }

        StartWatchdog();
        var result = store.Load<PlayerData>(Codec.TryRead);
        bool restored = false;
        if (result.Status != SaveLoadStatus.Loaded && result.Backup is { } backup && IsStartedCareer(backup))
        {
            // The save is broken but the one before it reads: keep the broken file aside and go on
            // from the backup in this same start.
            log.Error("Save file could not be loaded (" + (result.Error ?? "unknown reason") + "); continuing from the backup.");
            store.RestoreBackup();
            result = store.Load<PlayerData>(Codec.TryRead);
            restored = result.Status == SaveLoadStatus.Loaded;
        }
        if (result.Status != SaveLoadStatus.Loaded || result.Value is not { } record)
        {
            _loadFailed = true;
            log.Error("Save file could not be loaded: " + (result.Error ?? "unknown reason"));
            return;
        }
        var check = ApplyRecord(record, playeri, random);
        if (!check.Matches)
            ReportModifiedSave(check);
        // After the check, so a repair is never taken for an edit; the next save seals the repaired values.
        SaveRepairs.Apply(record, playeri, upgradeLevels, BuffsManageri, log);
        playeri.ShowMoneyAndFollowersNoSave();
        loadSuccess = true;
        FinishStartUp();
        if (restored)
            ShowBackupRestored(playeri.dayNum);
    }

    // Earlier versions could leave an empty placeholder record (day 0) as the backup: that is no
    // career to go back to. Any started career is, and is checked on load like every save.
    private static bool IsStartedCareer(PlayerData record) => record.ii >= 1;

    private void ShowBackupRestored(int day)
    {
        if (infoTitle != null)
            infoTitle.Text = trans("BackupRestoredTitle");
        if (infoDesc != null)
            infoDesc.Text = trans("BackupRestoredText").Replace("#d", day.ToString(System.Globalization.CultureInfo.InvariantCulture));
        infoPopup?.SetActive(true);
        infoPopup?.SetAsLastSibling();
    }

    /// <summary>The load watchdog: a career that has not loaded after 15 seconds is reported as corrupted.</summary>
    public IEnumerator checkIfLoadSuccess()
    {
        yield return new WaitForSeconds(LoadWatchdogSeconds);
        if (loadSuccess)
        {
            loadSuccess = false;
            yield break;
        }
        log.Info("Load failed");
        if (TutorialText != null)
            TutorialText.Text = CorruptedSaveMessage(settings.SupportEmail, Store.DataFolder);
        try
        {
            string? kept = Store.MoveBrokenAside();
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
            ["v"] = versionText(),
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

    private static string CutName(string name)
    {
        if (name.Length <= 21)
            return name;
        int cut = char.IsHighSurrogate(name[20]) ? 20 : 21;
        return name[..cut];
    }
}
