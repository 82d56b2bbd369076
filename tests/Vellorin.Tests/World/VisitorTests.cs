/*
 * Checks how visitors choose their way, claim hangout points, chat with each other, stop for the
 * player and queue. Most tests use the hand-made street of VisitorScene, and the last two use the
 * real street of WorldFixture. Route tests write the target and previous waypoints directly and
 * ask for the next choice, while meeting tests run the host and move the player nearer or farther.
 * Seeds are fixed, so each run repeats.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.World;

namespace Vellorin.Tests.World;

public class VisitorTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    public void AVisitorNeverTurnsBackUnlessThatIsItsOnlyNeighbour(int seed)
    {
        var s = new VisitorScene();
        var hub = s.Point("hub", 0, 0);
        var a = s.Point("a", -50, 0);
        var b = s.Point("b", 50, 0);
        var c = s.Point("c", 0, -50);
        var end = s.Point("end", 0, 50);
        VisitorScene.Link(hub, a, b, c);
        VisitorScene.Link(end, hub);
        var v = s.Visitor(hub, seed);

        var picked = new HashSet<NPCWaypoint>();
        // Reroll replaces the target, so each round puts the visitor back at the hub as if it came
        // from a. Over 200 rounds b and c must both turn up and a never.
        for (int i = 0; i < 200; i++)
        {
            (v._targetWaypoint, v._previousWaypoint) = (hub, a);
            v.Reroll();
            picked.Add(v.targetWaypoint!);
        }
        Assert.Equal(new HashSet<NPCWaypoint> { b, c }, picked);

        (v._targetWaypoint, v._previousWaypoint) = (end, hub);
        // The dead end has a single link, so going back to the hub is allowed there.
        v.Reroll();
        Assert.Same(hub, v.targetWaypoint);
    }

    [Fact]
    public void AVisitorNeverHeadsForAClaimedHangoutPoint()
    {
        var s = new VisitorScene();
        var here = s.Point("here", 0, 0);
        var next = s.Point("next", 100, 0);
        var bench = s.Point("bench", 0, -20, hangout: true);
        var lamp = s.Point("lamp", 20, -20, hangout: true);
        VisitorScene.Link(here, next);
        here._hangoutPoints.AddRange([bench, lamp]);
        var v = s.Visitor(here, 5);
        bench.pointTaken = true;

        var picked = new HashSet<NPCWaypoint>();
        for (int i = 0; i < 300; i++)
        {
            (v._targetWaypoint, v._previousWaypoint) = (here, next);
            // Choosing the lamp claims it, so it is freed each round; otherwise it could be picked
            // only once.
            lamp.pointTaken = false;
            v.NextWaypoint();
            picked.Add(v.targetWaypoint!);
        }
        Assert.Equal(new HashSet<NPCWaypoint> { next, lamp }, picked);
        // The claim belongs to the choice: after the last round the lamp is taken exactly when it
        // is the target.
        Assert.Equal(v.targetWaypoint == lamp, lamp.pointTaken);

        // With both hangout points claimed only the street link is left, and it is taken although
        // the visitor has just come from there.
        lamp.pointTaken = true;
        for (int i = 0; i < 100; i++)
        {
            (v._targetWaypoint, v._previousWaypoint) = (here, next);
            v.NextWaypoint();
            Assert.Same(next, v.targetWaypoint);
        }
    }

    [Fact]
    public void AHangoutIsLeftTowardsItsFirstLinkAndFreedAgain()
    {
        var s = new VisitorScene();
        var from = s.Point("from", 0, 0);
        var bench = s.Point("bench", 0, -10, hangout: true);
        var onward = s.Point("onward", 40, -10);
        VisitorScene.Link(from, bench);
        // The order is the point of the test: onward comes first, so the visitor must leave that
        // way and not back to from.
        VisitorScene.Link(bench, onward, from);
        VisitorScene.Link(onward, bench);
        from._hangoutPoints.Add(bench);
        var v = s.Visitor(from, 3);
        (v._targetWaypoint, v._targetWaypointPos) = (bench, bench.Point);
        // Claimed by hand because the target was written directly, without the choice that
        // normally claims it.
        bench.pointTaken = true;

        Assert.True(s.Host.RunUntil(() => v.hangingOut, 2));
        Assert.True(s.Host.RunUntil(() => !v.hangingOut, 30));
        Assert.Same(onward, v.targetWaypoint);
        Assert.False(bench.pointTaken);
    }

    [Fact]
    public void TwoVisitorsChatOnceAndNotAgainWhenTheyMeetNext()
    {
        var s = new VisitorScene();
        var (left, right) = Line(s);
        var a = s.Visitor(left, 11);
        var b = s.Visitor(right, 12);
        // Forty units from the line: close enough for visitors to chat, yet not so close that they
        // stop for the player.
        s.PlacePlayer(new Vector2(60, -60));

        // Long enough for both to turn at the ends of the line and meet again, which must not
        // start a second chat.
        var chats = s.CountChats(30, a, b);

        Assert.Equal([1, 1], chats);
        Assert.Same(b, a.previousNPC);
        Assert.Same(a, b.previousNPC);
    }

    [Fact]
    public void AChatWithSomeoneElseLetsTwoVisitorsChatAgain()
    {
        var s = new VisitorScene();
        var (left, right) = Line(s);
        var a = s.Visitor(left, 11);
        var b = s.Visitor(right, 12);
        s.PlacePlayer(new Vector2(60, -60));
        // Lets the first chat happen, so that both remember each other before one memory is
        // cleared.
        s.CountChats(10, a, b);
        a.previousNPC = null; // as if a had chatted with a third visitor since

        var chats = s.CountChats(20, a, b);

        Assert.True(chats[0] >= 1);
    }

    [Theory]
    [InlineData(300f)]
    [InlineData(2000f)]
    public void VisitorsFarFromThePlayerPassEachOther(float distance)
    {
        var s = new VisitorScene();
        var (left, right) = Line(s);
        var a = s.Visitor(left, 11);
        var b = s.Visitor(right, 12);
        // Distance is measured downwards from the line at y -100, so 300 puts the player at y
        // -400.
        s.PlacePlayer(new Vector2(60, -100 - distance));

        Assert.Equal([0, 0], s.CountChats(8, a, b));
        // Visitor a starts at x 0. Being past 100, or already heading back to left, shows it was
        // not held up on the way.
        Assert.True(a.Point.X > 100 || a.targetWaypoint == left, "a walked past b");
    }

    [Fact]
    public void NoVisitorStartsAChatWithTheGrandfather()
    {
        var s = new VisitorScene();
        var (left, right) = Line(s);
        var a = s.Visitor(left, 11);
        // A walking visitor under the grandfather's name tests the name rule, while the standing
        // node below tests a figure that has no navigation.
        var grandpa = s.Visitor(right, 12, name: NPCNavigation.GrandpaName);
        // The grandfather himself stands still in the way, an NPC without a walk of his own.
        var standing = s.Scene.CreateNode(NPCNavigation.GrandpaName);
        standing.Tag = NPCNavigation.NpcTag;
        standing.LocalPosition = new Vector3(30, -100, 0);
        var area = standing.AddComponent<Vellorin.Engine.World.Collider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(20, 20);
        s.PlacePlayer(new Vector2(60, -60));

        Assert.Equal([0, 0], s.CountChats(12, a, grandpa));
    }

    [Fact]
    public void AVisitorStopsAndFacesThePlayerOutdoorsThenWalksOn()
    {
        var s = new VisitorScene();
        var (left, _) = Line(s);
        var v = s.Visitor(left, 4);
        // Ten units above the line, near enough to stop the visitor and higher than it, which
        // decides the way it faces.
        s.PlacePlayer(new Vector2(60, -90));

        Assert.True(s.Host.RunUntil(() => v.rangeWithPlayer, 5));
        var stoppedAt = v.Point;
        s.Host.Step(60);
        Assert.Equal(stoppedAt, v.Point);
        Assert.True(v.masterRangeWithPlayer && v.chatting);
        Assert.False(v.facingDown, "the player stands higher, so it faces up");
        Assert.Equal(0, v.doing);

        s.PlacePlayer(new Vector2(5000, 5000));
        // The visitor waits a while after the player has gone: still in place after 60 frames,
        // walking again by 100.
        s.Host.Step(60);
        Assert.Equal(stoppedAt, v.Point);
        s.Host.Step(40);
        Assert.NotEqual(stoppedAt, v.Point);
    }

    [Fact]
    public void WithTheCharacterInsideAHouseVisitorsWalkPast()
    {
        var s = new VisitorScene();
        var (left, _) = Line(s);
        var v = s.Visitor(left, 4);
        s.FreeMove.insideHouse = 0;
        // Only 5 units from the path, nearer than the 10 that stop a visitor outdoors, so
        // insideHouse alone makes the difference.
        s.PlacePlayer(new Vector2(60, -95));

        for (int i = 0; i < 300; i++)
        {
            s.Host.Step();
            Assert.False(v.chatting);
        }
    }

    [Fact]
    public void AVisitorQueuesBehindOneStoppedForThePlayerUntilItMovesOn()
    {
        var s = new VisitorScene();
        var left = s.Point("left", 0, -100);
        var right = s.Point("right", 400, -100);
        VisitorScene.Link(left, right);
        VisitorScene.Link(right, left);
        var first = s.Visitor(left, 21);
        // The first visitor needs a head start, so that the second, starting from the left end,
        // comes up behind it.
        s.Host.RunUntil(() => first.Point.X > 100, 10);
        s.PlacePlayer(first.Point + new Vector2(14, 0));
        s.Host.Step(2);
        Assert.True(first.rangeWithPlayer);

        var second = s.Visitor(left, 22);
        Assert.True(s.Host.RunUntil(() => second.lineReasonCol != null, 10));
        // The queuing visitor keeps the collider of the one ahead as its reason to wait, and it
        // carries the same flags as if the player had stopped it.
        Assert.Same(first.myCollider, second.lineReasonCol);
        Assert.True(second.chatting && second.rangeWithPlayer);
        var queuedAt = second.Point;
        s.Host.Step(60);
        Assert.Equal(queuedAt, second.Point);

        s.PlacePlayer(new Vector2(5000, 5000));
        // The wait ends when the one ahead moves on, so the player leaving frees them in turn.
        Assert.True(s.Host.RunUntil(() => second.lineReasonCol == null, 10));
        s.Host.Step(30);
        Assert.True(second.Point.X > queuedAt.X);
    }

    [Fact]
    public void ResetPlacesEveryVisitorAtADifferentSpawnEachNight()
    {
        var f = new WorldFixture(seed: 3);
        var manager = f.World.Visitors;
        // Ten seconds of walking separate the resets, so each must bring back visitors that have
        // strayed from their spawn points.
        for (int night = 0; night < 5; night++)
        {
            manager.ResetNPCs();
            var starts = manager._npcs.Select(n => n.targetWaypoint).ToList();
            Assert.Equal(starts.Count, starts.Distinct().Count());
            Assert.All(manager._npcs, n => Assert.Contains(n.targetWaypoint!, manager._spawnPositions));
            Assert.All(manager._npcs, n => Assert.Equal(n.targetWaypoint!.Point, n.Point));
            Assert.All(manager._npcs, n => Assert.InRange(n._speed, 22.5f, 27.25f));
            f.Host.Step(600);
        }
    }

    [Fact]
    public void TheStreetGraphLetsEveryVisitorWalkOn()
    {
        var f = new WorldFixture(seed: 5);
        var points = f.Scene.FindAll<NPCWaypoint>().ToList();

        Assert.All(points, p => Assert.NotEmpty(p.linkedWaypoints));
        // A hangout point is left by its first link, so that link must lead to an ordinary point
        // and not to another hangout.
        Assert.All(points.Where(p => p.isHangoutPoint), p => Assert.False(p.linkedWaypoints[0].isHangoutPoint));
        // Different starts for all need at least as many spawn points as visitors.
        Assert.True(f.World.Visitors._spawnPositions.Count >= f.World.Visitors._npcs.Count);
        var start = f.World.Visitors._npcs.Select(n => n.Point).ToList();
        f.Host.Step(600);
        Assert.All(f.World.Visitors._npcs.Select((n, i) => (n, i)), x => Assert.NotEqual(start[x.i], x.n.Point));
    }

    /// <summary>
    /// A level path 120 units long, linked both ways, so visitors set at its ends walk towards each
    /// other and turn back at the far end.
    /// </summary>
    private static (NPCWaypoint Left, NPCWaypoint Right) Line(VisitorScene s)
    {
        var left = s.Point("left", 0, -100);
        var right = s.Point("right", 120, -100);
        VisitorScene.Link(left, right);
        VisitorScene.Link(right, left);
        return (left, right);
    }
}
