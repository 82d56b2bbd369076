/*
 * Checks what WorldRenderer.Draw sends to the renderer: which sprites, in what order, and with
 * which rectangles, tints and rotation. The ordering and culling tests build a scene, then
 * DrawOrder draws it once and turns the recorded calls back into node names. That lookup goes by
 * texture, so sprites to be told apart go through WithOwnTexture first. The placement tests read
 * the raw calls instead, where index 0 is the background and index 1 the sprite.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using static Vellorin.Tests.Engine.World.WorldTestKit;

namespace Vellorin.Tests.Engine.World;

public class WorldRendererTests
{
    private static SpriteRenderer AddSprite(Scene scene, string name, Vector2 position, int sortOrder = 0, Node? parent = null)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = new Vector3(position, 0);
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = MakeSprite(name, 4, 4);
        r.SortOrder = sortOrder;
        return r;
    }

    /// <summary>The sprites drawn, by name, in draw order (the background fill is left out).</summary>
    private static List<string> DrawOrder(Scene scene)
    {
        var renderer = new RecordingRenderer();
        WorldRenderer.Draw(scene, renderer);
        Assert.Null(renderer.Calls[0].Texture); // the background comes first
        var names = new List<string>();
        var sprites = scene.FindAll<SpriteRenderer>().ToList();
        // First takes the earliest sprite with a matching texture, so two sprites sharing one
        // would both report the same name.
        foreach (var call in renderer.Calls.Skip(1))
            names.Add(sprites.First(s => s.Sprite?.Texture == call.Texture).Node.Name);
        return names;
    }

    private static SpriteRenderer WithOwnTexture(SpriteRenderer r, int id)
    {
        r.Sprite = MakeSprite(r.Node.Name, 4, 4, textureId: id);
        return r;
    }

    [Fact]
    public void Sort_order_adds_node_and_ancestor_orders_and_ties_keep_hierarchy_order()
    {
        var scene = new Scene();
        AddCamera(scene, Vector2.Zero, 50);
        var group = scene.CreateNode("Character");
        WithOwnTexture(AddSprite(scene, "Front", Vector2.Zero, sortOrder: 55), 1);
        WithOwnTexture(AddSprite(scene, "Body", Vector2.Zero, sortOrder: 0, parent: group), 2);
        WithOwnTexture(AddSprite(scene, "Hair", Vector2.Zero, sortOrder: 1, parent: group), 3);
        WithOwnTexture(AddSprite(scene, "WallA", Vector2.Zero, sortOrder: 2), 4);
        WithOwnTexture(AddSprite(scene, "WallB", Vector2.Zero, sortOrder: 2), 5);

        // Totals: walls 2, Body 3 + 0 = 3, Hair 3 + 1 = 4, Front 55. The walls tie and stay in
        // creation order.
        group.SortOrder = 3; // outdoors: the character stands behind the front pieces and in front of the walls
        Assert.Equal(new[] { "WallA", "WallB", "Body", "Hair", "Front" }, DrawOrder(scene));

        // Body and Hair rise to 60 and 61, past Front's 55.
        group.SortOrder = 60;
        Assert.Equal(new[] { "WallA", "WallB", "Front", "Body", "Hair" }, DrawOrder(scene));
    }

    [Fact]
    public void Sorting_by_y_draws_lower_objects_later_among_equal_orders()
    {
        var scene = new Scene();
        AddCamera(scene, Vector2.Zero, 50).SortByY = true;
        WithOwnTexture(AddSprite(scene, "Low", new Vector2(0, -10)), 1);
        WithOwnTexture(AddSprite(scene, "High", new Vector2(0, 10)), 2);
        // Highest in the world, so by y alone it would come first; its sort order outranks that.
        WithOwnTexture(AddSprite(scene, "OnTop", new Vector2(0, 20), sortOrder: 1), 3);

        Assert.Equal(new[] { "High", "Low", "OnTop" }, DrawOrder(scene));
    }

    [Theory]
    [InlineData(-8f, new[] { "Bed", "Boots", "Body", "Hair" })] // feet lower on screen than the bed's foot: in front
    [InlineData(-2f, new[] { "Boots", "Body", "Hair", "Bed" })] // feet higher: behind, and still whole
    public void A_sorting_group_sorts_as_one_piece_by_its_own_height(float feetY, string[] expected)
    {
        var scene = new Scene();
        AddCamera(scene, Vector2.Zero, 50).SortByY = true;
        // The bed's y of -5 lies between the two feet heights: at -8 the figure draws after it, at
        // -2 before it.
        WithOwnTexture(AddSprite(scene, "Bed", new Vector2(0, -5)), 1);
        var figure = scene.CreateNode("Figure");
        figure.SortsAsGroup = true;
        figure.LocalPosition = new Vector3(0, feetY, 0);
        // Layers high above the feet and out of hierarchy order still sort by the feet, and by their orders inside.
        WithOwnTexture(AddSprite(scene, "Hair", new Vector2(0, 20), sortOrder: 2, parent: figure), 2);
        WithOwnTexture(AddSprite(scene, "Boots", Vector2.Zero, sortOrder: 0, parent: figure), 3);
        WithOwnTexture(AddSprite(scene, "Body", new Vector2(0, 10), sortOrder: 1, parent: figure), 4);

        Assert.Equal(expected, DrawOrder(scene));
    }

    [Fact]
    public void Only_visible_sprites_inside_the_view_are_drawn()
    {
        var scene = new Scene();
        AddCamera(scene, Vector2.Zero, 48); // sees x in [-27, 27], y in [-48, 48]
        WithOwnTexture(AddSprite(scene, "Seen", new Vector2(25, 0)), 1);
        WithOwnTexture(AddSprite(scene, "Edge", new Vector2(-28, 47)), 2); // 4 wide: still pokes in
        // At 40 with a width of 4 it stays clear of the edge at 27, wherever in the sprite the
        // pivot lies.
        WithOwnTexture(AddSprite(scene, "Outside", new Vector2(40, 0)), 3);
        // This sprite and the next three sit in the middle of the view, so their state alone must
        // keep them out.
        WithOwnTexture(AddSprite(scene, "Hidden", Vector2.Zero), 4).Visible = false;
        WithOwnTexture(AddSprite(scene, "Disabled", Vector2.Zero), 5).Enabled = false;
        WithOwnTexture(AddSprite(scene, "Inactive", Vector2.Zero), 6).Node.SetActive(false);
        AddSprite(scene, "Empty", Vector2.Zero).Sprite = null;

        Assert.Equal(new[] { "Seen", "Edge" }, DrawOrder(scene));
    }

    [Fact]
    public void Sprite_lands_on_its_pivot_with_scale_and_flips_mirror_the_source()
    {
        var scene = new Scene();
        var cam = AddCamera(scene, Vector2.Zero, 48); // 10 px per unit, world (0, 0) at (270, 480)
        cam.BackgroundColor = Color.FromHex("#1E1B2E");
        var r = AddSprite(scene, "Character", new Vector2(2, 3));
        // The pivot is the middle of the bottom edge, and the source starts away from the
        // texture's origin so that its offset is checked too.
        r.Sprite = new Sprite("c", new Texture(1, new Bitmap(64, 64)), new RectF(8, 16, 20, 30), pivot: new Vector2(0.5f, 0f));
        r.Node.LocalScale = new Vector3(2, 1, 1);
        r.Color = new Color(1, 0.5f, 0.5f);
        var renderer = new RecordingRenderer();

        WorldRenderer.Draw(scene, renderer);
        Assert.Equal(new RectF(0, 0, 540, 960), renderer.Calls[0].Destination);
        Assert.Equal(cam.BackgroundColor, renderer.Calls[0].Tint);
        // World y points up and screen y down, so the top comes from the upper edge: 480 - 33 * 10
        // = 150. The left is 270 - 18 * 10 = 90.
        var call = renderer.Calls[1];
        // 40 x 30 units standing on (2, 3): x from -18 to 22, y from 3 up to 33.
        Assert.Equal(new RectF(270 - 180, 480 - 330, 400, 300), call.Destination);
        Assert.Equal(new RectF(8, 16, 20, 30), call.Source);
        Assert.Equal(r.Color, call.Tint);

        r.FlipX = true;
        // With the pivot on the left edge an unflipped picture would span x 2 to 42; mirroring
        // makes it -38 to 2, so a flip that ignored the pivot would fail here.
        r.Sprite = new Sprite("c", r.Sprite.Texture, r.Sprite.Source, pivot: new Vector2(0f, 0f));
        renderer.Calls.Clear();
        WorldRenderer.Draw(scene, renderer);
        call = renderer.Calls[1];
        // A flipped source starts at its right edge, 8 + 20 = 28, with a negative width.
        Assert.Equal(new RectF(28, 16, -20, 30), call.Source);
        // Mirrored about the pivot at its left edge, the picture now extends to the left.
        Assert.Equal(new RectF(270 + 20 - 400, 480 - 330, 400, 300), call.Destination);
    }

    [Fact]
    public void Rotation_turns_the_picture_about_its_pivot()
    {
        var scene = new Scene();
        AddCamera(scene, Vector2.Zero, 48);
        var r = AddSprite(scene, "Arrow", Vector2.Zero);
        // Pivoting on the middle of the left edge puts the centre 5 units away, so a turn about
        // the centre instead would be noticed.
        r.Sprite = MakeSprite("arrow", 10, 2, pivot: new Vector2(0, 0.5f));
        r.Node.LocalRotation = 90;
        var renderer = new RecordingRenderer();

        WorldRenderer.Draw(scene, renderer);
        var call = renderer.Calls[1];
        Assert.Equal(90f, call.Rotation);
        // Its centre swings from (5, 0) to (0, 5); the host turns the unrotated box about that centre.
        Assert.Equal(270f, call.Destination.Center.X, 3);
        Assert.Equal(430f, call.Destination.Center.Y, 3);
        // The size stays unrotated, 10 x 2 units at 10 pixels each; the angle travels separately
        // in the call.
        Assert.Equal(new Vector2(100, 20), call.Destination.Size);
    }

    [Fact]
    public void Without_a_camera_nothing_is_drawn()
    {
        var scene = new Scene();
        // A sprite is present, so the empty list is due to the missing camera, and that includes
        // the background fill.
        AddSprite(scene, "A", Vector2.Zero);
        var renderer = new RecordingRenderer();
        WorldRenderer.Draw(scene, renderer);
        Assert.Empty(renderer.Calls);
    }
}
