/*
 * Checks LaunchOptionsParser.Parse, which returns the options and hands back an error text through
 * its out parameter. Accepted command lines are compared value by value; refused ones need only
 * give an error that names the option at fault. Each test passes its own argument array, so the
 * tests share no state.
 */
using Vellorin.Desktop.CommandLine;

namespace Vellorin.Desktop.Tests.CommandLine;

public sealed class LaunchOptionsParserTests
{
    [Fact]
    public void Reads_every_option_in_both_spellings()
    {
        // Mixes values given as the next argument with values joined by "=". The two switches
        // stand right before other options, so a switch that swallowed its neighbour would lose
        // Fullscreen or UiMapPath.
        var options = LaunchOptionsParser.Parse(
            ["--data-dir", "/tmp/d", "--screenshot=/tmp/s.png", "--frames", "12", "--size", "600x1000", "--diagnostic", "--fullscreen", "--ui-map=/tmp/m.json"],
            out string? error);

        Assert.Null(error);
        Assert.Equal("/tmp/d", options.DataDirectory);
        Assert.Equal("/tmp/s.png", options.ScreenshotPath);
        Assert.Equal(12, options.Frames);
        Assert.Equal((600, 1000), options.Size);
        Assert.True(options.Diagnostic && options.Fullscreen);
        Assert.Equal("/tmp/m.json", options.UiMapPath);
    }

    [Fact]
    public void A_simulation_takes_its_seed_and_player()
    {
        // The seed may be negative: "--seed=-4" gives -4, while a frame count of -3 is refused.
        var options = LaunchOptionsParser.Parse(["--simulate", "3", "--seed=-4", "--player", "idle"], out string? error);

        Assert.Null(error);
        Assert.Equal((3, -4, Simulation.SimulatedPlayer.Idle), (options.SimulateDays, options.SimulateSeed, options.SimulatePlayer));
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_waits_for_the_default()
    {
        var options = LaunchOptionsParser.Parse(["--screenshot", "a.png"], out _);
        Assert.Equal(LaunchOptionsParser.DefaultScreenshotFrames, options.Frames);
    }

    /// <summary>
    /// Besides missing and malformed values, the rows refuse --seed or --player without --simulate,
    /// --simulate together with --frames or --screenshot, and repeats, even when the two spellings
    /// differ.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "540x960x2")]
    [InlineData("--data-dir")]
    [InlineData("--bench-stream", "0")]
    [InlineData("--bench-stream", "fast")]
    [InlineData("--write-icon")]
    [InlineData("--ui-map")]
    [InlineData("--screenshot", "--frames")]
    [InlineData("--speed", "2")]
    [InlineData("stray")]
    [InlineData("--seed", "3")]
    [InlineData("--player", "idle", "--data-dir", "/tmp/d")]
    [InlineData("--simulate", "3", "--frames", "10")]
    [InlineData("--simulate", "3", "--screenshot", "a.png")]
    [InlineData("--screenshot", "a.png", "--screenshot", "b.png")]
    [InlineData("--data-dir=/tmp/a", "--data-dir", "/tmp/b")]
    [InlineData("--check-save", "--check-save", "x.dat")]
    public void Bad_input_is_an_error_that_names_the_option(params string[] args)
    {
        LaunchOptionsParser.Parse(args, out string? error);

        Assert.NotNull(error);
        // The first argument is the one looked for, cut at "=": "--data-dir=/tmp/a" becomes
        // "--data-dir". A new row must therefore begin with the option its error names.
        Assert.Contains(args[0].Split('=')[0], error);
    }
}
