/*
 * Runs UiMapWriter on a small scene with one button, then parses the JSON it leaves on disk or
 * reads the log when it cannot write. The tests cover the conversion from canvas units to window
 * pixels, the idle flag that tells whether the interface has settled, and a failing path. Scenes
 * advance only through Tick, while the writer spaces its writes by real time, so a test that
 * updates one writer twice has to wait in between.
 */
using System.Numerics;
using System.Text.Json;
using Vellorin.Desktop.Hosting;
using Vellorin.Desktop.Tests.Support;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;
using Vellorin.Platform;

namespace Vellorin.Desktop.Tests.Hosting;

public sealed class UiMapWriterTests
{
    // A 900 x 800 window letterboxes a 450 x 800 game area from x = 225.
    private static readonly GameArea Area = GameArea.Fit(900, 800);

    /// <summary>
    /// The button sits 100 units from the left and 200 from the bottom, 300 wide and 100 high; the
    /// tick runs one frame before a map is taken.
    /// </summary>
    private static Scene SceneWithButton()
    {
        var scene = new Scene { ScreenSize = Area.Size };
        var canvas = scene.CreateNode("Canvas").AddComponent<Canvas>();
        var node = canvas.Node.AddChild("Play");
        node.MakeRect().Set(Vector2.Zero, new Vector2(100, 200), new Vector2(300, 100));
        node.AddComponent<Button>();
        scene.Tick(1 / 60f);
        return scene;
    }

    [Fact]
    public void The_map_gives_window_pixels_through_the_letterbox()
    {
        var scene = SceneWithButton();
        using var temp = new TempFolder();
        string file = temp.Combine("maps", "ui.json");

        new UiMapWriter(file, new MemoryLog()).Update(scene, Area, 900, 800, frame: 7);

        var root = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
        Assert.Equal(7, root.GetProperty("frame").GetInt32());
        Assert.Equal(225, root.GetProperty("area").GetProperty("x").GetDouble());
        var play = Assert.Single(root.GetProperty("widgets").EnumerateArray());
        Assert.Equal("Canvas/Play", play.GetProperty("path").GetString());
        Assert.Equal("Button", play.GetProperty("kind").GetString());
        // 800 / 1920 pixels per canvas unit, counted down from the top, then moved right by the bar.
        float scale = 800f / 1920f;
        Assert.Equal(225 + 100 * scale, play.GetProperty("x").GetDouble(), 0.1);
        // The top edge is at 200 + 100 = 300 units from the bottom, which is 125 pixels, so y is
        // 800 - 125 = 675.
        Assert.Equal(800 - 300 * scale, play.GetProperty("y").GetDouble(), 0.1);
        Assert.Equal(300 * scale, play.GetProperty("width").GetDouble(), 0.1);
        Assert.True(play.GetProperty("reachable").GetBoolean());
        // Nothing but the map may remain in the folder, so a temporary file left behind would fail
        // the test.
        Assert.Equal(["ui.json"], Directory.GetFiles(temp.Combine("maps")).Select(Path.GetFileName));
    }

    [Fact]
    public void The_map_is_idle_only_while_nothing_slides_grows_or_fades_in()
    {
        var scene = SceneWithButton();
        var button = scene.Find("Canvas/Play")!;
        using var temp = new TempFolder();
        string file = temp.Combine("ui.json");
        (bool Idle, double Time) Map()
        {
            // A new writer writes at once, whenever the last one wrote.
            new UiMapWriter(file, new MemoryLog()).Update(scene, Area, 900, 800, frame: 1);
            var root = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
            return (root.GetProperty("idle").GetBoolean(), root.GetProperty("time").GetDouble());
        }

        // An endless pulse and a paused slide move nothing that is about to be pressed.
        button.ScaleTo(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        var rect = button.Rect!;
        var paused = rect.MoveAnchoredToY(50, 0.2f);
        paused.Pause();
        // The tick lets both tweens take part in a frame before the map is asked whether anything
        // is moving.
        scene.Tick(1 / 60f);
        Assert.True(Map().Idle);

        rect.MoveAnchoredToX(40, 0.2f);
        scene.Tick(1 / 60f);
        var sliding = Map();
        Assert.False(sliding.Idle);
        // 15 ticks are 0.25 s, longer than the 0.2 s slide, so it has finished by the next map
        // while the pulse still runs.
        for (int i = 0; i < 15; i++)
            scene.Tick(1 / 60f);
        var settled = Map();
        Assert.True(settled.Idle);
        // The map's time follows the scene's ticks, not the clock on the wall: 15 ticks add 0.25 s
        // however fast the loop runs.
        Assert.Equal(sliding.Time + 15 / 60.0, settled.Time, 0.01);
    }

    [Fact]
    public void A_map_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        var scene = SceneWithButton();
        using var temp = new TempFolder();
        // A plain file takes the name the map's folder needs, so writing below it must fail.
        File.WriteAllText(temp.Combine("taken"), "a file where the folder should be");
        var log = new MemoryLog();
        var writer = new UiMapWriter(temp.Combine("taken", "ui.json"), log);

        writer.Update(scene, Area, 900, 800, frame: 1);
        // Waits past the writer's interval so that the second update tries to write again. Without
        // the wait, a single log line would not show that repeated failures stay quiet.
        Thread.Sleep(UiMapWriter.Interval * 2);
        writer.Update(scene, Area, 900, 800, frame: 2);

        var error = Assert.Single(log.Lines);
        Assert.StartsWith("error: Cannot write the interface map", error);
    }
}
