using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;
using Vellorin.Stream;

namespace Vellorin.World;

/// <summary>Builds the world: the room, the street with its visitors, the streamer, the camera and the computer screen.</summary>
public static class WorldComposition
{
    public sealed record Parts(PlayerScript Player, ScreenBackground Screen, RoomCamera Camera, RoomView Room)
    {
        public required StreetView Street { get; init; }
        public required NPCManager Visitors { get; init; }
        public required FreeMovement Walk { get; init; }
        public required FreeMovementManager FreeMove { get; init; }
        public required CameraScript CameraControl { get; init; }
    }

    /// <param name="configFolder">Where street.json, waypoints.json and visitors.json are; the content folder's "config" when null.</param>
    public static Parts Build(Scene scene, ArtLibrary art, string? configFolder = null, ILog? log = null, int? visitorSeed = null)
    {
        configFolder ??= Path.Combine(AppContext.BaseDirectory, "data", "config");
        var worldNode = scene.CreateNode("World");
        var cameraNode = worldNode.AddChild("Main Camera");
        var camera = cameraNode.AddComponent<Camera2D>();
        camera.BackgroundColor = Color.FromHex("#1E1B2E");
        camera.OrthographicSize = 100;
        // Among pieces of one order, whatever stands lower on screen stands in front.
        camera.SortByY = true;

        var playerNode = scene.CreateNode("Player");
        var player = playerNode.AddComponent<PlayerScript>();
        var layout = StreetConfig.Load(Path.Combine(configFolder, "street.json"), log);
        var room = RoomView.Build(worldNode, player, art, layout);
        var street = StreetView.Build(worldNode, player, art, layout, camera);

        // The bed and the desk stand in the walking character's way.
        if (room.BedNode.GetComponent<SpriteRenderer>() is { } bed)
            FootprintCollider.Attach(bed, 0.7f);
        if (room.Desk.Find("Table")?.GetComponent<SpriteRenderer>() is { } table)
            FootprintCollider.Attach(table, 0.25f);
        // The piano's and the wide kitchen desk's obstacles ride on their pieces, wherever the house level puts them.
        var collPiano = room.Piece(ArtNames.Piano)!.Node.AddChild("CollPiano");
        collPiano.AddComponent(new FootprintCollider { picture = room.Piece(ArtNames.Piano)!, box = collPiano.AddComponent<Collider2D>() });
        var collKitchenDeskExt = room.Piece(ArtNames.KDesk)!.Node.AddChild("CollKitchenDeskExt");
        collKitchenDeskExt.LocalPosition = new Vector3(23, -0.5f, 0);
        collKitchenDeskExt.AddComponent<Collider2D>().Size = new Vector2(18, 8);
        collPiano.SetActive(false);
        collKitchenDeskExt.SetActive(false);

        var character = worldNode.AddChild("Character");
        character.Tag = NPCNavigation.PlayerTag;
        // The figure sorts as one piece by its feet against the furniture, the visitors and the walls.
        character.SortsAsGroup = true;
        var characterView = CharacterView.Build(character, player, art, 0);
        var body = character.AddComponent<Body2D>();
        var feet = character.AddComponent<Collider2D>();
        feet.Size = new Vector2(8, 3);
        feet.Offset = new Vector2(0, 1.5f);

        var grandpa = worldNode.AddChild("Grandpa");
        grandpa.Tag = NPCNavigation.NpcTag;
        var grandpaSprite = grandpa.AddComponent<SpriteRenderer>();
        grandpaSprite.Sprite = art.Get(ArtNames.Grandpa(0));
        grandpaSprite.SortOrder = 0;
        var grandpaArea = grandpa.AddComponent<Collider2D>();
        grandpaArea.IsTrigger = true;
        grandpaArea.Shape = ColliderShape.Circle;
        grandpaArea.Radius = 18;
        grandpa.AddComponent(new NPCInteract
        {
            _kuva = art.Get(ArtNames.GrandpaPortrait), _kuva2 = art.Get(ArtNames.GrandpaPortraitTalk),
            _nimi = NPCNavigation.GrandpaName, _dialogi = "GrandpaTalk",
        });

        var rig = cameraNode.AddComponent(new RoomCamera { camera = camera, maxZoomOut = 100 });
        var control = cameraNode.AddComponent(new CameraScript { rig = rig, camera = camera, playerPos = character });
        var screen = room.Monitor.Node.AddComponent(new ScreenBackground { playeri = player });

        var freeMove = new FreeMovementManager
        {
            playeri = player, maincamScript = rig, playerSortCom = character, playerCollider = feet,
            door = street.Doors, frontOfWall = street.FrontOfWall, HouseFrontRenderer = street.HouseFront, Roofs = street.Roofs,
            CollPiano = collPiano, CollKitchenDeskExt = collKitchenDeskExt, doorwayTop = layout.facadeTop,
        };
        var walk = new FreeMovement { body = body, playeri = player, manager = freeMove, cameraRig = rig };
        character.AddComponent(walk);
        walk.Enabled = false;
        freeMove.indoorStanding.AddRange([room.Node, grandpa]);
        freeMove.streetStanding.Add(street.Props);
        characterView.walking = () => walk.IsActiveAndEnabled && body.Velocity != Vector2.Zero || freeMove.walkingHome;

        var visitors = VisitorsComposition.Build(worldNode, art, configFolder, log, character, freeMove, visitorSeed);
        freeMove.streetStanding.Add(visitors.Node);
        freeMove.playerInside(true);

        player.character = character;
        player.grandpa = grandpa;
        player.cameraRig = rig;
        player.screenBackground = screen;
        player.TableTransform = room.Desk;
        // One place per house level: the desk chair and the spot where the character stands.
        var desk = room.Desk.Position;
        player.HouseTableX = Enumerable.Repeat(desk.X, 6).ToArray();
        player.HouseTableY = Enumerable.Repeat(desk.Y + 2f, 6).ToArray();
        player.HousePLX = Enumerable.Repeat(0f, 6).ToArray();
        player.HousePLY = Enumerable.Repeat(-14f, 6).ToArray();
        player.GoBack(false);
        rig.OrthographicSize = rig.maxZoomOut;
        return new Parts(player, screen, rig, room)
        {
            Street = street, Visitors = visitors, Walk = walk, FreeMove = freeMove, CameraControl = control,
        };
    }

    /// <summary>
    /// Puts the walking controls into the menu shell's free-movement page and ties the night's
    /// visitor reset and the popups' frame-rate rule to this world. Call it once the shell's
    /// pages and popups are built.
    /// </summary>
    public static void BuildFreeMovement(Parts world, MenuManager menu, UiKit ui, Scene scene)
    {
        if (menu.MenuFreeMove == null)
            throw new InvalidOperationException("The free-movement page is built by the shell first.");
        menu.resetNPCs = world.Visitors.ResetNPCs;
        BuildFreeMovement(world, menu.MenuFreeMove, ui, MenuManager.trans, menu.CloseFreeMoveMenu, scene, menu.langClass);
    }

    /// <summary>The same, with the page, the texts and the closing given one by one.</summary>
    public static void BuildFreeMovement(Parts world, Node menuFreeMove, UiKit ui, Func<string, string> trans, Action closeFreeMoveMenu, Scene scene, Lang? lang = null)
    {
        world.FreeMove.closeFreeMoveMenu = closeFreeMoveMenu;
        FreeMovementView.Build(menuFreeMove, ui, world.FreeMove, world.Walk, trans, lang);
        foreach (var popup in scene.FindAll<PopupAnimation>())
            popup.FreeMovementti = () => world.FreeMove.IsActiveAndEnabled;
    }
}
