using Vellorin.Shell;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.Hostile;

/// <summary>
/// Something other than a save under the save's name, with a good backup beside it: start-up must
/// neither hang nor read it whole, must keep it (moved aside, never deleted), and the career must
/// come back from the backup.
/// </summary>
[Collection(Trade.MenuManagerCollection.Name)]
public sealed class HostileSaveTests
{
    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("dangling link")]
    public async Task A_save_that_is_no_file_is_set_aside_and_the_backup_carries_the_career(string shape)
    {
        string folder = SaveLoadFixture.NewFolder();
        try
        {
            using (var earlier = new SaveLoadFixture(folder))
            {
                earlier.WriteSaveFile(CareerSamples.Ordinary());
                earlier.Step();
                earlier.Player.AddMoney(5); // the good career becomes the backup of the next write
                earlier.Menu.WaitForSaves(); // two writes, not one merged save
                earlier.Menu.Save();
            }
            byte[] backup = File.ReadAllBytes(Path.Combine(folder, SaveFileStore.BackupFileName));
            HostileFiles.Plant(Path.Combine(folder, SaveFileStore.FileName), shape);

            using (var game = new SaveLoadFixture(folder))
            {
                var start = Task.Run(() =>
                {
                    game.Step();
                    game.RunFor(MenuManager.LoadWatchdogSeconds + 1);
                });
                Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(30))) == start, "start-up hung on a save that is " + shape);
                await start;
                Assert.Contains(game.Log.Lines, l => l.Contains("vlqdata.dat", StringComparison.Ordinal));
            }

            using var next = new SaveLoadFixture(folder);
            next.Step();
            Assert.True(next.Menu.loadSuccess);
            Assert.Equal(12_345 + 5, next.Player.Money.Value);
            Assert.Equal(backup, File.ReadAllBytes(Path.Combine(folder, SaveFileStore.BackupFileName)));
            Assert.Single(Directory.EnumerateFileSystemEntries(folder, SaveFileStore.FileName + ".broken-*"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
