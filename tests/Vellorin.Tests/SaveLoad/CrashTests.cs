using System.Diagnostics;
using Xunit.Abstractions;
using Vellorin.Shell;

namespace Vellorin.Tests.SaveLoad;

public sealed class CrashTests(ITestOutputHelper output)
{
    private const int Kills = 200;
    private const int Children = 8;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_career_that_loads()
    {
        var folders = Enumerable.Range(0, Children).Select(_ => SaveLoadFixture.NewFolder()).ToArray();
        try
        {
            var results = new (int Kills, int LeftOver)[Children];
            Parallel.For(0, Children, new ParallelOptions { MaxDegreeOfParallelism = Children }, slot =>
                results[slot] = KillRepeatedly(folders[slot], Kills / Children, new Random(1000 + slot)));

            Assert.Equal(Kills, results.Sum(r => r.Kills));
            output.WriteLine($"{Kills} kills, {results.Sum(r => r.LeftOver)} of them left a half-written temporary file");
        }
        finally
        {
            foreach (string folder in folders.Where(Directory.Exists))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static (int Kills, int LeftOver) KillRepeatedly(string folder, int kills, Random random)
    {
        var codec = new SaveCodec();
        var store = new SaveFileStore(folder, new SaveLoadFixture.FixedTestClock(DateTime.UnixEpoch));
        int acknowledged = 0, leftOver = 0;
        for (int k = 0; k < kills; k++)
        {
            using var child = Process.Start(ChildStart(folder)) ?? throw new InvalidOperationException("The save loop did not start.");
            try
            {
                int wanted = random.Next(1, 8);
                for (int line = 0; line < wanted; line++)
                {
                    string? text = child.StandardOutput.ReadLine();
                    if (text == null)
                        Assert.Fail("the save loop ended by itself: " + child.StandardError.ReadToEnd());
                    acknowledged = int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            finally
            {
                // Killed mid-save on success, and never left behind when the test fails.
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }
            if (File.Exists(Path.Combine(folder, SaveFileStore.TemporaryFileName)))
                leftOver++;

            var loaded = store.Load<PlayerData>(codec.TryRead);
            Assert.True(loaded.Status == SaveLoadStatus.Loaded, $"kill {k}: {loaded.Status} {loaded.Error}");
            var record = loaded.Value!;
            Assert.True(record.ii >= acknowledged, $"kill {k}: save {record.ii} is older than the finished save {acknowledged}");
            Assert.Equal(CrashSaver.MoneyOf(record.ii), record.iiI2);
            Assert.Equal(record.ii % 50, record.cArr!.Count);
        }
        return (kills, leftOver);
    }

    private static ProcessStartInfo ChildStart(string folder)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(CrashSaver).Assembly.Location);
        start.Environment[CrashSaver.FolderVariable] = folder;
        return start;
    }
}
