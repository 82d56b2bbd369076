/*
 * Changes a scene after drawing or querying it and checks that the next result reflects the
 * change, across transforms, draw order and the current camera. Sprites carry their own texture
 * ids, so Frame and Textures can report a drawn frame as ids and rectangles. Both helpers draw the
 * scene, which also lets kept state fill up before the next change, so the alternation of change
 * and check matters.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using static Vellorin.Tests.Engine.World.WorldTestKit;

namespace Vellorin.Tests.Engine.World;

/// <summary>
/// The world keeps its drawables, camera and world transforms between frames: every change made
/// after a frame was drawn must show in the next one.
/// </summary>
public class WorldDrawCacheTests
{
    private static SpriteRenderer AddSprite(Scene scene, string name, int textureId, Node? parent = null)
    {
        var r = scene.CreateNode(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = MakeSprite(name, 4, 4, textureId: textureId);
        return r;
    }

    /// <summary>
    /// The first call is the background fill, which has no texture; skipping it makes the Id lookup
    /// below valid.
    /// </summary>
    private static List<(int Texture, RectF Destination)> Frame(Scene scene)
    {
        var renderer = new RecordingRenderer();
        WorldRenderer.Draw(scene, renderer);
        return renderer.Calls.Skip(1).Select(c => (c.Texture!.Id, c.Destination)).ToList();
    }

    private static int[] Textures(Scene scene) => Frame(scene).Select(c => c.Texture).ToArray();

    [Fact]
    public void World_positions_follow_moves_of_any_ancestor_and_reparenting()
    {
        var scene = new Scene();
        AddCamera(scene, Vector2.Zero, 50);
        var grand = scene.CreateNode("Street");
        var parent = scene.CreateNode("Figure", grand);
        var child = AddSprite(scene, "Hat", 1, parent);
        child.Node.LocalPosition = new Vector3(1, 2, 0);
        var other = scene.CreateNode("Elsewhere");
        other.LocalPosition = new Vector3(-10, 0, 0);

        // Works the child's position out again from its parent, so a stale position kept on the
        // child shows as a difference.
        void Check()
        {
            var expected = child.Node.Parent!.TransformPoint(child.Node.LocalPosition);
            Assert.Equal(expected, child.Node.Position);
        }

        var before = Frame(scene)[0].Destination;
        grand.LocalPosition = new Vector3(5, 0, 0);
        Check();
        // 100 units over 960 pixels make 9.6 pixels per unit, so 5 units shift the hat by 48.
        Assert.Equal(before.X + 5 * 9.6f, Frame(scene)[0].Destination.X, 3);
        grand.LocalScale = new Vector3(2, 2, 1);
        Check();
        Assert.Equal(child.Node.LossyScale, new Vector3(2, 2, 1));
        parent.LocalRotation = 90;
        Check();
        // The local position (1, 2) is kept, so the world position becomes (-10, 0) + (1, 2) =
        // (-9, 2), and the scale of 2 inherited from Street is gone.
        child.Node.SetParent(other);
        Check();
        Assert.Equal(Vector3.One, child.Node.LossyScale);
        Assert.Equal(new Vector3(-9, 2, 0), child.Node.Position);
    }

    [Fact]
    public void Drawables_follow_adds_removals_activation_order_and_enabling()
    {
        var scene = new Scene();
        AddCamera(scene, Vector2.Zero, 50);
        var a = AddSprite(scene, "A", 1);
        var b = AddSprite(scene, "B", 2);
        Assert.Equal(new[] { 1, 2 }, Textures(scene));

        var c = AddSprite(scene, "C", 3);
        Assert.Equal(new[] { 1, 2, 3 }, Textures(scene));
        a.Node.SetAsLastSibling();
        Assert.Equal(new[] { 2, 3, 1 }, Textures(scene));
        b.Node.SetActive(false);
        Assert.Equal(new[] { 3, 1 }, Textures(scene));
        b.Node.SetActive(true);
        c.Node.Destroy();
        Assert.Equal(new[] { 2, 1 }, Textures(scene));
        b.Enabled = false;
        Assert.Equal(new[] { 1 }, Textures(scene));
        b.Enabled = true;
        b.SortOrder = 5;
        Assert.Equal(new[] { 1, 2 }, Textures(scene));
        // Node order adds to the sprite's own: 6 + 0 now beats B's 0 + 5.
        a.Node.SortOrder = 6;
        Assert.Equal(new[] { 2, 1 }, Textures(scene));
        a.Node.SetParent(b.Node);
        b.Node.SortsAsGroup = true;
        a.Node.SortOrder = -100; // inside the group it keeps to the group's place
        Assert.Equal(new[] { 1, 2 }, Textures(scene));
    }

    [Fact]
    public void The_current_camera_follows_priority_enabling_and_activation()
    {
        var scene = new Scene();
        var first = AddCamera(scene, Vector2.Zero, 50);
        Assert.Same(first, Camera2D.GetCurrent(scene));
        var second = AddCamera(scene, Vector2.Zero, 50);
        Assert.Same(first, Camera2D.GetCurrent(scene)); // the first in the tree wins ties
        second.Priority = 1;
        Assert.Same(second, Camera2D.GetCurrent(scene));
        second.Enabled = false;
        Assert.Same(first, Camera2D.GetCurrent(scene));
        // Enabled again first, so the inactive node alone must rule this camera out.
        second.Enabled = true;
        second.Node.SetActive(false);
        Assert.Same(first, Camera2D.GetCurrent(scene));
        // The second camera is still inactive, so none is left.
        first.Node.Destroy();
        Assert.Null(Camera2D.GetCurrent(scene));
    }
}
