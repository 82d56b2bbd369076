using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;
using Vellorin.Stream;

namespace Vellorin.World;

/// <summary>Builds the world: the room, the streamer with the career, the camera and the computer screen.</summary>
public static class WorldComposition
{
    public sealed record Parts(PlayerScript Player, ScreenBackground Screen, RoomCamera Camera, RoomView Room);

    public static Parts Build(Scene scene, ArtLibrary art)
    {
        var worldNode = scene.CreateNode("World");
        var cameraNode = worldNode.AddChild("Main Camera");
        var camera = cameraNode.AddComponent<Camera2D>();
        camera.BackgroundColor = Color.FromHex("#1E1B2E");
        camera.OrthographicSize = 150;

        var playerNode = scene.CreateNode("Player");
        var player = playerNode.AddComponent<PlayerScript>();
        var room = RoomView.Build(worldNode, player, art);

        var character = worldNode.AddChild("Character");
        CharacterView.Build(character, player, art, 40);
        var grandpa = worldNode.AddChild("Grandpa");
        var grandpaSprite = grandpa.AddComponent<SpriteRenderer>();
        grandpaSprite.Sprite = art.Get(ArtNames.Grandpa(0));
        grandpaSprite.SortOrder = 38;

        var rig = cameraNode.AddComponent(new RoomCamera { camera = camera, maxZoomOut = 150 });
        var screen = room.Monitor.Node.AddComponent(new ScreenBackground { playeri = player });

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
        return new Parts(player, screen, rig, room);
    }
}
