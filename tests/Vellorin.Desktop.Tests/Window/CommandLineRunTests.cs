using Vellorin.Desktop.Tests.Support;

namespace Vellorin.Desktop.Tests.Window;

/// <summary>What the program says and returns before it ever opens a window.</summary>
public sealed class CommandLineRunTests
{
    [Fact]
    public async Task Help_and_version_print_and_exit_without_a_display()
    {
        var help = await DesktopProgram.RunAsync(["--help"]);
        Assert.True(help.ExitCode == 0, help.ToString());
        Assert.Contains("--screenshot FILE", help.Output);

        var version = await DesktopProgram.RunAsync(["--version"]);
        Assert.True(version.ExitCode == 0, version.ToString());
        Assert.Matches(@"^Vellorin \d+\.\d+\.\d+", version.Output);
    }

    [Fact]
    public async Task An_unknown_option_is_named_and_exits_with_status_2()
    {
        var run = await DesktopProgram.RunAsync(["--fly"]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--fly", run.Errors);
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_made_is_explained_and_exits_with_status_4()
    {
        using var temp = new TempFolder();
        // A folder under a plain file cannot exist, even for root.
        string blocker = temp.Combine("not-a-folder");
        File.WriteAllText(blocker, "");

        var run = await DesktopProgram.RunAsync(["--data-dir", Path.Combine(blocker, "data")]);

        Assert.Equal(4, run.ExitCode);
        Assert.Contains("--data-dir", run.Errors);
        Assert.Contains(blocker, run.Errors);
    }

    [Fact]
    public async Task Without_any_font_the_program_says_how_to_get_one_and_exits_with_status_3()
    {
        using var temp = new TempFolder();
        string emptyBin = temp.Combine("bin");
        Directory.CreateDirectory(emptyBin);

        // With fontconfig out of reach and no font in the settings, there is nothing to draw text with.
        var run = await DesktopProgram.RunAsync(["--data-dir", temp.Combine("data"), "--frames", "1"],
            environment: new Dictionary<string, string> { ["PATH"] = emptyBin });

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("fonts-dejavu-core", run.Errors);
        Assert.Contains("fonts-dejavu-core", File.ReadAllText(temp.Combine("data", "vellorin.log")));
    }

    [Fact]
    public async Task Playing_without_a_display_says_so_instead_of_running_unseen()
    {
        using var temp = new TempFolder();

        var run = await DesktopProgram.RunAsync(["--data-dir", temp.Combine("data")], timeout: TimeSpan.FromSeconds(30));

        Assert.True(run.ExitCode == 6, run.ToString());
        Assert.Contains("DISPLAY", run.Errors);
    }

    // Each run is refused, or done, with one line of the game's own that says what is wrong and
    // leaves nothing behind: no window for a misplaced option, no folders from a mistyped path,
    // none of the native libraries' own chatter. "{temp}" is the test's own folder.
    [Theory]
    [InlineData(2, "--seed only works with --simulate", "--seed", "3")]
    [InlineData(2, "--player only works with --simulate", "--player", "idle")]
    [InlineData(2, "--frames cannot be used with --simulate", "--simulate", "2", "--frames", "10")]
    [InlineData(2, "--screenshot is given twice", "--screenshot", "{temp}/a.png", "--screenshot", "{temp}/b.png")]
    [InlineData(5, "the folder {temp}/missing/dir does not exist", "--data-dir", "{temp}/data", "--screenshot", "{temp}/missing/dir/x.png")]
    [InlineData(2, "is a folder, not a save file", "--check-save", "{temp}")]
    [InlineData(4, "'/proc': it does not take new files", "--data-dir", "/proc", "--frames", "1")]
    [InlineData(0, "", "--data-dir", "{temp}/data", "--frames", "2")]
    public async Task A_command_line_run_says_in_one_line_what_it_did_not_do(int exit, string message, params string[] args)
    {
        using var temp = new TempFolder();
        string Fill(string text) => text.Replace("{temp}", temp.Path);

        // As from a terminal with no sound device set up: the sound library looks for ALSA.
        var run = await DesktopProgram.RunAsync(args.Select(Fill), environment: new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "" });

        Assert.True(run.ExitCode == exit, run.ToString());
        Assert.Contains(Fill(message), run.Output + run.Errors);
        Assert.DoesNotContain("ALSA lib", run.Errors);
        Assert.DoesNotContain("XDG_RUNTIME_DIR", run.Errors);
        Assert.DoesNotContain(".write-test", run.Errors);
        Assert.False(Directory.Exists(temp.Combine("missing")), "A folder of the screenshot's path was made.");
    }
}
