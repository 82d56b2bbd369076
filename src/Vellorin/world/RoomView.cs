using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;

namespace Vellorin.World;

/// <summary>
/// The home at night in world units (one art pixel each): the wall with its window, the floor,
/// the desk with the computer, the bed and the rug. Furniture pictures follow the career's levels.
/// </summary>
public sealed class RoomView : Component
{
    public const float Width = 162f;
    public const float FloorDepth = 63f;

    private readonly Dictionary<string, SpriteRenderer> _furniture = new(StringComparer.Ordinal);
    private ArtLibrary _art = null!;
    private int _shownLevels = -1;

    public PlayerScript playeri = null!;

    /// <summary>Where the monitor's picture is drawn; the computer screen shows its game here.</summary>
    public SpriteRenderer Monitor { get; private set; } = null!;

    /// <summary>The desk: the character sits in front of it to stream.</summary>
    public Node Desk { get; private set; } = null!;

    public static RoomView Build(Node parent, PlayerScript player, ArtLibrary art)
    {
        var room = parent.AddChild("Room");
        var view = new RoomView { playeri = player, _art = art };

        for (float x = -Width / 2 + 9; x < Width / 2; x += 18)
            Sprite(room, "Wall", art, ArtNames.RoomWall, new Vector2(x, 0), 0);
        for (float y = -FloorDepth; y < 0; y += 21)
            for (float x = -Width / 2 + 17; x < Width / 2 + 17; x += 34)
                Sprite(room, "Floor", art, ArtNames.RoomFloor, new Vector2(x, y + 10.5f), -1);
        Sprite(room, "Window", art, ArtNames.RoomWindow, new Vector2(-40, 22), 1);

        view._furniture[ArtNames.Rug] = Sprite(room, "Rug", art, ArtNames.Furniture(ArtNames.Rug, 0), new Vector2(-10, -44), 2);
        view._furniture[ArtNames.Bed] = Sprite(room, "Bed", art, ArtNames.Furniture(ArtNames.Bed, 0), new Vector2(-52, -30), 20);
        view.Desk = room.AddChild("Desk");
        view.Desk.LocalPosition = new Vector3(38, -10, 0);
        view._furniture[ArtNames.Table] = Sprite(view.Desk, "Table", art, ArtNames.Furniture(ArtNames.Table, 0), Vector2.Zero, 20);
        view._furniture[ArtNames.Screen] = Sprite(view.Desk, "Screen", art, ArtNames.Furniture(ArtNames.Screen, 0), new Vector2(-2, 18), 21);
        view._furniture[ArtNames.Computer] = Sprite(view.Desk, "Computer", art, ArtNames.Furniture(ArtNames.Computer, 0), new Vector2(15, 18), 21);
        view.Monitor = Sprite(view.Desk, "Monitor", art, ArtNames.ScreenIdle, new Vector2(-2, 28), 22);
        room.AddComponent(view);
        return view;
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

    protected override void LateUpdate()
    {
        var p = playeri;
        int levels = p.computer * 1_000_000 + p.screen * 10_000 + p.bed * 100 + p.table + p.rug * 100_000_000;
        if (levels == _shownLevels)
            return;
        _shownLevels = levels;
        Show(ArtNames.Computer, p.computer);
        Show(ArtNames.Screen, p.screen);
        Show(ArtNames.Bed, p.bed);
        Show(ArtNames.Table, p.table);
        Show(ArtNames.Rug, p.rug);
    }

    // A level past the pictures drawn so far keeps the highest one.
    private void Show(string piece, int level)
    {
        for (int l = level; l >= 0; l--)
        {
            if (_art.TryGet(ArtNames.Furniture(piece, l), out var sprite))
            {
                _furniture[piece].Sprite = sprite;
                return;
            }
        }
    }
}
