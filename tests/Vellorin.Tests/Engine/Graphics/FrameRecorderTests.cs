using System.Numerics;
using Vellorin.Engine.Graphics.Frames;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.World;
using Vellorin.Simulation;
using Vellorin.Tests.Localisation;
using static Vellorin.Tests.Engine.World.WorldTestKit;

namespace Vellorin.Tests.Engine.Graphics;

/// <summary>A frame counts as unchanged only when it would paint the same picture: what may be skipped must never hide a change.</summary>
public class FrameRecorderTests
{
    // As the window does: the scene's calls, then the calls that show, compared with the last frame's.
    private static bool Record(Scene scene, FrameRecorder recorder, Vector2? size = null)
    {
        scene.Tick(1f / 60f);
        var screen = size ?? new Vector2(540, 960);
        var all = new FrameRecorder(recorder.Fonts);
        all.Begin(screen);
        scene.Draw(all);
        scene.EndFrame();
        recorder.Begin(screen);
        new FrameReplay().Play(all, recorder);
        return recorder.SameAsLastFrame();
    }

    [Fact]
    public void A_still_scene_repeats_its_frame_until_a_tween_starts_moving_it()
    {
        var scene = new Scene();
        AddCamera(scene, Vector2.Zero, 5);
        var node = scene.CreateNode("Box");
        node.AddComponent<SpriteRenderer>().Sprite = MakeSprite("box", 4, 4);
        var recorder = new FrameRecorder(new FixedWidthFontMeasurer());

        Assert.False(Record(scene, recorder));
        Assert.True(Record(scene, recorder));
        Assert.True(Record(scene, recorder));

        node.MoveTo(new System.Numerics.Vector3(2, 0, 0), 1f);
        Assert.False(Record(scene, recorder));
        Assert.False(Record(scene, recorder));

        // Another size of window is another frame, even with nothing moving.
        scene.Tweens.KillTweensOf(node);
        Record(scene, recorder);
        Assert.True(Record(scene, recorder));
        Assert.False(Record(scene, recorder, new Vector2(500, 900)));
        Assert.True(Record(scene, recorder, new Vector2(500, 900)));
    }

    // Every chat line that arrives during a stream is on a frame that is drawn.
    [Fact]
    public void A_chat_line_arriving_always_makes_a_new_frame()
    {
        var fonts = new FixedWidthFontMeasurer();
        using var career = new CareerSimulator(new SimulationOptions { Seed = 4, Player = SimulatedPlayer.Idle, ContentFolder = GameDataFolder.Path });
        Assert.True(career.PlayUntilStreaming(2));
        var recorder = new FrameRecorder(fonts);
        int lines = career.Chat.ActiveLineCount(), arrivals = 0;
        for (int frame = 0; frame < 900; frame++)
        {
            bool same = Record(career.Scene, recorder);
            int now = career.Chat.ActiveLineCount();
            if (now > lines)
            {
                arrivals++;
                Assert.False(same, $"a line arrived on frame {frame} but the frame counted as unchanged");
            }
            lines = now;
        }
        Assert.True(arrivals > 0, "no line arrived to check");
    }
}
