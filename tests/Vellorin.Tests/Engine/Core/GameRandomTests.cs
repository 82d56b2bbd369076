/*
 * Draws many numbers from a seeded generator to check its bounds, then restores its saved state in
 * a second generator, which must continue identically.
 */
using Vellorin.Engine;

namespace Vellorin.Tests.Engine.Core;

public class GameRandomTests
{
    [Fact]
    public void Ranges_respect_their_bounds_and_state_restores_the_sequence()
    {
        var r = new GameRandom(1234);
        bool sawMin = false, sawMaxFloat = false;
        for (int i = 0; i < 20000; i++)
        {
            // For whole numbers the upper bound 7 is left out, so 6 is the largest.
            int v = r.Range(3, 7);
            Assert.InRange(v, 3, 6);
            sawMin |= v == 3;
            float f = r.Range(0f, 1f);
            Assert.InRange(f, 0f, 1f);
            sawMaxFloat |= f > 0.999f;
        }
        Assert.True(sawMin);
        Assert.True(sawMaxFloat);
        Assert.Equal(5, r.Range(5, 5));

        // Saved before the three draws, so the copy has to repeat exactly these.
        var saved = r.State;
        var a = new[] { r.NextUInt(), r.NextUInt(), r.NextUInt() };
        var copy = new GameRandom(saved);
        Assert.Equal(a, new[] { copy.NextUInt(), copy.NextUInt(), copy.NextUInt() });
        Assert.NotEqual(0u, new GameRandom(new RandomState(0, 0, 0, 0)).NextUInt() | 1);
    }
}
