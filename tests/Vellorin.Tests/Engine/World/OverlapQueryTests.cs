/*
 * Checks the physics point and circle queries against a small room whose table, lamp and door have
 * known extents. Room builds a fresh scene for each case and hands out the colliders, and the
 * tests query scene.Physics directly, with no tick in between. Hits are expected in creation
 * order, so the tests can compare a whole list as well as counts.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using static Vellorin.Tests.Engine.World.WorldTestKit;

namespace Vellorin.Tests.Engine.World;

public class OverlapQueryTests
{
    private static Scene Room(out Collider2D table, out Collider2D lamp, out Collider2D door)
    {
        var scene = new Scene();
        table = AddBox(scene, "Table", new Vector2(0, 0), new Vector2(10, 4));
        // The extent comes from the circle set below, not from this zero size: (22, 2), 2.83 from
        // the centre, hits and (22.5, 2.5), 3.54 away, misses.
        lamp = AddBox(scene, "Lamp", new Vector2(20, 0), Vector2.Zero);
        lamp.Shape = ColliderShape.Circle;
        lamp.Radius = 3;
        lamp.Layer = 2;
        door = AddBox(scene, "Door", new Vector2(0, 1), new Vector2(2, 2), trigger: true, tag: "Door");
        return scene;
    }

    [Theory]
    [InlineData(0f, 0f, "Table")]
    [InlineData(5f, 2f, "Table")] // corners count as inside
    [InlineData(0f, 1.5f, "Table")] // the first enabled wins over the door on top of it
    [InlineData(22f, 2f, "Lamp")]
    [InlineData(22.5f, 2.5f, null)] // inside the lamp's box, outside its circle
    [InlineData(-6f, 0f, null)]
    public void Point_finds_the_first_collider_containing_it(float x, float y, string? expected)
    {
        var scene = Room(out _, out _, out _);
        Assert.Equal(expected, scene.Physics.OverlapPoint(new Vector2(x, y))?.Node.Name);
    }

    [Fact]
    public void Queries_list_every_hit_and_respect_layers_and_triggers()
    {
        var scene = Room(out var table, out var lamp, out var door);
        var hits = new List<Collider2D> { lamp }; // the list is cleared before it is filled

        Assert.Equal(2, scene.Physics.OverlapPoint(new Vector2(0, 1.5f), hits));
        Assert.Equal(new[] { table, door }, hits);
        Assert.Equal(1, scene.Physics.OverlapPoint(new Vector2(0, 1.5f), hits, includeTriggers: false));

        // The nearest edges lie 5 (table), 7 (lamp) and 9 (door) units from the centre, so radius
        // 9.5 just reaches the door.
        Assert.Equal(3, scene.Physics.OverlapCircle(new Vector2(10, 0), 9.5f, hits));
        Assert.Equal(2, scene.Physics.OverlapCircle(new Vector2(10, 0), 9.5f, hits, layerMask: ~(1 << 2)));
        Assert.DoesNotContain(lamp, hits);
        Assert.Same(lamp, scene.Physics.OverlapCircle(new Vector2(10, 0), 9.5f, layerMask: 1 << 2));
        Assert.Null(scene.Physics.OverlapCircle(new Vector2(10, 10), 2));

        lamp.Node.SetActive(false);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(20, 0)));
    }

    [Fact]
    public void Queries_see_a_collider_where_its_node_is_now()
    {
        var scene = Room(out var table, out _, out _);
        table.Node.LocalPosition = new Vector3(100, 100, 0);
        Assert.Same(table, scene.Physics.OverlapPoint(new Vector2(104, 101)));
        table.Node.LocalScale = new Vector3(2, 1, 1);
        // Doubling the width about the centre spans x from 90 to 110; unscaled it ended at 105, so
        // 109 would miss.
        Assert.Same(table, scene.Physics.OverlapPoint(new Vector2(109, 101)));
    }
}
