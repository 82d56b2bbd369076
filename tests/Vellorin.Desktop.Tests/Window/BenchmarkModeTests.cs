/*
 * Runs the real program to completion on the shared X display and checks what its benchmark and
 * diagnostic options print. One test parses the JSON line of stream timings and inspects the
 * screenshot; the other compares a diagnostic run with a plain one.
 */
using System.Text.Json;
using Vellorin.Desktop.Tests.Support;

namespace Vellorin.Desktop.Tests.Window;

/// <summary>What the window benchmarks read from the program: frame times of a busy stream and the first-frame line.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BenchmarkModeTests(XvfbDisplay display)
{
    [Fact]
    public async Task The_stream_benchmark_reaches_a_stream_prints_one_line_of_frame_times_and_leaves_no_career()
    {
        using var temp = new TempFolder();
        // TMPDIR points the program at a folder of the test's own, so anything it leaves there
        // shows up in the final emptiness check.
        string tmp = temp.Combine("tmp");
        Directory.CreateDirectory(tmp);
        string shot = temp.Combine("stream.png");

        // A career that never reached its stream stops the run with an error.
        var run = await DesktopProgram.RunAsync(["--bench-stream", "5", "--screenshot", shot], display.Display,
            environment: new Dictionary<string, string> { ["TMPDIR"] = tmp });

        Assert.True(run.ExitCode == 0, run.ToString());
        // Single fails on no match as well as on two, and returns the line to parse.
        string line = Assert.Single(run.Output.Split('\n'), l => l.StartsWith('{'));
        var figures = JsonDocument.Parse(line).RootElement;
        // The count must equal the 5 passed to --bench-stream.
        Assert.Equal(5, figures.GetProperty("frames").GetInt32());
        foreach (string name in new[] { "meanMs", "medianMs", "cpuMs", "loopCpuMs" })
            Assert.True(figures.GetProperty(name).GetDouble() > 0, $"{name} is not above 0 in {line}");
        Assert.True(Picture.Load(shot).DistinctColours() >= 8, "The stream frame looks blank.");
        Assert.Empty(Directory.GetFileSystemEntries(tmp));
    }

    [Fact]
    public async Task A_diagnostic_run_says_once_when_its_first_frame_is_on_screen()
    {
        using var temp = new TempFolder();
        string data = temp.Combine("data");

        var run = await DesktopProgram.RunAsync(["--data-dir", data, "--frames", "3", "--diagnostic"], display.Display);
        // The same run without --diagnostic shows that the option alone puts the line on standard
        // output.
        var plain = await DesktopProgram.RunAsync(["--data-dir", data, "--frames", "3"], display.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Whole-line, case-sensitive match; the log's own wording starts with a capital F.
        Assert.Single(run.Output.Split('\n'), l => l == "first frame shown");
        Assert.DoesNotContain("first frame shown", plain.Output);
        Assert.Contains("First frame shown", File.ReadAllText(Path.Combine(data, "vellorin.log")));
    }
}
