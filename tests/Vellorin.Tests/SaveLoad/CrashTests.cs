using System.Diagnostics;
using Xunit.Abstractions;
using Vellorin.Shell;

namespace Vellorin.Tests.SaveLoad;

public sealed class CrashTests(ITestOutputHelper output)
{
    private const int Kills = 1000;

    // Each kill costs one start of the runtime and little else, so the kills spread over the cores.
    private static readonly int Children = Math.Clamp(Environment.ProcessorCount, 8, 16);

    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_career_that_loads()
    {
        var folders = Enumerable.Range(0, Children).Select(_ => SaveLoadFixture.NewFolder()).ToArray();
        try
        {
            var results = new (int Kills, int LeftOver)[Children];
            Parallel.For(0, Children, new ParallelOptions { MaxDegreeOfParallelism = Children }, slot =>
                results[slot] = KillRepeatedly(folders[slot], Kills / Children + (slot < Kills % Children ? 1 : 0), new Random(1000 + slot)));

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
                // Past the last finished save by a random stretch, so kills land anywhere in the next one.
                Thread.SpinWait(random.Next(0, 200_000));
            }
            finally
            {
                // Killed mid-save on success, and never left behind when the test fails.
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }
            // Saves it finished while we waited are still in the pipe: the last one is the newest finished save.
            foreach (string line in child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
                if (int.TryParse(line, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int finished))
                    acknowledged = finished;
            if (File.Exists(Path.Combine(folder, SaveFileStore.TemporaryFileName)))
                leftOver++;

            var loaded = store.Load<PlayerData>(codec.TryRead);
            Assert.True(loaded.Status == SaveLoadStatus.Loaded, $"kill {k}: {loaded.Status} {loaded.Error}");
            var record = loaded.Value!;
            Assert.True(record.ii >= acknowledged, $"kill {k}: save {record.ii} is older than the finished save {acknowledged}");
            // At most the save that was being written when the kill came.
            Assert.True(record.ii <= acknowledged + 1, $"kill {k}: save {record.ii} is past the one being written after {acknowledged}");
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
        // A kill costs one start of the runtime; these settings trim what a short-lived saver does not need.
        start.Environment["DOTNET_TieredPGO"] = "0";
        start.Environment["DOTNET_gcConcurrent"] = "0";
        start.Environment["DOTNET_TC_QuickJitForLoops"] = "1";
        start.Environment[CrashSaver.FolderVariable] = folder;
        return start;
    }
}
