using Vellorin.Engine;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;
using Vellorin.Tests.Cloud;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.Options;

/// <summary>
/// The start-up scene of <see cref="SaveLoadFixture"/> with the options page, the cloud screens
/// and the language chooser built as the game builds them, sounds recorded, and a cloud folder
/// inside the temporary data folder.
/// </summary>
internal sealed class ShellFixture : IDisposable
{
    private static readonly Lazy<ArtLibrary> SharedArt =
        new(() => ArtLibrary.Load(Path.Combine(GameDataFolder.Path, "art"), new HeadlessTextureFactory(), new MemoryLog()));

    private readonly bool _cloudReady;

    public ShellFixture(string? folder = null, bool cloudReady = true)
    {
        _cloudReady = cloudReady;
        Game = new SaveLoadFixture(folder, beforeStart: Build);
        Game.Step();
        Menu.LanguageOverlay!.SetActive(false); // a new career starts in the chooser; these tests begin after it
    }

    public SaveLoadFixture Game { get; }
    public FolderSavedGames SavedGames { get; private set; } = null!;
    public RecordingSound Sounds { get; } = new();
    public OptionsManager Options { get; private set; } = null!;
    public CloudSaveManager Cloud { get; private set; } = null!;
    public Node OptionsPage { get; private set; } = null!;
    public Node MainMenu { get; private set; } = null!;

    public MenuManager Menu => Game.Menu;
    public Vellorin.Core.PlayerScript Player => Game.Player;
    public HeadlessHost Host => Game.Host;

    /// <summary>Steps frames until the cloud manager has finished its save or load.</summary>
    public void WaitForCloud() => Assert.True(Host.RunUntil(() => !Cloud.busy, 600), "the cloud work did not finish");

    /// <summary>Steps frames until <paramref name="condition"/> holds.</summary>
    public void RunUntil(Func<bool> condition) => Assert.True(Host.RunUntil(condition, 600), "the condition never held");

    public void Dispose() => Game.Dispose();

    private void Build(SaveLoadFixture game)
    {
        if (SavedGames == null)
        {
            // One service for the whole run: a reload must find the copies it saved before.
            SavedGames = new FolderSavedGames(Path.Combine(game.Folder, FolderSavedGames.DefaultFolderName), game.Clock);
            if (_cloudReady)
                SavedGames.Initialise();
        }
        var ui = new UiKit(SharedArt.Value);
        var scene = game.Scene;
        var managers = scene.Find("Managers")!;
        managers.AddChild("AudioCenter").AddComponent(new AudioCenter { output = Sounds });
        var canvas = scene.Find("Canvas")!;
        var menu = game.Menu;
        MainMenu = canvas.AddChild("MenuMain");
        menu.MenuMain = MainMenu;
        OptionsPage = ShellViews.Page(canvas, ui, menu, "MenuOptions", "Options");
        menu.MenuOptions = OptionsPage;

        Options = new OptionsManager { playeri = game.Player, menu = menu, bgMusic = game.Sound, rndm = new GameRandom(4) };
        OptionsView.Build(OptionsPage.Find("Content")!, ui, Options);
        Cloud = new CloudSaveManager { playeri = game.Player, menu = menu, savedGames = new SettledSavedGames(SavedGames), log = game.Log, OptiosMenu = OptionsPage };
        Options.cloud = Cloud;
        CloudView.Build(canvas, ui, Cloud);
        LanguageChooserView.Build(canvas, ui, menu);
        managers.AddChild(savefileScript.ManagerNodeName).AddComponent(Cloud);
    }

    /// <summary>Keeps the names and volumes of the sounds played.</summary>
    internal sealed class RecordingSound : ISoundOutput
    {
        public List<(string Name, float Volume)> Played { get; } = new();

        public int Count(string name) => Played.Count(p => p.Name == name);

        public void Load(string name, float[] samples, int sampleRate) { }

        public void Play(string name, float volume, float pitch = 0f) => Played.Add((name, volume));

        public void PlayMusic(string? name, float volume) { }

        public void SetMusicVolume(float volume) { }
    }
}
