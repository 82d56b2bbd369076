/*
 * Builds a crowded scene of sprites, walls, trigger doors, animated walkers and a particle burst,
 * then measures that ticking and drawing it allocates no memory. Warm-up frames come first so that
 * lists and caches can reach their working size before measuring. Walker steers its body from
 * Update, Counter tallies the trigger events, and one RecordingRenderer is reused for all frames.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using static Vellorin.Tests.Engine.World.WorldTestKit;

namespace Vellorin.Tests.Engine.World;

public class SteadyFrameAllocationTests
{
    /// <summary>
    /// Bare counters, because a handler that built strings or lists would itself show up in the
    /// measured allocations.
    /// </summary>
    private sealed class Counter : Component, ITriggerHandler
    {
        public int Enters, Exits;
        public void OnTriggerEnter2D(Collider2D other) => Enters++;
        public void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    /// <summary>Walks bodies back and forth through doors and past walls, turning and animating.</summary>
    private sealed class Walker : Component
    {
        public Body2D Body = null!;
        public SpriteAnimator Animator = null!;
        public float Phase;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            // The whole seconds of Phase pick the direction: 0.7 is even, so up; 1.2 is odd, so
            // down. Each leg thus lasts a second.
            bool up = ((int)Phase & 1) == 0;
            Body.Velocity = new Vector2(up ? 42.5f : -42.5f, up ? 20 : -20);
            Animator.SetInteger("doing", up ? 3 : 4);
        }
    }

    [Fact]
    public void Ticking_and_drawing_a_busy_street_allocates_nothing_once_warm()
    {
        var scene = new Scene();
        var cam = AddCamera(scene, Vector2.Zero, 120, pixelSnap: true);
        cam.SortByY = true;
        var sprite = MakeSprite("tile", 16, 16);
        var frames = new[] { MakeSprite("a", 20, 30), MakeSprite("b", 20, 30) };
        for (int i = 0; i < 100; i++)
        {
            var node = scene.CreateNode($"Prop {i}");
            node.LocalPosition = new Vector3((i % 10) * 20 - 100, (i / 10) * 20 - 100, 0);
            node.LocalRotation = i % 3 == 0 ? 15 : 0;
            var r = node.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortOrder = i % 4;
            r.FlipX = i % 2 == 0;
        }
        for (int i = 0; i < 30; i++)
            AddBox(scene, $"Wall {i}", new Vector2(i * 12 - 180, 70), new Vector2(10, 4));
        for (int i = 0; i < 10; i++)
            AddBox(scene, $"Door {i}", new Vector2(i * 30 - 150, 0), new Vector2(6, 200), trigger: true, tag: "Door");
        for (int i = 0; i < 20; i++)
        {
            var body = AddBody(scene, $"Walker {i}", new Vector2(i * 8 - 80, i * 3), new Vector2(6, 6), tag: i == 0 ? "Player" : "NPC");
            body.Node.AddComponent<Counter>();
            var renderer = body.Node.AddComponent<SpriteRenderer>();
            var animator = body.Node.AddComponent<SpriteAnimator>();
            animator.AddClip(new SpriteAnimationClip("WalkUp", frames, 10));
            animator.AddClip(new SpriteAnimationClip("WalkDown", frames, 12));
            animator.MapInteger("doing", 3, "WalkUp");
            animator.MapInteger("doing", 4, "WalkDown");
            var walker = body.Node.AddComponent<Walker>();
            walker.Body = body;
            walker.Animator = animator;
            // Starting phases from 0 to 1.9 spread the turns, so the walkers don't all reverse on
            // the same frame.
            walker.Phase = i * 0.1f;
        }
        var burst = scene.CreateNode("Sparks").AddComponent<ParticleBurst>();
        burst.Capacity = 64;
        var fake = new RecordingRenderer();

        void Frame(int i)
        {
            if (i % 30 == 0)
                burst.Emit(20);
            scene.Tick(1 / 60f);
            // Clear keeps the list's capacity, so recording the next frame needs no new array.
            fake.Calls.Clear();
            WorldRenderer.Draw(scene, fake);
        }

        for (int i = 0; i < 300; i++)
            Frame(i);
        // Kept outside the lambda so that another run would carry on from the last frame, with
        // bursts still due every 30.
        int frame = 300;
        long allocated = ThreadAllocations.Fewest(() =>
        {
            for (int end = frame + 300; frame < end; frame++)
                Frame(frame);
        });

        Assert.Equal(0, allocated);
        // ToList allocates, so the counting waits until the measurement is over.
        var walkers = scene.FindAll<Counter>().ToList();
        // Guards against a quiet scene: zero allocations would mean little if no trigger events
        // fired.
        Assert.True(walkers.Sum(c => c.Enters) > 20, "the walkers should have crossed doors");
        Assert.True(fake.Calls.Count > 100);
    }
}
