/*
 * Turns the street config's measurements into child nodes, laying tiled pictures through Sprite
 * and collider boxes through Solid. The ground and the street bounds use street coordinates, while
 * the house builders measure from the house's own origin and return a group that the caller has to
 * place. Fronts, roofs, caps and solids run between the outer wall faces; interior tiles start at
 * the inner ones. The facade heights feed the ground, fronts, roofs, caps and solids alike, so
 * changing them shifts all of these together.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;

namespace Vellorin.World;

// The pieces of the street, built once: ground rows, house fronts and roofs, the low front
// walls, the plain rooms of the other houses and the solid walls.
public sealed partial class StreetView
{
    /// <summary>
    /// Column step of the ground, fronts, roofs and caps, and also the width of the door opening in
    /// the solids; interior tiles have their own sizes.
    /// </summary>
    private const float Tile = 16f;
    private const float GrassBeyond = 12 * Tile;

    // How far a house reaches from its origin on the wider side, for hiding it out of view.
    private float Reach(int house) => MathF.Max(-config.OuterLeft(house), config.OuterRight(house));

    /// <summary>
    /// Assigns Props, so it has to run before anything reads that node.
    /// </summary>
    [MemberNotNull(nameof(Props))]
    private void BuildGround(Node root, ArtLibrary art)
    {
        var ground = root.AddChild("Ground");
        ground.SortOrder = GroundOrder;
        string[] rows = [ArtNames.StreetPavement, ArtNames.StreetPavement, ArtNames.StreetRoad, ArtNames.StreetRoadLine, ArtNames.StreetRoad, ArtNames.StreetPavement];
        float top = config.facadeBottom;
        // Columns of tiles in chunks, so the stretch out of view can be hidden as a whole.
        const int chunkTiles = 8;
        for (float from = config.streetLeft; from < config.streetRight; from += chunkTiles * Tile)
        {
            float half = chunkTiles * Tile / 2;
            var chunk = ground.AddChild("Chunk");
            chunk.LocalPosition = new Vector3(from + half, 0, 0);
            Cullable(chunk, half);
            int row = 0;
            // The grass goes on past the walkable edge, so the view never looks off the world's end.
            for (float y = top; y > config.streetBottom - GrassBeyond; y -= Tile, row++)
            {
                // Rows count down from the house fronts. With the default heights y runs from -77
                // to above -402, giving 21 rows: the six listed, then 15 of grass.
                string name = row < rows.Length ? rows[row] : ArtNames.StreetGrass;
                // The second test cuts the last chunk at the street's right edge. By default that
                // chunk starts at 632 and gets six columns instead of eight, ending at 728, just
                // past 720.
                for (float x = -half; x < half - 0.5f && from + half + x < config.streetRight; x += Tile)
                    Sprite(chunk, "Tile", art, name, new Vector2(x + Tile / 2, y - Tile / 2), 0);
            }
        }
        Props = root.AddChild("Props");
        foreach (var prop in config.props)
            if (art.TryGet(prop.art, out _))
                Sprite(Props, "Prop", art, prop.art, new Vector2(prop.x, prop.y), 0);
    }

    private Node BuildFacade(Node parent, ArtLibrary art, int house)
    {
        var group = parent.AddChild("House" + house);
        float height = config.facadeTop - config.facadeBottom;
        float y = config.facadeBottom + height / 2;
        int index = 0;
        float left = config.OuterLeft(house), right = config.OuterRight(house);
        for (float x = left; x < right - 0.5f; x += Tile, index++)
        {
            float cx = x + Tile / 2;
            // Column centres lie a tile apart and the test is strict, so at most one column is the
            // door. It is checked before the window pattern: with an outer left of -169 and the
            // door at 0, column 10 is centred on -1 and becomes the door, though 10 % 3 == 1 would
            // make it a window.
            bool door = MathF.Abs(cx - config.doorOffsetX) < Tile / 2;
            string name = door ? ArtNames.HouseDoor
                : index % 3 == 1 ? (house % 2 == 0 ? ArtNames.HouseWallWindowWarm : ArtNames.HouseWallWindow)
                : ArtNames.HouseWall;
            Sprite(group, "Front", art, name, new Vector2(cx, y), 0);
        }
        return group;
    }

    private Node BuildRoof(Node parent, ArtLibrary art, int house)
    {
        var group = parent.AddChild("House" + house);
        group.SortOrder = RoofOrder;
        float top = config.roomTop + config.wallThickness;
        float bottom = config.facadeTop;
        bool edge = true;
        for (float y = bottom; y < top; y += edge ? 6 : Tile)
        {
            // The lowest row is the edge, drawn at order 1 above the plain rows at 0.
            string name = edge ? ArtNames.HouseRoofEdge : ArtNames.HouseRoof;
            float h = edge ? 6 : Tile;
            for (float x = config.OuterLeft(house); x < config.OuterRight(house) - 0.5f; x += Tile)
                Sprite(group, "Roof", art, name, new Vector2(x + Tile / 2, y + h / 2), edge ? 1 : 0);
            edge = false;
        }
        return group;
    }

    private Node BuildFrontWall(Node parent, ArtLibrary art, int house)
    {
        // The cut-away top of the front wall, along the top of the house front.
        var group = parent.AddChild("House" + house);
        var cap = art.Get(ArtNames.RoomWallCap);
        // Cancels the picture's pivot so that the cap's middle lies on facadeTop. A cap 8 high
        // with its pivot at the bottom goes to facadeTop - 4 and covers 4 units either side.
        float y = config.facadeTop - cap.Height * (0.5f - cap.Pivot.Y);
        for (float x = config.OuterLeft(house); x < config.OuterRight(house) - 0.5f; x += Tile)
            Sprite(group, "Cap", art, ArtNames.RoomWallCap, new Vector2(x + Tile / 2, y), 0);
        return group;
    }

    private Node BuildInterior(Node parent, ArtLibrary art, int house)
    {
        var group = parent.AddChild("House" + house);
        var tiles = group.AddChild("Tiles");
        float left = config.RoomLeft(house), right = config.RoomRight(house);
        // Cullable gets the inner Tiles node, not the returned group, with the reach of the wider
        // side, as a house need not be symmetric about its origin.
        Cullable(tiles, Reach(house));
        for (float x = left; x < right - 0.5f; x += 18)
            Sprite(tiles, "Wall", art, ArtNames.RoomWall, new Vector2(x + 9, 0), 0);
        // Rows of 21 from the default floor bottom of -63 meet the wall line at 0 after exactly
        // three; the floor's order of -1 keeps it behind the wall.
        for (float y = config.floorBottom; y < 0; y += 21)
            for (float x = left; x < right - 0.5f; x += 34)
                Sprite(tiles, "Floor", art, ArtNames.RoomFloor, new Vector2(x + 17, y + 10.5f), -1);
        return group;
    }

    private Node BuildHouseWalls(Node parent, int house)
    {
        var group = parent.AddChild("House" + house);
        float outerLeft = config.OuterLeft(house), outerRight = config.OuterRight(house);
        float left = config.RoomLeft(house), right = config.RoomRight(house);
        float top = config.roomTop + config.wallThickness, bottom = config.facadeBottom;
        // Here gap is half the door opening. The door must lie more than this inside both outer
        // faces, or a front piece gets a zero or negative width.
        float door = config.doorOffsetX, gap = Tile / 2;
        Solid(group, "Left", new Vector2((outerLeft + left) / 2, (top + bottom) / 2), new Vector2(left - outerLeft, top - bottom));
        Solid(group, "Right", new Vector2((outerRight + right) / 2, (top + bottom) / 2), new Vector2(outerRight - right, top - bottom));
        // Spans from 4 below the wall line at 0 up to the outer top, so walkers stop slightly
        // before the wall.
        Solid(group, "Back", new Vector2((outerLeft + outerRight) / 2, (top - 4) / 2), new Vector2(outerRight - outerLeft, top + 4));
        // The front: solid from the visible floor's edge down on both sides of the door, so no one
        // walks in behind the house front; the doorway goes on to the thin wall at the door.
        float front = config.floorBottom - 1, edge = config.facadeTop;
        Solid(group, "FrontLeft", new Vector2((outerLeft + door - gap) / 2, (edge + bottom) / 2), new Vector2(door - gap - outerLeft, edge - bottom));
        Solid(group, "FrontRight", new Vector2((outerRight + door + gap) / 2, (edge + bottom) / 2), new Vector2(outerRight - door - gap, edge - bottom));
        // Closes the opening between the two front pieces. By default it covers -70 to -64,
        // leaving the doorway open from -53 down to -64.
        Solid(group, "Doorway", new Vector2(door, (front + config.frontWallBottom) / 2), new Vector2(2 * gap, front - config.frontWallBottom));
        return group;
    }

    private void BuildStreetBounds(Node parent, ArtLibrary art)
    {
        float width = config.streetRight - config.streetLeft;
        float midX = (config.streetLeft + config.streetRight) / 2;
        // The side boxes lie outside the street with their inner faces on its edges. Their height
        // is fixed, from -300 to 100, and doesn't follow the config.
        Solid(parent, "StreetLeft", new Vector2(config.streetLeft - 20, -100), new Vector2(40, 400));
        Solid(parent, "StreetRight", new Vector2(config.streetRight + 20, -100), new Vector2(40, 400));
        // The extra 80 runs the box under both 40-wide side boxes, closing the corners.
        Solid(parent, "StreetBottom", new Vector2(midX, config.streetBottom - 20), new Vector2(width + 80, 40));
        BuildFences(parent, art);
    }

    /// <summary>
    /// Takes the box's centre and full size, so callers turn each pair of edges into a midpoint and
    /// a difference.
    /// </summary>
    private static Node Solid(Node parent, string name, Vector2 center, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = new Vector3(center, 0);
        var c = node.AddComponent<Collider2D>();
        c.Size = size;
        return node;
    }

    private static SpriteRenderer Sprite(Node parent, string name, ArtLibrary art, string sprite, Vector2 at, int order)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = new Vector3(at, 0);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Get(sprite);
        renderer.SortOrder = order;
        return renderer;
    }
}
