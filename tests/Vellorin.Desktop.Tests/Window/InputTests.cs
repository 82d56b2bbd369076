/*
 * Sends real X input to a running program and reads the mapped events back from its diagnostic
 * log, then resizes and closes the window to check that the new width is saved.
 */
using Vellorin.Desktop.Tests.Support;

namespace Vellorin.Desktop.Tests.Window;

/// <summary>Real clicks, wheel turns and key presses into the window arrive in game-area pixels.</summary>
[Collection(DisplayCollection.Name)]
public sealed class InputTests(XvfbDisplay display)
{
    [Fact]
    public async Task Clicks_keys_and_the_wheel_reach_the_game_and_the_window_size_is_remembered()
    {
        using var temp = new TempFolder();
        string data = temp.Combine("data");
        Directory.CreateDirectory(data);
        // A 900 x 800 window letterboxes a 450 x 800 game area starting at x = 225.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "window": { "width": 900, "height": 800 } }""");
        await using var program = RunningProgram.Start(data, display.Display, "--diagnostic");
        var x = new Xdotool(display.Display);
        // The logged size confirms that the settings were applied, which the coordinates below
        // depend on.
        await program.WaitForLogAsync("Window 900 x 800");
        string window = await x.WindowAsync("Vellorin");

        await x.ClickAsync(window, 100, 400); // on the left bar: not the game's
        await x.ClickAsync(window, 300, 400);
        await x.RunAsync("type", "--delay", "50", "ok");
        await x.RunAsync("key", "BackSpace");
        await x.RunAsync("click", "4");
        // The pointer still rests at window x = 300, which is 300 - 225 = 75 in the game area. The
        // wheel is the last input sent, so its line is awaited before the log is read for the
        // earlier ones.
        await program.WaitForLogAsync("input: wheel 1 75,400");

        string log = program.Log;
        // The click on the bar would map to 100 - 225 = -125, so a minus sign here would mean it
        // got through.
        Assert.DoesNotContain("input: down 0 -", log);
        Assert.Contains("input: down 0 75,400", log);
        Assert.Contains("input: up 0 75,400", log);
        Assert.Contains("input: text o", log);
        Assert.Contains("input: text k", log);
        Assert.Contains("input: key down Backspace", log);
        Assert.DoesNotContain("input: text \b", log, StringComparison.Ordinal);

        await x.RunAsync("windowsize", window, "720", "800");
        await program.WaitForLogAsync("Window now 720 x 800");
        // The settings file is read only after the program has exited, so a size written during
        // shutdown is seen too.
        Assert.Equal(0, await program.CloseAsync());
        Assert.Contains("\"width\": 720", File.ReadAllText(Path.Combine(data, "settings.json")));
    }
}
