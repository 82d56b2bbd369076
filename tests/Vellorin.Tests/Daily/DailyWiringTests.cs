/*
 * Starts the whole game on a temporary data folder to check one connection: paying the daily
 * reward must make the camera show the room's corner buttons.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.SaveLoad;
using Vellorin.World;

namespace Vellorin.Tests.Daily;

public sealed class DailyWiringTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            DataFolders.Delete(_folder);
    }

    [Fact]
    public void A_daily_claim_in_the_game_shows_the_rooms_corner_buttons_as_a_touch_does()
    {
        var scene = new GameApp(new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" }).Scene;
        new HeadlessHost(scene).Step();
        var daily = scene.FindAll<DailyManager>().Single();
        var camera = scene.FindAll<CameraScript>().Single();
        camera.MenuOptions = scene.CreateNode("Corner");
        // The button starts hidden, so finding it active afterwards shows that the reward reached
        // the camera.
        camera.freemoveBtn = scene.CreateNode("FreeMoveButton");
        camera.freemoveBtn.SetActive(false);

        // The time is set by hand and the reward called directly, which leaves out the popup and
        // the network check.
        daily.validatedTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        daily.rewardthePlayer(0);

        Assert.True(camera.freemoveBtn.ActiveSelf);
        Assert.Equal(CameraScript.ButtonsSeconds, camera.freemoveVisible);
    }
}
