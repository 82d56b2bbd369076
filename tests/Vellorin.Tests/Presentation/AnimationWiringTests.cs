using Vellorin.Engine.Hosting;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.Presentation;

/// <summary>The small interface animations are on the elements the game shows.</summary>
public sealed class AnimationWiringTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            DataFolders.Delete(_folder);
    }

    [Fact]
    public void The_ready_daily_reward_shines_and_breathes_the_time_check_spins_and_popups_know_the_chat()
    {
        var scene = new GameApp(new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" }).Scene;
        var host = new HeadlessHost(scene);
        host.Step();
        var daily = scene.FindAll<DailyManager>().Single();
        Assert.True(daily.glowObj!.ActiveInHierarchy || !daily.DailyIsReady());

        // A new career's reward is ready: its glow blinks and a glint crosses it within a cycle.
        var blink = daily.glowObj.GetComponent<ANIMUiImageColor>()!;
        Assert.True(blink.looppi);
        var shine = scene.FindAll<UIShineManager>().Single(s => s.Node.IsDescendantOf(daily.Node));
        var glint = shine.Node.Find("Glint")!;
        var image = daily.glowObj.GetComponent<Image>()!;
        var first = image.Color;
        bool glinted = false, blinked = false;
        for (int i = 0; i < 60 * 7; i++)
        {
            scene.Find("Canvas/MenuMain")!.SetActive(true);
            daily.glowObj.SetActive(true);
            host.Step();
            glinted |= glint.ActiveSelf;
            blinked |= image.Color != first;
        }
        Assert.True(glinted, "no glint crossed the ready reward");
        Assert.True(blinked, "the glow never changed colour");

        // The wait of the time check carries the spinner.
        Assert.NotNull(daily.fullscreenLoader!.Find("Spinner")!.GetComponent<UISpinner>());

        // A popup ending its slide during a stream keeps the frame rate the chat needs.
        var menu = scene.FindAll<MenuManager>().Single();
        var popup = scene.FindAll<PopupAnimation>().First();
        menu.MenuChat!.SetActive(true);
        scene.Clock.TargetFrameRate = 60;
        popup.returnfps();
        Assert.Equal(60, scene.Clock.TargetFrameRate);
    }
}
