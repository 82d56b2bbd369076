using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.SaveLoad;

/// <summary>
/// The start-up of the game around its save file: a player state, the menu manager with the
/// save system installed over a temporary data folder, the black overlay with its text and the
/// language chooser. Nothing starts until the first <see cref="Step"/>; a scene reload rebuilds
/// everything over the same folder, as the game does after a cloud download.
/// </summary>
internal sealed class SaveLoadFixture : IDisposable
{
    public const string Version = "1.2.3";

    private readonly bool _ownsFolder;

    public SaveLoadFixture(string? folder = null, int seed = 11, Action<SaveLoadFixture>? beforeStart = null)
    {
        _ownsFolder = folder == null;
        Folder = folder ?? NewFolder();
        Seed = seed;
        BeforeStart = beforeStart;
        new Scene(Build);
        Host = new HeadlessHost(Scene);
    }

    public string Folder { get; }
    public int Seed { get; }
    public Action<SaveLoadFixture>? BeforeStart { get; }
    /// <summary>The scene; set as soon as it starts building, so builders can reach it.</summary>
    public Scene Scene { get; private set; } = null!;
    public HeadlessHost Host { get; }
    public SaveCodec Codec { get; } = new();
    public FixedTestClock Clock { get; } = new(new DateTime(2026, 12, 22, 20, 0, 0, DateTimeKind.Utc));
    public MemoryLog Log { get; } = new();
    public MemoryAnalytics Analytics { get; } = new();
    public SaveFileStore Store { get; private set; } = null!;
    public PlayerScript Player { get; private set; } = null!;
    public MenuManager Menu { get; private set; } = null!;
    public Label TutorialText { get; private set; } = null!;
    public Node LanguageOverlay { get; private set; } = null!;
    public Node InfoPopup { get; private set; } = null!;
    public Label InfoTitle { get; private set; } = null!;
    public Label InfoDesc { get; private set; } = null!;
    public int UpgradeViewRefreshes { get; private set; }

    /// <summary>Saves asked for since the fixture was made, across reloads.</summary>
    public int Saves { get; private set; }
    public float? MusicVolume => Sound.MusicVolume;
    public RecordingMusic Sound { get; } = new();

    public string SavePath => Path.Combine(Folder, SaveFileStore.FileName);

    public IEnumerable<MemoryAnalytics.Sent> EventsNamed(string name) => Analytics.Events.Where(e => e.Name == name);

    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "vellorin-saveload-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs whole frames; the first one starts the game and loads the save. The saves they asked
    /// for are on disk when it returns, so a test reads the file the frames left.
    /// </summary>
    public void Step(int frames = 1)
    {
        Host.Step(frames);
        Menu.WaitForSaves();
    }

    public void RunFor(float seconds)
    {
        Host.RunFor(seconds);
        Menu.WaitForSaves();
    }

    /// <summary>The record the save file holds now.</summary>
    public PlayerData ReadSaveFile()
    {
        Menu.WaitForSaves();
        Assert.True(Codec.TryRead(File.ReadAllBytes(SavePath), out var record, out string error), error);
        return record;
    }

    public void WriteSaveFile(PlayerData record)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(SavePath, Codec.Write(record));
    }

    /// <summary>Ends the run as the game does on exit: the last saves are written first.</summary>
    public void Dispose()
    {
        Menu.WaitForSaves();
        if (_ownsFolder && Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    private void Build(Scene scene)
    {
        Scene = scene;
        var lang = new Lang(Languages.English, GameDataFolder.Lang, Log);
        Store = new SaveFileStore(Folder, Clock);

        var playerNode = scene.CreateNode("Player");
        Player = playerNode.AddComponent(new PlayerScript { trans = lang.getString, log = Log });

        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var overlay = canvas.AddChild("BlackOverlay");
        overlay.MakeRect().Stretch();
        var textNode = overlay.AddChild("TutorialText");
        textNode.MakeRect().Stretch();
        TutorialText = textNode.AddComponent<Label>();
        LanguageOverlay = canvas.AddChild("LanguageOverlay");
        LanguageOverlay.SetActive(false);
        var wipe1 = canvas.AddChild("WipeNotice");
        wipe1.SetActive(false);
        var wipe2 = canvas.AddChild("WipeNotice2");
        wipe2.SetActive(false);
        InfoPopup = canvas.AddChild("InfoPopup");
        InfoPopup.SetActive(false);
        InfoTitle = InfoPopup.AddChild("Title").AddComponent<Label>();
        InfoDesc = InfoPopup.AddChild("Text").AddComponent<Label>();

        var menuNode = scene.CreateNode("Managers").AddChild("MenuManager");
        Menu = new MenuManager
        {
            playeri = Player, langClass = lang, log = Log, random = new GameRandom(Seed),
            languageSwitcher = new LanguageSwitcher(lang), versionText = () => Version, systemLanguage = "en-GB",
            BlackOverlay = overlay, TutorialText = TutorialText, LanguageOverlay = LanguageOverlay,
            WipeNotice = wipe1, WipeNotice2 = wipe2, infoPopup = InfoPopup, infoTitle = InfoTitle, infoDesc = InfoDesc,
            analytics = Analytics, bgMusic = Sound,
        };
        Menu.refreshUpgradeViews = () => UpgradeViewRefreshes++;
        Menu.InstallSaveSystem(scene.Find("Managers")!.AddChild("SaveService").AddComponent(new SaveService
        {
            store = Store, codec = Codec, playeri = Player, random = Menu.random, log = Log, menu = Menu, analytics = Analytics,
        }));
        var write = Menu.saveAction!;
        Menu.saveAction = () =>
        {
            Saves++;
            write();
        };
        Player.save = Menu.Save;
        BeforeStart?.Invoke(this);
        menuNode.AddComponent(Menu);
    }

    /// <summary>A device clock that stands still.</summary>
    internal sealed class FixedTestClock(DateTime utcNow) : IClock
    {
        public DateTime UtcNow { get; set; } = utcNow;

        public DateTime Now => UtcNow;
    }

    /// <summary>Remembers the music volume it was given.</summary>
    internal sealed class RecordingMusic : ISoundOutput
    {
        public float? MusicVolume { get; private set; }

        public void Load(string name, float[] samples, int sampleRate) { }

        public void Play(string name, float volume, float pitch = 0f) { }

        public void PlayMusic(string? name, float volume) => MusicVolume = volume;

        public void SetMusicVolume(float volume) => MusicVolume = volume;
    }
}
