using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.SaveLoad;

/// <summary>The whole game as the composition root builds it, started on the headless host.</summary>
public sealed class GameWiringTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_game_starts_saves_and_comes_back_with_the_career()
    {
        var services = new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" };
        long money;
        {
            var scene = new GameApp(services).Scene;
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

        var again = new GameApp(services).Scene;
        new HeadlessHost(again).Step();
        var reloaded = again.FindAll<MenuManager>().Single();
        Assert.True(reloaded.loadSuccess);
        Assert.Equal(money, reloaded.playeri.Money.Value);
    }
}
