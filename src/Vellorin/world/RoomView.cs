using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;

namespace Vellorin.World;

/// <summary>
/// The home at night in world units (one art pixel each): the wall with its window, the floor,
/// the desk with the computer, the bed, and the kitchen corner (piano, fridge, kitchen desk, rug
/// and kitchen table) that bigger homes fill. Furniture pictures follow the career's levels.
/// </summary>
public sealed class RoomView : Component
{
    public const float Width = 162f;

    // Orders inside the room: the floor, the wall, what hangs on the wall or lies on the floor,
    // and at 0 everything that stands, which sorts with the character by its feet.
    public const int FloorOrder = -3, WallOrder = -2, OnWallOrder = -1, OnFloorOrder = -1;
    public const float FloorDepth = 63f;

    private readonly Dictionary<string, SpriteRenderer> _furniture = new(StringComparer.Ordinal);
    private readonly ArtLibrary _art;
    private readonly int[] _shownLevels = Enumerable.Repeat(-1, 9).ToArray();
    private readonly Dictionary<Engine.Graphics.Sprite, Engine.Graphics.Sprite> _pianoKeys = new();

    /// <summary>The kitchen group's offset; its pieces' places are given relative to it, most of them inside the wing.</summary>
    public static readonly Vector3 KitchenOffset = new(-40, 0, 0);

    public PlayerScript playeri;

    /// <summary>How wide the home is at each house level; the wing shows as far as the level reaches.</summary>
    public StreetConfig layout = new();

    private readonly List<(Node Tile, float Left)> _wingTiles = new();
    private int _wingFor = -1;

    /// <summary>Where the monitor's picture is drawn; the computer screen shows its game here.</summary>
    public SpriteRenderer Monitor { get; }

    /// <summary>The desk: the character sits in front of it to stream.</summary>
    public Node Desk { get; }

    /// <summary>The bed, moved by the house level.</summary>
    public Node BedNode { get; }

    /// <summary>The keys drawn over the piano in their own colours, whatever the piano's tint.</summary>
    public SpriteRenderer PianoKeys { get; }

    /// <summary>The group holding the kitchen corner's pieces.</summary>
    public Node Kitchen { get; }

    /// <summary>The kitchen wing's wall and floor, shown once the home has a kitchen.</summary>
    public Node Wing { get; }

    private RoomView(Node room, PlayerScript player, ArtLibrary art, StreetConfig? given)
    {
        playeri = player;
        _art = art;
        layout = given ?? new StreetConfig();

        for (float x = -Width / 2 + 9; x < Width / 2; x += 18)
            _walls.Add(Sprite(room, "Wall", art, ArtNames.RoomWall, new Vector2(x, 0), WallOrder));
        for (float y = -FloorDepth; y < 0; y += 21)
            for (float x = -Width / 2 + 17; x < Width / 2 + 17; x += 34)
                _floors.Add(Sprite(room, "Floor", art, ArtNames.RoomFloor, new Vector2(x, y + 10.5f), FloorOrder));
        Sprite(room, "Window", art, ArtNames.RoomWindow, new Vector2(-40, 22), OnWallOrder);

        // The wing reaches as far left as the widest home; each level shows the part it holds.
        Wing = room.AddChild("KitchenWing");
        float wingLeft = WidestLeft();
        for (float x = wingLeft; x < -Width / 2; x += 18)
        {
            var wall = Sprite(Wing, "Wall", art, ArtNames.RoomWall, new Vector2(x + 9, 0), WallOrder);
            _walls.Add(wall);
            _wingTiles.Add((wall.Node, x));
        }
        for (float y = -FloorDepth; y < 0; y += 16)
            for (float x = wingLeft; x < -Width / 2; x += 16)
                _wingTiles.Add((Sprite(Wing, "Floor", art, ArtNames.RoomFloorKitchen, new Vector2(x + 8, y + 8), FloorOrder).Node, x));
        Wing.SetActive(false);

        // The kitchen corner's places in the smaller homes; from house level 4 the upgrades move them.
        Kitchen = room.AddChild("Kitchen");
        Kitchen.LocalPosition = KitchenOffset;
        // Standing pieces share one order and sort by their feet against the character; the fridge
        // and the kitchen desk stand against the wall, the piano's keys lie on the piano.
        _furniture[ArtNames.Rug] = Sprite(Kitchen, "Rug", art, ArtNames.Furniture(ArtNames.Rug, 0), new Vector2(-6.5f, -34), OnFloorOrder);
        var piano = Sprite(Kitchen, "Piano", art, ArtNames.Furniture(ArtNames.Piano, 0), new Vector2(-82, -24.5f), 0);
        piano.Node.SortsAsGroup = true;
        _furniture[ArtNames.Piano] = piano;
        PianoKeys = Sprite(piano.Node, "Keys", art, ArtNames.Furniture(ArtNames.Piano, 0), Vector2.Zero, 1);
        PianoKeys.Sprite = null;
        for (int model = 1; art.TryGet(ArtNames.Furniture(ArtNames.Piano, model), out var picture); model++)
            if (art.TryGet(ArtNames.PianoKeys(model), out var keys))
                _pianoKeys[picture] = keys;
        _furniture[ArtNames.Fridge] = Sprite(Kitchen, "Fridge", art, ArtNames.Furniture(ArtNames.Fridge, 0), new Vector2(-78.5f, 3), 0);
        _furniture[ArtNames.KDesk] = Sprite(Kitchen, "KDesk", art, ArtNames.Furniture(ArtNames.KDesk, 0), new Vector2(-71, -1.5f), 0);
        _furniture[ArtNames.KTable] = Sprite(Kitchen, "KTable", art, ArtNames.Furniture(ArtNames.KTable, 0), new Vector2(-51, -26), 0);
        _furniture[ArtNames.Bed] = Sprite(room, "Bed", art, ArtNames.Furniture(ArtNames.Bed, 0), new Vector2(-52, -30), 0);
        BedNode = _furniture[ArtNames.Bed].Node;
        // The desk and what stands on it sort as one piece, by the desk's feet.
        Desk = room.AddChild("Desk");
        Desk.SortsAsGroup = true;
        Desk.LocalPosition = new Vector3(38, -10, 0);
        _furniture[ArtNames.Table] = Sprite(Desk, "Table", art, ArtNames.Furniture(ArtNames.Table, 0), Vector2.Zero, 0);
        _furniture[ArtNames.Screen] = Sprite(Desk, "Screen", art, ArtNames.Furniture(ArtNames.Screen, 0), new Vector2(-2, 18), 1);
        _furniture[ArtNames.Computer] = Sprite(Desk, "Computer", art, ArtNames.Furniture(ArtNames.Computer, 0), new Vector2(15, 18), 1);
        Monitor = Sprite(Desk, "Monitor", art, ArtNames.ScreenIdle, new Vector2(-2, 18 + ArtNames.DisplayBottom + ArtNames.DisplayHeight / 2f), 2);
        // What moves in as the home grows; the levels it belongs to show it.
        var decor = room.AddChild("Decor");
        foreach (var piece in layout.homeDecor)
        {
            if (!art.TryGet(piece.art, out _))
                continue;
            var renderer = Sprite(decor, piece.art, art, piece.art, new Vector2(piece.x, piece.y), piece.onWall ? OnWallOrder : 0);
            _decor.Add((renderer.Node, piece));
        }
    }

    public static RoomView Build(Node parent, PlayerScript player, ArtLibrary art, StreetConfig? layout = null)
    {
        var room = parent.AddChild("Room");
        var view = new RoomView(room, player, art, layout);
        room.AddComponent(view);
        return view;
    }

    private readonly List<SpriteRenderer> _walls = new(), _floors = new();
    private readonly List<(Node Node, HomeDecor Piece)> _decor = new();

    /// <summary>The decoration pieces and whether each shows in the home now.</summary>
    public IEnumerable<(string Art, bool Shown)> Decor => _decor.Select(d => (d.Piece.art, d.Node.ActiveSelf));

    /// <summary>The wall and floor pictures the home shows now.</summary>
    public (string Wall, string Floor) Finish => (_walls[0].Sprite?.Name ?? "", _floors[0].Sprite?.Name ?? "");

    // Each house level is a step up: a finer wall and floor, and more that has moved in.
    private void FitFinish(int house)
    {
        if (_art.TryGet(StreetConfig.ForLevel(layout.homeWalls, house, ArtNames.RoomWall), out var wall))
            foreach (var tile in _walls)
                tile.Sprite = wall;
        if (_art.TryGet(StreetConfig.ForLevel(layout.homeFloors, house, ArtNames.RoomFloor), out var floor))
            foreach (var tile in _floors)
                tile.Sprite = floor;
        foreach (var (node, piece) in _decor)
            node.SetActive(piece.ShownAt(house));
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

    /// <summary>The room renderer of a furniture piece (an <see cref="ArtNames"/> furniture name), or null.</summary>
    public SpriteRenderer? Piece(string piece) => _furniture.GetValueOrDefault(piece);

    /// <summary>Shows a picture on a piece; a missing picture leaves the one it has.</summary>
    public void ShowPiece(string piece, Engine.Graphics.Sprite? sprite)
    {
        if (sprite == null || !_furniture.TryGetValue(piece, out var renderer))
            return;
        renderer.Sprite = sprite;
        if (piece == ArtNames.Piano)
            FitPianoKeys(sprite);
    }

    // Each piano model has its keys drawn on the same canvas, so the overlay lines up on every model.
    private void FitPianoKeys(Engine.Graphics.Sprite piano) => PianoKeys.Sprite = _pianoKeys.GetValueOrDefault(piano);

    /// <summary>Shows the picture the wardrobe chose for a piece; it stays until the piece's level changes.</summary>
    public void ShowChosenPiece(string piece, Engine.Graphics.Sprite? sprite)
    {
        ShowPiece(piece, sprite);
        int slot = Array.IndexOf(FollowedPieces, piece);
        if (slot >= 0)
            _shownLevels[slot] = LevelOf(slot);
    }

    // The pieces in the order LateUpdate follows them, with their levels.
    private static readonly string[] FollowedPieces =
        [ArtNames.Computer, ArtNames.Screen, ArtNames.Bed, ArtNames.Table, ArtNames.Rug, ArtNames.Piano, ArtNames.Fridge, ArtNames.KDesk, ArtNames.KTable];

    private int LevelOf(int slot)
    {
        var p = playeri;
        int[] levels = [p.computer, p.screen, p.bed, p.table, p.rug, p.piano, p.fridge, p.kdesk, p.ktable];
        return levels[slot];
    }

    /// <summary>Moves a piece to a local place within its group.</summary>
    public void PlacePiece(string piece, Vector3 localPlace)
    {
        if (_furniture.TryGetValue(piece, out var renderer))
            renderer.Node.LocalPosition = localPlace;
    }

    protected override void LateUpdate()
    {
        var p = playeri;
        Follow(0, ArtNames.Computer, p.computer);
        Follow(1, ArtNames.Screen, p.screen);
        Follow(2, ArtNames.Bed, p.bed);
        Follow(3, ArtNames.Table, p.table);
        Follow(4, ArtNames.Rug, p.rug);
        Follow(5, ArtNames.Piano, p.piano);
        Follow(6, ArtNames.Fridge, p.fridge);
        Follow(7, ArtNames.KDesk, p.kdesk);
        Follow(8, ArtNames.KTable, p.ktable);
        if (_wingFor != p.house)
        {
            FitWing(p.house);
            FitFinish(p.house);
        }
    }

    private float WidestLeft()
    {
        float left = -Width / 2;
        for (int level = 0; level < layout.roomLeft.Length; level++)
            left = MathF.Min(left, layout.RoomLeft(level));
        return left;
    }

    private void FitWing(int house)
    {
        _wingFor = house;
        float left = layout.RoomLeft(house);
        foreach (var (tile, tileLeft) in _wingTiles)
            tile.SetActive(tileLeft >= left - 0.5f);
        Wing.SetActive(left < -Width / 2 - 0.5f);
    }

    private void Follow(int slot, string piece, int level)
    {
        if (_shownLevels[slot] == level)
            return;
        _shownLevels[slot] = level;
        Show(piece, level);
    }

    // A level past the pictures drawn so far keeps the highest one.
    private void Show(string piece, int level)
    {
        for (int l = level; l >= 0; l--)
        {
            if (_art.TryGet(ArtNames.Furniture(piece, l), out var sprite))
            {
                ShowPiece(piece, sprite);
                return;
            }
        }
    }
}
