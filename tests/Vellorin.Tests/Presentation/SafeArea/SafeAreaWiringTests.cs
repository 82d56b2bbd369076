using Vellorin.Engine;
using Vellorin.Engine.Hosting;
using Vellorin.Platform;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.Presentation.SafeArea;

/// <summary>The game's own canvas follows the screen's safe area: a notch moves the interface.</summary>
public sealed class SafeAreaWiringTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    private sealed class NotchedScreen : IScreenInfo
    {
        public int Width => 540;
        public int Height => 960;
        public RectF SafeArea { get; set; } = new(0, 0, 540, 960);
        public ScreenOrientation Orientation => ScreenOrientation.Portrait;
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            DataFolders.Delete(_folder);
    }

    [Fact]
    public void Every_screen_sits_inside_the_safe_area_and_follows_it_when_it_changes()
    {
        // 80 px notch at the top, 40 at the bottom, 20 at each side of a 540 x 960 screen.
        var screen = new NotchedScreen { SafeArea = new RectF(20, 40, 500, 840) };
        var services = new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB", Screen = screen };
        var scene = new GameApp(services).Scene;
        var host = new HeadlessHost(scene, screenSize: new System.Numerics.Vector2(540, 960));
        host.Step();

        var box = scene.Find("Canvas/SafeArea")!.Rect!;
        Assert.Equal(20 / 540f, box.AnchorMin.X, 5);
        Assert.Equal(40 / 960f, box.AnchorMin.Y, 5);
        Assert.Equal(520 / 540f, box.AnchorMax.X, 5);
        Assert.Equal(880 / 960f, box.AnchorMax.Y, 5);
        // Screens keep their addresses and lie within the box: the language chooser starts a new career.
        var chooser = scene.Find("Canvas/LanguageOverlay")!;
        Assert.Equal("Canvas/LanguageOverlay", chooser.Path);
        var canvas = scene.Find("Canvas")!.Rect!.WorldRect;
        var inner = chooser.Rect!.WorldRect;
        float unitsPerPixel = canvas.Height / 960f;
        Assert.Equal(canvas.X + 20 * unitsPerPixel, inner.X, 1);
        Assert.Equal(canvas.YMax - 80 * unitsPerPixel, inner.YMax, 1);

        // A backdrop reaches past the safe area: the chooser's dimmer covers the whole screen.
        host.Step();
        var backdrop = scene.Find("Canvas/LanguageOverlay/Dim")!.Rect!.WorldRect;
        Assert.Equal(canvas.X, backdrop.X, 1);
        Assert.Equal(canvas.Y, backdrop.Y, 1);
        Assert.Equal(canvas.Width, backdrop.Width, 1);
        Assert.Equal(canvas.Height, backdrop.Height, 1);

        screen.SafeArea = new RectF(0, 0, 540, 960);
        host.Step();
        host.Step();
        Assert.Equal(canvas.YMax, scene.Find("Canvas/LanguageOverlay")!.Rect!.WorldRect.YMax, 1);
    }
}
