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
}
