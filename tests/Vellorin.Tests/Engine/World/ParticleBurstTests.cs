/*
 * Runs particle bursts for counted steps of a sixtieth of a second and checks motion, colour,
 * lifetime, capacity, seeding and time scale. Burst sets up a fixed half-second life, so the step
 * counts alone tell which particles must be alive. The drawing test reads positions and tints back
 * from a RecordingRenderer, whose first call is the background.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using static Vellorin.Tests.Engine.World.WorldTestKit;

namespace Vellorin.Tests.Engine.World;

public class ParticleBurstTests
{
    private static ParticleBurst Burst(Scene scene)
    {
        var node = scene.CreateNode("Confetti");
        node.LocalPosition = new Vector3(10, 20, 0);
        var burst = node.AddComponent<ParticleBurst>();
        burst.Capacity = 16;
        burst.MinLifetime = burst.MaxLifetime = 0.5f;
        burst.StartColor = new Color(1, 0, 0);
        burst.EndColor = new Color(0, 0, 1);
        return burst;
    }

    [Fact]
    public void Particles_fly_fall_fade_and_expire()
    {
        var scene = new Scene();
        AddCamera(scene, new Vector2(10, 20), 48);
        var burst = Burst(scene);
        burst.MinSpeed = burst.MaxSpeed = 0;
        burst.Gravity = new Vector2(0, -40);
        burst.Emit(5);
        var renderer = new RecordingRenderer();

        Run(scene, 15); // a quarter of a second: fallen 40 * 0.25^2 / 2 = 1.25 units, half way through life
        WorldRenderer.Draw(scene, renderer);
        Assert.Equal(6, renderer.Calls.Count); // background and five squares
        var square = renderer.Calls[1];
        // The camera is centred on the burst and shows 96 units over 960 pixels, so 1.25 units
        // become 12.5 pixels below the middle at 480; the range leaves room for step-by-step
        // integration.
        Assert.InRange(square.Destination.Center.Y, 480 + 12f, 480 + 13.5f);
        Assert.Equal(0.5f, square.Tint.R, 1);
        Assert.Equal(0.5f, square.Tint.B, 1);
        Assert.Equal(0.5f, square.Tint.A, 1);

        // 31 steps make 0.517 s, just past the 0.5 s life.
        Run(scene, 16);
        Assert.Equal(0, burst.AliveCount);
        renderer.Calls.Clear();
        WorldRenderer.Draw(scene, renderer);
        Assert.Single(renderer.Calls);
    }

    [Fact]
    public void Emitting_past_capacity_replaces_the_oldest_and_seeded_bursts_repeat()
    {
        var scene = new Scene();
        var a = Burst(scene);
        a.Emit(10);
        Run(scene, 10);
        a.Emit(10);
        Assert.Equal(16, a.AliveCount);
        // The first ten are now 32 steps (0.53 s) old, the second ten 22 steps (0.37 s).
        Run(scene, 22); // the six survivors of the first ten have run out; the second ten live on
        Assert.Equal(10, a.AliveCount);

        var b = Burst(scene);
        var c = Burst(scene);
        // Two generators with one seed, since a shared one would hand the second burst later
        // numbers.
        b.Random = new GameRandom(7);
        c.Random = new GameRandom(7);
        b.Emit(3);
        c.Emit(3);
        Run(scene, 5);
        Assert.Equal(b.TryGetWorldBounds(out var rb), c.TryGetWorldBounds(out var rc));
        Assert.Equal(rb, rc);
    }

    [Fact]
    public void Time_scale_freezes_particles_unless_they_run_on_real_time()
    {
        var scene = new Scene();
        var frozen = Burst(scene);
        var live = Burst(scene);
        live.UseUnscaledTime = true;
        frozen.Emit(4);
        live.Emit(4);
        scene.Clock.TimeScale = 0;
        Run(scene, 60);
        Assert.Equal(4, frozen.AliveCount);
        Assert.Equal(0, live.AliveCount);
    }
}
