using Vellorin.Engine.Hosting;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.SteadyState;

public sealed class MenuFrameAllocationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-frames").FullName;

    public void Dispose()
    {
        MenuManager.control = null;
        Directory.Delete(_folder, recursive: true);
    }

    // The whole game idling on the morning menu (room, street, visitors, character) must not
    // feed the garbage collector every frame; one stray enumerator per layer once cost 480 bytes.
    [Fact]
    public void The_morning_menu_allocates_nothing_frame_after_frame()
    {
        var app = new GameApp(new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB", RandomSeed = 3 });
        var host = new HeadlessHost(app.Scene);
        host.Step(60);
        var menu = MenuManager.control!;
        menu.LanguageOverlay!.SetActive(false);
        menu.BlackOverlay!.SetActive(false);
        menu.Dialog!.SetActive(false);
        menu.MenuMain!.SetActive(true);
        host.Step(600);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300;

        Assert.True(perFrame < 16, $"{perFrame} bytes a frame");
    }
}
