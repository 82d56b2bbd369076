using System.Collections;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    /// <summary>How long start-up waits for the career to load before it calls the save corrupted.</summary>
    public const float LoadWatchdogSeconds = 15f;

    /// <summary>The notices shown when files of earlier releases are wiped at start-up.</summary>
    public Node? WipeNotice, WipeNotice2;

    /// <summary>Receives the music volume, 0 to 1.</summary>
    public ISoundOutput? bgMusic;

    /// <summary>The upgrade levels and the last level of each list, so a loaded level past its list is brought back.</summary>
    public IReadOnlyList<LevelRange> upgradeLevels = [];

    private SaveService? _saves;

    /// <summary>
    /// Connects saving and loading to the save service: <see cref="Save"/> writes the file and
    /// start-up loads it, wipes the files of earlier releases and hands over to the day cycle.
    /// </summary>
    public void InstallSaveSystem(SaveService saves)
    {
        ArgumentNullException.ThrowIfNull(saves);
        if (saves.menu != this)
            throw new ArgumentException("The save service shows its popups on another menu manager.", nameof(saves));
        _saves = saves;
        saveAction = saves.Save;
        afterLoad = saves.StartFromSaveFile;
    }

    /// <summary>The save service of this scene; building the scene without one is an error.</summary>
    public SaveService Saves => _saves ?? throw new InvalidOperationException("The save system is not installed.");

    /// <summary>Set when the career has loaded; the watchdog clears it again.</summary>
    public bool loadSuccess
    {
        get => _saves?.loadSuccess ?? false;
        set => Saves.loadSuccess = value;
    }

    /// <summary>True once a load failed during this run; saving stays off until the next start.</summary>
    public bool SaveBlocked => _saves?.SaveBlocked ?? false;

    /// <summary>True from a save that failed until one succeeds; the player is told once per such spell.</summary>
    public bool SaveFailing => _saves?.SaveFailing ?? false;

    /// <summary>The save file's store, for tests that make the disk fail.</summary>
    internal SaveFileStore SaveStore => Saves.store;

    /// <summary>Reads the save file into the career (or starts a new one) and finishes start-up.</summary>
    public void Load() => Saves.Load();

    /// <summary>The load watchdog: a career that has not loaded after 15 seconds is reported as corrupted.</summary>
    public IEnumerator checkIfLoadSuccess() => Saves.checkIfLoadSuccess();

    /// <summary>Saves, then returns the record the file now holds as a complete stream.</summary>
    public byte[] SaveDataToByteArray() => Saves.SaveDataToByteArray();

    /// <summary>Replaces the save file with the record in <paramref name="arrBytes"/> and restarts the game.</summary>
    public bool ByteArrayToSaveData(byte[] arrBytes) => Saves.ByteArrayToSaveData(arrBytes);

    /// <summary>Returns once every save asked for is on disk; what reads the file right after a save calls it first.</summary>
    public void WaitForSaves() => _saves?.WaitForSaves();

    /// <summary>Deletes the files of earlier releases, telling the player about each.</summary>
    public void WipeLegacyFiles() => Saves.WipeLegacyFiles();

    /// <inheritdoc cref="SaveService.CorruptedSaveMessage"/>
    public static string CorruptedSaveMessage(string supportAddress, string dataFolder) =>
        SaveService.CorruptedSaveMessage(supportAddress, dataFolder);

    internal static double SaveIntegrityValue(PlayerScript p) => SaveIntegrity.Value(p);

    internal static float OldIntegrityValue(PlayerScript p) => SaveIntegrity.OldValue(p);
}
