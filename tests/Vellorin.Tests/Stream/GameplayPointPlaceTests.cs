/*
 * Starts a stream of the whole game in a chosen home and compares the screen boxes of the gameplay
 * point and the streamer. The home is set both on the player and through UpgradesManager before
 * StartStream, so the stream opens in that room.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Stream;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.Stream;

public class GameplayPointPlaceTests
{
    // The desk stands elsewhere in every home; wherever the stream's camera then frames the
    // streamer, the gameplay point shows beside the figure, never on it.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_gameplay_point_never_covers_the_streamer(int house)
    {
        string folder = Directory.CreateTempSubdirectory("vellorin-point").FullName;
        try
        {
            var app = new GameApp(new GameServices
            {
                DataFolder = folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB", RandomSeed = 7,
            });
            var host = new HeadlessHost(app.Scene);
            host.Step();
            var menu = app.Scene.FindAll<MenuManager>().Single();
            menu.playeri.dayNum = 6;
            menu.playeri.house = house;
            app.Scene.FindAll<UpgradesManager>().Single().SetHouseUpgradeLevel(house);
            menu.StartStream(1);
            host.RunFor(4f);

            var view = app.Scene.FindAll<ChatView>().Single();
            var streamer = view.StreamerBox();
            // An empty box could overlap nothing, and the loop below would then pass without
            // testing anything.
            Assert.True(streamer.Width > 0 && streamer.Height > 0, "the streamer is on screen");
            // Asked ten times, since one clear place says nothing about the next one offered.
            for (int shown = 0; shown < 10; shown++)
            {
                var point = view.PointBox(view.NextPointPlace());
                Assert.False(point.Overlaps(streamer), $"the point at {point} covers the streamer at {streamer}");
            }
        }
        finally
        {
            // Runs after a failed assertion too, so no save folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
