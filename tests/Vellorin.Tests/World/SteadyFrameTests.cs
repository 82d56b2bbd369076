using System.Numerics;

namespace Vellorin.Tests.World;

public class SteadyFrameTests
{
    [Fact]
    public void WalkingOnTheStreetAmongVisitorsAllocatesNothingPerFrame()
    {
        var f = new WorldFixture(seed: 9);
        f.StartFreeMovement();
        f.FreeMove.insideHouse = -1;
        f.FreeMove.playerInside(false);
        f.PlaceCharacter(new Vector2(-300, -140));
        f.Hold(new Vector2(270, 600), new Vector2(300, 0), frames: 120);

        // Long enough to cross into new stretches of street, which are shown as the view reaches them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(f.Walk.body.Velocity.X > 0);
        Assert.Equal(0, allocated);
    }
}
