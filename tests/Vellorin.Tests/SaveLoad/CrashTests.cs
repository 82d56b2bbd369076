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
        int leftOver = 0;
        for (int k = 0; k < kills; k++)
        {
            var writes = new WriterLines();
            using var child = Process.Start(ChildStart(folder)) ?? throw new InvalidOperationException("The save loop did not start.");
            try
            {
                int wanted = random.Next(1, 8);
                for (int done = 0; done < wanted;)
                {
                    string? text = child.StandardOutput.ReadLine();
                    if (text == null)
                        Assert.Fail("the save loop ended by itself: " + child.StandardError.ReadToEnd());
                    if (writes.Take(text))
                        done++;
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
            // Lines the writer printed while we waited are still in the pipe.
            string rest = child.StandardOutput.ReadToEnd();
            // A line the kill cut short is left out: it may have lost digits.
            foreach (string line in rest[..(rest.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries))
                writes.Take(line);
            if (File.Exists(Path.Combine(folder, SaveFileStore.TemporaryFileName)))
                leftOver++;

            var loaded = store.Load<PlayerData>(codec.TryRead);
            Assert.True(loaded.Status == SaveLoadStatus.Loaded, $"kill {k}: {loaded.Status} {loaded.Error}");
            var record = loaded.Value!;
            // At most one save behind: the last one on disk, or the one the writer had begun.
            Assert.True(record.ii == writes.Finished || record.ii == writes.Begun,
                $"kill {k}: save {record.ii} is neither the finished save {writes.Finished} nor the one being written, {writes.Begun}");
            Assert.Equal(CrashSaver.MoneyOf(record.ii), record.iiI2);
            Assert.Equal(record.ii % 50, record.cArr!.Count);
        }
        return (kills, leftOver);
    }

    // What the child's writer said: the save it began last and the save it finished last.
    private sealed class WriterLines
    {
        public int Begun { get; private set; }

        public int Finished { get; private set; }

        /// <summary>Takes one line; true when it tells of a finished save.</summary>
        public bool Take(string line)
        {
            if (line.Length < 3 || !int.TryParse(line.AsSpan(2), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
                return false;
            if (line[0] == 'w')
                Begun = n;
            else if (line[0] == 'd')
                Finished = n;
            return line[0] == 'd';
        }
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
