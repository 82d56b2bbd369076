using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.SaveLoad;

/// <summary>
/// The whole game as the composition root builds it, with the save, options and cloud wiring
/// added the way the composition root is to add it, started on the headless host.
/// </summary>
public sealed class GameWiringTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The lines the composition root runs after building the menu pages and before adding the menu manager.</summary>
    internal static void Wire(Scene scene, GameServices services)
    {
        var menu = scene.FindAll<MenuManager>().Single();
        var player = menu.playeri;
        var canvasNode = scene.Find("Canvas")!;
        var managers = scene.Find("Managers")!;
        var ui = new UiKit(ArtLibrary.Load(Path.Combine(services.ContentFolder, "art"), new HeadlessTextureFactory(), services.Log));

        menu.InstallSaveSystem(new SaveFileStore(services.DataFolder, services.Clock), new SaveCodec(services.Log), services.Analytics, services.Sound);
        MenuManager.BuildSaveNotices(canvasNode, ui, menu);
        var cloudGames = new FolderSavedGames(Path.Combine(services.DataFolder, FolderSavedGames.DefaultFolderName), services.Clock, services.Log);
        cloudGames.Initialise();
        var cloud = new CloudSaveManager
        {
            playeri = player, menu = menu, savedGames = cloudGames, log = services.Log, OptiosMenu = menu.MenuOptions,
            coverFile = Path.Combine(services.DataFolder, "coverimg"),
        };
        CloudView.Build(canvasNode, ui, cloud);
        managers.AddChild(savefileScript.ManagerNodeName).AddComponent(cloud);
        OptionsView.Build(menu.MenuOptions!.Find("Content")!, ui, new OptionsManager { playeri = player, menu = menu, cloud = cloud, bgMusic = services.Sound });
    }

    [Fact]
    public void The_game_starts_saves_and_comes_back_with_the_career()
    {
        var services = new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" };
        long money;
        {
            var scene = new Scene(s => { GameComposition.Build(s, services); Wire(s, services); });
            var host = new HeadlessHost(scene);
            host.Step();
            var menu = scene.FindAll<MenuManager>().Single();
            Assert.True(File.Exists(Path.Combine(_folder, SaveFileStore.FileName)));
            menu.playeri.AddMoney(321);
            money = menu.playeri.Money;

            menu.selectContinue();
            Assert.True(host.RunUntil(() => menu.BlackOverlay is { ActiveSelf: false }, 20));
            menu.OpenOptions();
            host.Step();
            host.Tap("Canvas/MenuOptions/Header/Close");
            Assert.False(menu.MenuOptions!.ActiveSelf);
        }

        var again = new Scene(s => { GameComposition.Build(s, services); Wire(s, services); });
        new HeadlessHost(again).Step();
        var reloaded = again.FindAll<MenuManager>().Single();
        Assert.True(reloaded.loadSuccess);
        Assert.Equal(money, reloaded.playeri.Money.Value);
    }
}
