/*
 * Checks going back to an earlier day from end to end, through the same taps a player makes. The
 * simulator first plays five days into a temporary folder, then a full game opens that folder on a
 * headless host, and the page's fourth row is loaded and confirmed. The outcome is read twice:
 * from the menu of the restarted scene and from the backups on disk.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Shell;
using Vellorin.Shell.History;
using Vellorin.Simulation;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.History;

public sealed class BackupsPageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-backups-").FullName;

    public void Dispose()
    {
        DataFolders.Delete(_folder);
    }

    [Fact]
    public void Going_back_through_the_page_restarts_into_that_morning_and_keeps_the_career_of_now()
    {
        using (var simulator = new CareerSimulator(new SimulationOptions { Days = 5, Seed = 2, Player = SimulatedPlayer.Average, ContentFolder = GameDataFolder.Path }, _folder))
            Assert.Null(simulator.Run(TextWriter.Null).Stuck);
        byte[] now = File.ReadAllBytes(Path.Combine(_folder, SaveFileStore.FileName));

        var app = new GameApp(new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB", RandomSeed = 4 });
        var host = new HeadlessHost(app.Scene, 1f / 30f);
        host.Step(30);
        var menu = app.Scene.FindAll<MenuManager>().Single();
        // Five settled days leave the save on the morning of day 6, so a 6 here shows that the
        // game loaded the simulated career and did not start a new one.
        Assert.Equal(6, (int)menu.playeri.dayNum);

        host.Step(60);
        host.Tap("Canvas/MenuMain/BtnOptions");
        host.Tap("Canvas/MenuOptions/Content/Page1Canvas/Backups");
        var page = app.Scene.FindAll<BackupsManager>().Single();
        Assert.Equal(5, page.Rows.Count);
        // Newest first: the rows stand for the mornings of days 6, 5, 4, 3 and 2; the fourth is day 3.
        host.Tap(page.Rows[3].Node.Find("Load")!);
        host.Step(40);
        host.Tap("Canvas/BackupLoadPopup/Card/Button");
        host.Step(30);

        var restored = app.Scene.FindAll<MenuManager>().Single();
        // A different MenuManager instance shows that the scene was built again, not that day 3
        // was written into the running one.
        Assert.NotSame(menu, restored);
        Assert.Equal(3, (int)restored.playeri.dayNum);
        Assert.True(restored.loadSuccess);
        // The career that was left is one of the backups now, byte for byte.
        var backups = new DailyBackups(_folder, app.Services.Clock, new Vellorin.Platform.MemoryLog(), new SaveCodec());
        Assert.Contains(backups.List(), b => File.ReadAllBytes(b.Path).SequenceEqual(now));
        Assert.True(backups.List().Count <= DailyBackups.Kept);
    }
}
