/*
 * Builds the game and an empty window, runs them by turns on one virtual display and prints a
 * table of medians and ratios. Run first times whole stream runs, then starts up to the first
 * frame, then the processor use of an untouched first screen, which has no empty-window
 * counterpart. Every program is a separate process that has ended before the next one starts, so
 * the two do not compete for the machine. Build, Option, Text and the Time methods throw on
 * failure, which ends the benchmark without a table.
 */
using System.Diagnostics;
using System.Globalization;

namespace Vellorin.Benchmarks.Window;

/// <summary>
/// The desktop program against an empty MonoGame window, each a process of its own on the same
/// display, run in turns in the same session: the cost of a busy stream frame and the time to
/// the first frame on screen, as ratios to the empty window's.
/// </summary>
internal static class WindowBenchmarks
{
    public static int Run(string[] args)
    {
        // Options are read before anything is built, so a bad argument fails at once and not after
        // two builds.
        int frames = Option(args, "--frames", 2000);
        int runs = Option(args, "--runs", 5);
        int starts = Option(args, "--starts", 9);
        // An earlier build of the game (its Vellorin.dll) started in the same turns, for a before-and-after.
        string? before = Text(args, "--before");
        string root = RepositoryRoot();
        string output = Path.Combine(root, "bench", "Vellorin.Benchmarks", "bin", "window");
        // The game as ./vellorin builds it (precompiled); the empty window as a plain build, as it always was.
        string game = Build(root, "src/Vellorin.Desktop/Vellorin.Desktop.csproj", Path.Combine(output, "desktop"), "Vellorin.dll",
            "publish", "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true");
        string empty = Build(root, "bench/EmptyWindow/EmptyWindow.csproj", Path.Combine(output, "empty"), "EmptyWindow.dll", "build");

        // Stays open until Run returns, since every program below is started with this display's
        // name.
        using var display = XvfbDisplay.Open();
        var vellorin = new WindowProgram("vellorin", game, display.Name);
        var baseline = new WindowProgram("empty", empty, display.Name);
        var earlier = before is null ? null : new WindowProgram("before", Path.GetFullPath(before), display.Name);
        Console.WriteLine($"Display {display.Name}; {frames} timed frames a run, {runs} runs and {starts} starts each, in turns.");

        var frameRuns = new List<(FrameFigures Empty, FrameFigures Game)>();
        string count = frames.ToString(CultureInfo.InvariantCulture);
        // Counts from 0 to runs inclusive: with the default of 5 there are six pairs, of which the
        // last five are kept.
        for (int r = 0; r <= runs; r++)
        {
            // Tuple elements are evaluated left to right and TimeFrames waits for its process to
            // exit, so the empty window has finished before the game starts.
            var pair = (baseline.TimeFrames(count), vellorin.TimeFrames("--bench-stream", count));
            // The first pair only warms the disk cache and the display server.
            if (r > 0)
                frameRuns.Add(pair);
            Console.WriteLine($"  frames run {r}{(r == 0 ? " (warm-up)" : "")}: empty {pair.Item1}; vellorin {pair.Item2}");
        }

        var startRuns = new List<(double Empty, double Game)>();
        var beforeRuns = new List<(double Empty, double Game)>();
        for (int s = 0; s <= starts; s++)
        {
            // A first start of a fresh career, as a new player sees it.
            double emptyStart = baseline.TimeFirstFrame();
            double gameStart = TimeFreshStart(vellorin);
            // Stays null without --before, which leaves beforeRuns empty and its row out of the
            // table.
            double? earlierGame = earlier is null ? null : TimeFreshStart(earlier);
            if (s > 0)
            {
                startRuns.Add((emptyStart, gameStart));
                // Paired with the empty start of the same turn, so the earlier build's ratio rests
                // on the same baseline as the current one's.
                if (earlierGame is double e)
                    beforeRuns.Add((emptyStart, e));
            }
            Console.WriteLine($"  start {s}{(s == 0 ? " (warm-up)" : "")}: empty {emptyStart:0} ms, vellorin {gameStart:0} ms" +
                (earlierGame is double b ? $", before {b:0} ms" : ""));
        }

        // The first screen of a fresh career left alone, as a played run shows it (waiting for the display).
        var idle = new List<double>();
        // Half the runs, rounded down but at least one: 5 runs give 2 passes, 1 run gives 1. Each
        // pass takes about 18 s, 8 to settle and 10 measured.
        for (int s = 0; s < Math.Max(1, runs / 2); s++)
        {
            string data = Directory.CreateTempSubdirectory("vellorin-idle-").FullName;
            try
            {
                idle.Add(vellorin.IdleCpuPercent(8, 10, "--data-dir", data));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  untouched first screen {s}: {idle[^1]:0.0} % of one core"));
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }

        Console.WriteLine();
        Console.WriteLine("| Measure (median of the runs)           | Empty window | Vellorin | Ratio |");
        Console.WriteLine("|----------------------------------------|-------------:|---------:|------:|");
        // Each run already gives a median over its own frames; Row then takes the median of those
        // across the runs.
        Row("Busy stream frame, wall, median (ms)", frameRuns.Select(p => (p.Empty.MedianMs, p.Game.MedianMs)));
        Row("Busy stream frame, wall, mean (ms)", frameRuns.Select(p => (p.Empty.MeanMs, p.Game.MeanMs)));
        Row("Frame CPU, whole process (ms)", frameRuns.Select(p => (p.Empty.CpuMs, p.Game.CpuMs)));
        Row("Frame CPU, game loop thread (ms)", frameRuns.Select(p => (p.Empty.LoopCpuMs, p.Game.LoopCpuMs)));
        Row("Start to first frame shown (ms)", startRuns);
        // The check is needed because Median cannot take an empty list.
        if (beforeRuns.Count > 0)
            Row("Start, the earlier build (ms)", beforeRuns);
        Row("Memory in use, busy stream (MiB)", frameRuns.Select(p => (p.Empty.WorkingSetMiB, p.Game.WorkingSetMiB)));
        Row("Managed heap, busy stream (MiB)", frameRuns.Select(p => (p.Empty.HeapMiB, p.Game.HeapMiB)));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Untouched first screen: {Median(idle):0.0} % of one core (runs {string.Join(", ", idle.Select(v => v.ToString("0.0", CultureInfo.InvariantCulture)))})."));
        // Reaching this point means every step succeeded; failures leave as exceptions, not as
        // another exit code.
        return 0;
    }

    /// <summary>
    /// The ratio is that of the two medians, not the median of each pair's ratio. Empty values 1,
    /// 2, 3 against game values 4, 4, 9 give medians 2 and 4 and a ratio of 2.00, while the pairs'
    /// own ratios 4, 2, 3 have a median of 3.
    /// </summary>
    private static void Row(string name, IEnumerable<(double Empty, double Game)> pairs)
    {
        var list = pairs.ToList();
        double empty = Median(list.Select(p => p.Empty));
        double game = Median(list.Select(p => p.Game));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name,-38} | {empty,12:0.00} | {game,8:0.00} | {game / empty,5:0.00} |"));
    }

    /// <summary>
    /// Needs at least one value: with none, the even branch would read index -1 and throw. Nine
    /// values give the one at index 4 after sorting; four give the mean of those at 1 and 2.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>
    /// A new, empty data folder for each start keeps one start's save from turning the next into a
    /// continued career. It can be deleted afterwards because TimeFirstFrame ends the process and
    /// waits for it before returning.
    /// </summary>
    private static double TimeFreshStart(WindowProgram program)
    {
        string data = Directory.CreateTempSubdirectory("vellorin-start-").FullName;
        try
        {
            return program.TimeFirstFrame("--diagnostic", "--data-dir", data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Null means the option was not given. An option without a value, or with a path to no
    /// existing file, throws, so a mistyped path cannot silently drop the comparison.
    /// </summary>
    private static string? Text(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0)
            return null;
        if (at + 1 < args.Length && File.Exists(args[at + 1]))
            return args[at + 1];
        throw new ArgumentException($"{name} needs the path of an earlier build's Vellorin.dll.");
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0)
            return fallback;
        // NumberStyles.None accepts digits alone, so "-5", "+5" and "1,000" are refused, and the
        // last test refuses 0. This guarantees at least one kept run and start for Median.
        if (at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0)
            return value;
        throw new ArgumentException($"{name} needs a whole number of at least 1.");
    }

    // Both programs are built in Release beside the benchmark, so what is timed is the current source.
    private static string Build(string root, string project, string folder, string assembly, string verb, params string[] extra)
    {
        // The project paths are relative to the repository root, hence the working directory.
        // Output is not redirected, so build errors show on the console.
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, UseShellExecute = false };
        foreach (string a in new[] { verb, project, "-c", "Release", "-o", folder, "-v", "quiet", "-nologo" }.Concat(extra))
            info.ArgumentList.Add(a);
        using var build = Process.Start(info)!;
        build.WaitForExit();
        if (build.ExitCode != 0)
            throw new InvalidOperationException($"Building {project} failed.");
        return Path.Combine(folder, assembly);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the program's own folder, not the current directory, so the benchmark can be
        // launched from anywhere.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vellorin.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository (Vellorin.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
