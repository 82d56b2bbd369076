using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;

namespace Vellorin.Shell;

/// <summary>
/// The career's save file: saving, loading at start-up (with the backup to fall back on and the
/// load watchdog), the byte form of the cloud copy and the wipe of earlier releases' files. It
/// keeps the state of this run's saving; the menu manager shows its popups and finishes start-up.
/// </summary>
public sealed partial class SaveService : Component
{
    public required SaveFileStore store;
    public required SaveCodec codec;
    public required PlayerScript playeri;
    public required GameRandom random;
    public required ILog log;

    /// <summary>Shows the popups and texts of saving and runs the steps after a load.</summary>
    public required MenuManager menu;

    public IAnalytics? analytics;

    /// <summary>Set when the career has loaded; the watchdog clears it again.</summary>
    public bool loadSuccess;

    // Set for the rest of the run once the file on disk failed to load: a save now would put an
    // empty career over the broken file and, on the next write, over its good backup too.
    private bool _loadFailed;
    private bool _watchdogStarted;

    /// <summary>True once a load failed during this run; saving stays off until the next start.</summary>
    public bool SaveBlocked => _loadFailed;

    /// <summary>True from a save that failed until one succeeds; the player is told once per such spell.</summary>
    public bool SaveFailing { get; private set; }

    private SaveWriter? _writer;
    private Action<Exception?>? _noteWrite;
    private bool _closed;

    // The writer that last took a save for each file in this process. A game started on a folder
    // another game in the process still writes to (a restart, a second window, a test) lets that
    // writer finish before it reads the file; weak, so an ended game is not kept alive by it.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, WeakReference<SaveWriter>> LastWriterOfFile = new();
    private WeakReference<SaveWriter>? _asLastWriter;
    private string? _saveFileKey;

    private string SaveFileKey => _saveFileKey ??= Path.GetFullPath(store.SavePath);

    /// <summary>The background writer of this scene's saves.</summary>
    public SaveWriter Writer => _writer ??= new SaveWriter(record => store.Write(codec.Write(record)));

    /// <summary>
    /// Saves the whole career: the record is taken now, on the game thread, and the writer encodes
    /// it and puts it on disk in the background. Once the scene is closing, the save is written
    /// before this returns.
    /// </summary>
    public void Save()
    {
        if (_loadFailed)
        {
            log.Warn("Save skipped: this run's save file failed to load and is kept for the next start.");
            return;
        }
        TakeFinishedWrites();
        var writer = Writer;
        LastWriterOfFile[SaveFileKey] = _asLastWriter ??= new WeakReference<SaveWriter>(writer);
        writer.Enqueue(SaveRecordCopy.Detach(MenuManager.ToRecord(playeri, random.State)));
        if (_closed)
            WaitForSaves();
    }

    // Before this game reads its file: another game's saves to it are finished first.
    private void WaitForOtherWriters()
    {
        if (LastWriterOfFile.TryGetValue(SaveFileKey, out var last)
            && last.TryGetTarget(out var writer) && writer != _writer)
            writer.Flush();
    }

    /// <summary>
    /// Returns once every game in this process that saved into <paramref name="folder"/> has its
    /// saves there on disk, so the folder can be emptied or removed without meeting a write.
    /// </summary>
    internal static void WaitForSavesInto(string folder)
    {
        string inside = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        foreach (var (file, last) in LastWriterOfFile)
            if (file.StartsWith(inside, StringComparison.Ordinal) && last.TryGetTarget(out var writer))
                writer.Flush();
    }

    /// <summary>Returns once every save asked for is on disk (or has failed and been told).</summary>
    public void WaitForSaves()
    {
        _writer?.Flush();
        TakeFinishedWrites();
    }

    // What the player hears about a failed write is decided here, on the game thread.
    protected override void Update()
    {
        if (_writer is { HasFinished: true })
            TakeFinishedWrites();
    }

    // A scene that reloads or ends leaves its last save on disk before the next one reads it.
    protected override void OnDestroy()
    {
        _closed = true;
        WaitForSaves();
    }

    private void TakeFinishedWrites() => _writer?.TakeFinished(_noteWrite ??= NoteWrite);

    // A full disk or a folder that turned read-only: the store left the last good save in place,
    // the career stays in memory and the next save point tries again. Anything else is a fault
    // of the game and reaches the caller, as it did when the write ran on this thread.
    private void NoteWrite(Exception? failure)
    {
        if (failure is IOException or UnauthorizedAccessException)
        {
            log.Error("The career could not be saved: " + failure.Message);
            // A scene on its way out has no popup left to show.
            if (!SaveFailing && !_closed)
                menu.ShowInfo(MenuManager.trans("SaveFailedTitle"), MenuManager.trans("SaveFailedText"));
            SaveFailing = true;
            return;
        }
        if (failure != null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        if (SaveFailing)
            log.Info("The career is saved again.");
        SaveFailing = false;
    }

    /// <summary>Runs once the scene has started: loads the career, then wipes the files of earlier releases.</summary>
    public void StartFromSaveFile()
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
        menu.StartCoroutine(checkIfLoadSuccess());
    }

    /// <summary>Deletes the files of earlier releases, telling the player about each.</summary>
    public void WipeLegacyFiles()
    {
        Wipe(SaveFileStore.LegacySaveFileName, menu.WipeNotice);
        Wipe(SaveFileStore.LegacyDataFileName, menu.WipeNotice2);
    }

    private void Wipe(string fileName, Node? notice)
    {
        if (!File.Exists(Path.Combine(store.DataFolder, fileName)))
            return;
        notice?.SetActive(true);
        notice?.SetAsLastSibling();
        store.DeleteLegacyFile(fileName);
        analytics?.CustomEvent("SaveDataWipe", new Dictionary<string, object> { ["v"] = menu.versionText() });
    }

    internal static string CutName(string name)
    {
        if (name.Length <= 21)
            return name;
        int cut = char.IsHighSurrogate(name[20]) ? 20 : 21;
        return name[..cut];
    }
}
