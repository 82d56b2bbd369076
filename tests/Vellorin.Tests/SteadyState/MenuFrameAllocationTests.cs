using Vellorin.Engine.Hosting;
using Vellorin.Engine.Input;
using Vellorin.Engine.UI;
using Vellorin.Shell;
using Vellorin.Tests.Engine;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.SteadyState;

public sealed class MenuFrameAllocationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-frames").FullName;

    public void Dispose()
    {
        DataFolders.Delete(_folder);
    }

    // The whole game idling on the morning menu (room, street, visitors, character) must not
    // feed the garbage collector every frame; one stray enumerator per layer once cost 480 bytes.
    [Fact]
    public void The_morning_menu_allocates_nothing_frame_after_frame()
    {
        var host = MorningMenu();
        host.Step(600);

        long perFrame = BytesPerFrame(host);

        Assert.True(perFrame < 16, $"{perFrame} bytes a frame");
    }

    // The same menu with the keyboard focus drawn round a button, checked again every frame.
    [Fact]
    public void The_keyboard_focus_allocates_nothing_frame_after_frame()
    {
        var host = MorningMenu();
        host.Scene.Input.QueueKeyDown(Key.Tab);
        host.Step(600);
        Assert.True(host.Scene.FindAll<FocusNavigator>().Single().IsShown);

        long perFrame = BytesPerFrame(host);

        Assert.True(perFrame < 16, $"{perFrame} bytes a frame");
    }

    // The window records every frame, compares it with the last and plays it with what is hidden left out.
    [Fact]
    public void Recording_comparing_and_replaying_the_menu_allocates_nothing()
    {
        var host = MorningMenu();
        var recorder = new Vellorin.Engine.Graphics.Frames.FrameRecorder(host.Renderer.Fonts);
        var shown = new Vellorin.Engine.Graphics.Frames.FrameRecorder(host.Renderer.Fonts);
        var replay = new Vellorin.Engine.Graphics.Frames.FrameReplay();
        void Frame()
        {
            host.Scene.Tick(host.FrameSeconds);
            recorder.Begin(host.Renderer.ScreenSize);
            host.Scene.Draw(recorder);
            host.Scene.EndFrame();
            shown.Begin(host.Renderer.ScreenSize);
            replay.Play(recorder, shown);
            if (!shown.SameAsLastFrame())
                shown.PlayAsIs(host.Renderer);
        }
        for (int i = 0; i < 600; i++)
            Frame();

        long perFrame = ThreadAllocations.Fewest(() =>
        {
            for (int i = 0; i < 300; i++)
                Frame();
        }) / 300;

        Assert.True(perFrame < 16, $"{perFrame} bytes a frame");
    }

    private HeadlessHost MorningMenu()
    {
        var app = new GameApp(new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB", RandomSeed = 3 });
        var host = new HeadlessHost(app.Scene);
        host.Step(60);
        var menu = MenuManager.control!;
        menu.LanguageOverlay!.SetActive(false);
        menu.BlackOverlay!.SetActive(false);
        menu.Dialog!.SetActive(false);
        menu.MenuMain!.SetActive(true);
        return host;
    }

    // A collection started by a test running beside this one can hand this thread's unused room
    // in (up to a few kilobytes at once); a real allocation every frame shows in every round.
    private static long BytesPerFrame(HeadlessHost host) => ThreadAllocations.Fewest(() => host.Step(300)) / 300;
}
