/*
 * Checks that shakes stay within their strength, end exactly at rest and follow the same path at
 * different frame rates. Sample runs one seeded position shake and records it at fixed game times,
 * so that runs at 60 and 20 frames a second can be compared point by point. The second test covers
 * rotation and anchored position.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;

namespace Vellorin.Tests.Engine.Tweening;

public class ShakeTests
{
    /// <summary>Shakes a node with a fixed seed and samples it every 0.1 s of game time.</summary>
    private static List<Vector3> Sample(float frame, bool fadeOut, out Vector3 end)
    {
        var scene = new Scene();
        var node = scene.CreateNode("Camera");
        node.LocalPosition = new Vector3(5, 5, 0);
        // A new generator with a fixed seed for each run, so that the frame length is all that
        // differs between two samplings.
        node.ShakePosition(1, new Vector3(2, 1, 0), new GameRandom(42), vibrato: 10, randomness: 90, fadeOut: fadeOut);
        var samples = new List<Vector3>();
        // Six frames at 1/60 s and two at 1/20 s. Rounding keeps a quotient just below a whole
        // number from losing a frame.
        int perSample = (int)MathF.Round(0.1f / frame);
        // Runs two frames past the shake's one second, so that end is read after it has finished.
        for (int i = 0; i < 10 * perSample + 2; i++)
        {
            scene.Tick(frame);
            if ((i + 1) % perSample == 0)
                samples.Add(node.LocalPosition);
        }
        end = node.LocalPosition;
        return samples;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shake_stays_within_strength_returns_to_rest_and_does_not_depend_on_frame_length(bool fadeOut)
    {
        var at60 = Sample(1 / 60f, fadeOut, out var end60);
        var at20 = Sample(1 / 20f, fadeOut, out var end20);

        Assert.Equal(new Vector3(5, 5, 0), end60);
        Assert.Equal(new Vector3(5, 5, 0), end20);
        // A shake that never moved would pass the range checks below, so one sample must lie
        // clearly away from rest.
        Assert.Contains(at60, p => Vector3.Distance(p, new Vector3(5, 5, 0)) > 0.5f);
        foreach (var p in at60)
        {
            Assert.InRange(p.X, 3 - 1e-4f, 7 + 1e-4f);
            Assert.InRange(p.Y, 4 - 1e-4f, 6 + 1e-4f);
        }
        // The two extra frames at 1/20 s add an eleventh sample to at20, so the loop goes by the
        // ten in at60.
        for (int i = 0; i < at60.Count; i++)
            Assert.True(Vector3.Distance(at60[i], at20[i]) < 1e-3f, $"sample {i}: {at60[i]} vs {at20[i]}");
        // Sample 8 is taken at 0.9 s, when a fading shake must be within 0.6 of rest, 30% of its
        // larger strength.
        if (fadeOut)
            Assert.True(Vector3.Distance(at60[8], new Vector3(5, 5, 0)) < 2 * 0.3f);
    }

    [Fact]
    public void Rotation_and_anchored_shakes_end_on_their_resting_values()
    {
        var scene = new Scene();
        var node = scene.CreateNode("Icon");
        var rect = node.MakeRect();
        node.LocalRotation = 30;
        rect.AnchoredPosition = new Vector2(10, 20);
        var random = new GameRandom(7);
        node.ShakeRotation(0.5f, 15, random);
        rect.ShakeAnchoredPosition(0.5f, new Vector2(8, 8), random, vibrato: 20);

        float widest = 0;
        // The shakes last 30 frames, and one more shows them at rest.
        for (int i = 0; i < 31; i++)
        {
            scene.Tick(1 / 60f);
            widest = MathF.Max(widest, MathF.Abs(node.LocalRotation - 30));
            Assert.InRange(node.LocalRotation, 15 - 1e-3f, 45 + 1e-3f);
        }
        Assert.True(widest > 3);
        Assert.Equal(30f, node.LocalRotation);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
    }
}
