using Vellorin.Shell;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.SaveLoad;

/// <summary>
/// Saves written off the frame: the record is the career as it stood when the save was asked
/// for, saves asked for during a write merge into one, and nothing asked for is lost at the end.
/// </summary>
public sealed class SaveWriterTests
{
    [Fact]
    public void Saves_asked_for_during_a_write_merge_into_the_next_and_hold_the_career_as_it_was_asked_for()
    {
        using var game = new SaveLoadFixture();
        game.Step();
        var written = new List<long>();
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var writer = game.Menu.Saves.Writer;
        writer.BeforeWrite = record =>
        {
            written.Add(record.iiI2);
            if (written.Count > 1)
                return;
            writing.Set();
            release.Wait();
        };
        game.Player.cosmeticArr = [1, 2];

        game.Player.AddMoney(1); // held in the writer
        writing.Wait();
        // The list the held record was taken from changes while the record waits to be encoded.
        game.Player.cosmeticArr.Add(3);
        game.Player.AddMoney(10);
        game.Player.AddMoney(100);
        long last = game.Player.Money;
        game.Player.AddMoney(1000);
        last += 1000;
        release.Set();
        game.Menu.WaitForSaves();

        Assert.Equal(2, written.Count); // the held save, then one for the three asked for meanwhile
        Assert.Equal(last, written[1]);
        Assert.Equal(last, game.ReadSaveFile().iiI2);
        Assert.Equal([1, 2], game.Codec.TryRead(File.ReadAllBytes(Path.Combine(game.Folder, SaveFileStore.BackupFileName)), out var held, out _)
            ? held!.cArr! : throw new Xunit.Sdk.XunitException("no backup"));
        Assert.Equal([1, 2, 3], game.ReadSaveFile().cArr!);
    }

    [Fact]
    public void A_game_that_ends_normally_has_every_save_on_disk()
    {
        string folder = SaveLoadFixture.NewFolder();
        try
        {
            var services = new GameServices { DataFolder = folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" };
            var app = new GameApp(services);
            var host = new Vellorin.Engine.Hosting.HeadlessHost(app.Scene);
            host.Step();
            var player = app.Scene.FindAll<Vellorin.Core.PlayerScript>().Single();
            for (int i = 1; i <= 200; i++)
                player.AddMoney(i);
            long money = player.Money;

            app.WaitForSaves(); // what the host does as the program ends
            Shell.MenuManager.control = null;

            Assert.True(new SaveCodec().TryRead(File.ReadAllBytes(Path.Combine(folder, SaveFileStore.FileName)), out var record, out string error), error);
            Assert.Equal(money, record!.iiI2);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_scene_reload_writes_the_last_save_before_the_new_scene_reads_the_file()
    {
        using var game = new SaveLoadFixture();
        game.Step();
        // A slow disk: no save is written before the reload has begun taking the old scene down,
        // and each then takes a while longer than building the new scene does.
        using var reloading = new ManualResetEventSlim();
        game.Scene.Find("Player")!.AddChild("ReloadWatch").AddComponent(new OnDestroyed(reloading.Set));
        game.Menu.Saves.Writer.BeforeWrite = _ =>
        {
            reloading.Wait();
            Thread.SpinWait(20_000_000);
        };
        game.Player.SName = "before the reload";
        for (int i = 0; i < 50; i++)
            game.Player.AddMoney(3);
        long money = game.Player.Money;

        game.Scene.RequestReload();
        game.Host.Step();

        Assert.Equal(money, game.Player.Money.Value);
        Assert.Equal("before the reload", game.Player.SName);
    }

    private sealed class OnDestroyed(Action destroyed) : Vellorin.Engine.Scenes.Component
    {
        protected override void OnDestroy() => destroyed();
    }
}
