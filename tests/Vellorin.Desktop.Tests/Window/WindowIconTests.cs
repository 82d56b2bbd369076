/*
 * Compares the icon stored on the live window with one drawn in the test process from the same
 * art. The program is started and its log awaited before Xdotool looks the window up, and
 * IconPropertyAsync then reads the icon property through xprop as a flat list of numbers. That
 * list is width, height, then one number for each pixel.
 */
using System.Diagnostics;
using Vellorin.Desktop.Hosting;
using Vellorin.Desktop.Tests.Support;
using Vellorin.Presentation.Art;

namespace Vellorin.Desktop.Tests.Window;

/// <summary>The window carries the game's drawn icon, as the desktop reads it from X.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowIconTests(XvfbDisplay display)
{
    [Fact]
    public async Task The_window_shows_the_drawn_icon_pixel_for_pixel()
    {
        using var temp = new TempFolder();
        await using var program = RunningProgram.Start(temp.Combine("data"), display.Display, "--size", "270x480");
        await program.WaitForLogAsync("Window 270 x 480");
        string window = await new Xdotool(display.Display).WindowAsync("Vellorin");

        uint[] property = await IconPropertyAsync(window);

        var drawn = AppIcon.TryDraw(Path.Combine(AppContext.BaseDirectory, "data", "art"), WindowIcon.Size, out string? problem);
        Assert.True(drawn is not null, problem);
        Assert.Equal([(uint)drawn.Width, (uint)drawn.Height], property[..2]);
        // X keeps each pixel as one ARGB word.
        var expected = new uint[drawn.Width * drawn.Height];
        // Drawn pixels are four bytes in the order red, green, blue, alpha. Bytes 10 20 30 FF in
        // hex become the word FF102030.
        for (int i = 0; i < expected.Length; i++)
        {
            var p = drawn.Pixels.AsSpan(i * 4, 4);
            expected[i] = (uint)p[3] << 24 | (uint)p[0] << 16 | (uint)p[1] << 8 | p[2];
        }
        // The whole rest of the property has to match, so a second icon size appended to it would
        // fail here.
        Assert.Equal(expected, property[2..]);
    }

    private async Task<uint[]> IconPropertyAsync(string window)
    {
        string xprop = ExecutableSearch.Find("xprop")
            ?? throw new InvalidOperationException("xprop is not installed. ./run-tests installs it when run as root; otherwise: sudo apt-get install -y x11-utils");
        var start = new ProcessStartInfo(xprop);
        // The 32c format prints unsigned 32-bit decimals, which uint.Parse can read.
        foreach (string arg in new[] { "-id", window, "-notype", "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON" })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Display;
        var run = await DesktopProgram.RunAsync(start, TimeSpan.FromSeconds(30));
        // For a missing property xprop prints a message without an equals sign, so the exit code
        // alone is not enough.
        Assert.True(run.ExitCode == 0 && run.Output.Contains('='), $"The window has no icon.\n{run}");
        return run.Output[(run.Output.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries).Select(uint.Parse).ToArray();
    }
}
