/*
 * Checks how moving bodies travel, stop, slide and ignore colliders. Each test places boxes and a
 * body with the shared kit, sets a velocity, runs a number of frames and compares the end position
 * with simple arithmetic. Sixty frames count as one second of game time, so a free body travels
 * exactly its velocity. A blocked body should rest with its edge on the wall's face, which puts
 * its centre half a width away.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using static Vellorin.Tests.Engine.World.WorldTestKit;

namespace Vellorin.Tests.Engine.World;

public class BodyMovementTests
{
    [Fact]
    public void Body_moves_by_velocity_times_game_time()
    {
        var scene = new Scene();
        var body = AddBody(scene, "Player", new Vector2(1, 2), new Vector2(10, 10));
        body.Node.LocalPosition = new Vector3(1, 2, -1);
        body.Velocity = new Vector2(42.5f, -6f);
        Run(scene, 60);
        // 1 + 42.5 = 43.5 across and 2 - 6 = -4 down after one second.
        Assert.Equal(43.5f, body.Position.X, 2);
        Assert.Equal(-4f, body.Position.Y, 2);
        Assert.Equal(-1f, body.Node.Position.Z); // depth is left alone

        // At time scale zero the velocity is still set, but game time stands still and so must the
        // body.
        scene.Clock.TimeScale = 0;
        Run(scene, 30);
        Assert.Equal(43.5f, body.Position.X, 2);
    }

    [Theory]
    [InlineData(ColliderShape.Box)]
    [InlineData(ColliderShape.Circle)]
    public void Body_pressed_diagonally_against_a_wall_slides_along_it(ColliderShape shape)
    {
        var scene = new Scene();
        AddBox(scene, "Wall", new Vector2(20, 0), new Vector2(4, 200)); // face at x = 18
        var body = AddBody(scene, "Player", Vector2.Zero, new Vector2(10, 10), shape: shape);
        body.Velocity = new Vector2(42.5f, 42.5f);

        Run(scene, 60);

        Assert.Equal(13f, body.Position.X, 2); // flush against the face, half its width away
        Assert.Equal(42.5f, body.Position.Y, 1); // the wall never held it back vertically
    }

    /// <summary>
    /// At 6000 units a second the body covers 100 units per frame, so a test of the end position
    /// alone would miss a wall one unit thick at x = 30.
    /// </summary>
    [Theory]
    [InlineData(42.5f, 0.5f)]
    [InlineData(42.5f, 0.05f)]
    [InlineData(900f, 0.5f)]
    [InlineData(6000f, 1f)]
    public void Body_does_not_pass_through_a_thin_wall(float speed, float thickness)
    {
        var scene = new Scene();
        AddBox(scene, "Wall", new Vector2(30, 0), new Vector2(thickness, 100));
        var body = AddBody(scene, "Player", Vector2.Zero, new Vector2(6, 6));
        body.Velocity = new Vector2(speed, 0);

        Run(scene, 120);

        // The near face is half the thickness before 30 and the body's half width is 3. For a
        // thickness of 0.5 the body rests at 26.75.
        Assert.Equal(30 - thickness / 2 - 3, body.Position.X, 2);
    }

    [Theory]
    [InlineData(40f, 80.1f)]
    [InlineData(-40f, 80.5f)] // crosses each seam a sixth of a unit deep, where a shortest push would pick "up"
    public void Body_slides_past_the_seams_of_a_wall_made_of_tiles(float verticalSpeed, float startY)
    {
        var scene = new Scene();
        // The tiles cover y 0 to 160 with a seam at each multiple of 8. The body's 40-unit path
        // stays within that range, so the wall is beside it throughout.
        for (int i = 0; i < 20; i++)
            AddBox(scene, $"Tile {i}", new Vector2(10, i * 8 + 4), new Vector2(8, 8)); // face at x = 6
        var body = AddBody(scene, "Player", new Vector2(0, startY), new Vector2(4, 4));
        body.Velocity = new Vector2(20, verticalSpeed);

        Run(scene, 60);

        Assert.Equal(4f, body.Position.X, 2);
        // The full vertical distance must be covered; catching on a single seam would leave the
        // body short.
        Assert.Equal(startY + verticalSpeed, body.Position.Y, 1);
    }

    [Fact]
    public void Circle_body_rounds_a_corner_instead_of_sticking_on_it()
    {
        var scene = new Scene();
        AddBox(scene, "Table", new Vector2(0, 10), new Vector2(10, 10)); // bottom edge y = 5, corner at x = 5
        // The radius is 2 and the centre starts 0.5 to the right of the corner, so the circle
        // meets the corner on its way up. To pass it must be pushed to x = 5 + 2 = 7, although its
        // velocity has no sideways part.
        var body = AddBody(scene, "Player", new Vector2(5.5f, -5), new Vector2(4, 4), shape: ColliderShape.Circle);
        body.Velocity = new Vector2(0, 20);

        Run(scene, 120);

        Assert.True(body.Position.X >= 7f - 0.01f, $"stuck at {body.Position}");
        // Unhindered it would reach y = 35 in two seconds, so 30 allows for some delay at the
        // corner.
        Assert.True(body.Position.Y > 30f, $"stuck at {body.Position}");
    }

    [Fact]
    public void Triggers_other_layers_and_other_bodies_do_not_block()
    {
        var scene = new Scene();
        AddBox(scene, "Door", new Vector2(10, 0), new Vector2(4, 40), trigger: true);
        AddBox(scene, "Ghost wall", new Vector2(20, 0), new Vector2(4, 40)).Layer = 3;
        AddBody(scene, "Visitor", new Vector2(30, 0), new Vector2(6, 6), tag: "NPC");
        var body = AddBody(scene, "Player", Vector2.Zero, new Vector2(6, 6));
        // Clears bit 3, the layer of the ghost wall, and keeps the other layers.
        body.GetComponent<Collider2D>()!.LayerMask = ~(1 << 3);
        body.Velocity = new Vector2(60, 0);

        Run(scene, 60);

        // The path crosses the trigger at 10, the masked wall at 20 and the other body at 30.
        // Anything that blocked would leave it short of 60.
        Assert.Equal(60f, body.Position.X, 2);
    }

    [Fact]
    public void Collider_on_a_child_moves_with_the_body_of_its_parent()
    {
        var scene = new Scene();
        AddBox(scene, "Wall", new Vector2(20, 0), new Vector2(4, 40));
        var player = scene.CreateNode("Player");
        var body = player.AddComponent<Body2D>();
        // The collider sits on the child while the body sits on the parent, which has no collider
        // of its own.
        var feet = player.AddChild("Feet").AddComponent<Collider2D>();
        feet.Size = new Vector2(6, 2);
        feet.Offset = new Vector2(0, -1);
        body.Velocity = new Vector2(30, 0);

        Run(scene, 60);

        Assert.Same(body, feet.AttachedBody);
        // The wall's face is at 18 and the feet are 3 wide on each side, so the parent stops at 15
        // instead of travelling 30.
        Assert.Equal(15f, body.Position.X, 2);
    }
}
