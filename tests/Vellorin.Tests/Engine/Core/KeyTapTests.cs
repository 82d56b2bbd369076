/*
 * Queues key events between frames and lets a probe component write down, once per update, whether
 * Escape counts as held.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;

namespace Vellorin.Tests.Engine.Core;

public class KeyTapTests
{
    private sealed class HeldKeys : Component
    {
        public readonly List<bool> Frames = new();
        protected override void Update() => Frames.Add(Scene.Input.IsKeyDown(Key.Escape));
    }

    [Fact]
    public void A_tap_quicker_than_a_frame_is_seen_held_for_one_frame()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var probe = scene.CreateNode("Probe").AddComponent(new HeldKeys());
        // Gives the probe its first entry, false, before a key is touched.
        host.Step();

        scene.Input.QueueKeyDown(Key.Escape);
        scene.Input.QueueKeyUp(Key.Escape);
        // The first frame sees the tap as held although its release is already queued; the second
        // sees it released.
        host.Step(2);
        // Pressed, released and pressed again in one batch: the key stays held.
        scene.Input.QueueKeyDown(Key.Escape);
        scene.Input.QueueKeyUp(Key.Escape);
        scene.Input.QueueKeyDown(Key.Escape);
        host.Step(2);

        Assert.Equal([false, true, false, true, true], probe.Frames);
    }
}
