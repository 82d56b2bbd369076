using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;

namespace Vellorin.World;

/// <summary>
/// The street outside the home: a row of houses with doors, fronts, roofs and walls, the ground
/// and its props. House n is the home at house level n and is built as wide as that home's
/// rooms. The home always stands around the room at the origin, so when the house level changes
/// the other houses swap places around it and make way for its width.
/// </summary>
public sealed partial class StreetView : Component
{
    public const int GroundOrder = -100;
    public const int RoofOrder = 240;

    private readonly List<Node> _houseGroups = new(32);
    private readonly List<int> _houseGroupIndex = new(32);
    private int _laidOutFor = -1;

    public StreetConfig config = new();
    public PlayerScript playeri;

    /// <summary>One door per house, by house index.</summary>
    public List<Node> Doors { get; } = new();

    /// <summary>The low walls along each room's front, drawn over or under the character.</summary>
    public List<Node> FrontOfWall { get; } = new();

    public Node HouseFront { get; }

    /// <summary>The lamps, benches and trees: they stand on the street with the walkers and sort with them by their feet.</summary>
    public Node Props { get; private set; }
    public Node Roofs { get; }

    /// <summary>Rooms drawn inside the houses other than the home, by house index.</summary>
    public List<Node> Interiors { get; } = new();

    private StreetView(Node root, PlayerScript player, ArtLibrary art, StreetConfig config)
    {
        playeri = player;
        this.config = config;
        BuildGround(root, art);
        HouseFront = root.AddChild("HouseFront");
        Roofs = root.AddChild("Roofs");
        var fronts = root.AddChild("FrontOfWall");
        var doors = root.AddChild("Doors");
        var interiors = root.AddChild("Interiors");
        var solids = root.AddChild("Walls");
        for (int i = 0; i < config.HouseCount; i++)
        {
            var facade = BuildFacade(HouseFront, art, i);
            var roof = BuildRoof(Roofs, art, i);
            var front = BuildFrontWall(fronts, art, i);
            FrontOfWall.Add(front);
            foreach (var group in new[] { facade, roof, front })
            {
                Track(group, i);
                Cullable(group, Reach(i));
            }
            var door = doors.AddChild("Door" + i);
            door.Tag = FreeMovement.DoorTag;
            var trigger = door.AddComponent<Collider2D>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector2(16, 14);
            Doors.Add(door);
            var interior = BuildInterior(interiors, art, i);
            Interiors.Add(interior);
            Track(interior, i);
            Track(BuildHouseWalls(solids, i), i);
        }
        BuildStreetBounds(solids, art);
    }

    /// <param name="camera">The camera whose view decides which parts are drawn; all of them are without one.</param>
    public static StreetView Build(Node world, PlayerScript player, ArtLibrary art, StreetConfig config, Camera2D? camera = null)
    {
        var root = world.AddChild("Street");
        var view = new StreetView(root, player, art, config) { camera = camera };
        root.AddComponent(view);
        view.LayOut(player.house);
        return view;
    }

    /// <summary>Puts every house at its slot for the given home; the home's own room is the one at the origin.</summary>
    public void LayOut(int home)
    {
        _laidOutFor = home;
        for (int g = 0; g < _houseGroups.Count; g++)
        {
            var node = _houseGroups[g];
            node.LocalPosition = node.LocalPosition with { X = config.HouseX(_houseGroupIndex[g], home) };
        }
        for (int i = 0; i < Doors.Count; i++)
            Doors[i].LocalPosition = new Vector3(config.HouseX(i, home) + config.doorOffsetX, config.doorY, 0);
        for (int i = 0; i < Interiors.Count; i++)
            Interiors[i].SetActive(i != home);
        LayOutFences(home);
    }

    /// <summary>Where the grandfather sits in his own house, house 0.</summary>
    public Vector3 GrandpaSeat(int home)
    {
        float x = config.HouseX(0, home) + (config.grandpaSeat.Length > 0 ? config.grandpaSeat[0] : 0);
        float y = config.grandpaSeat.Length > 1 ? config.grandpaSeat[1] : -30;
        return new Vector3(x, y, -1f);
    }

    protected override void LateUpdate()
    {
        int home = playeri.house;
        if (home != _laidOutFor)
            LayOut(home);
        Cull();
        // Away from home the grandfather waits in his own house, unless he is visiting.
        if (home != 0 && playeri.grandpa != null && !Visiting())
            playeri.grandpa.Position = GrandpaSeat(home);
    }

    private bool Visiting()
    {
        foreach (var id in playeri.buffId)
            if (id == 1)
                return true;
        return false;
    }

    private void Track(Node node, int house)
    {
        _houseGroups.Add(node);
        _houseGroupIndex.Add(house);
    }
}
