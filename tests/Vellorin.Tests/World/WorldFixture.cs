/*
 * Builds the complete world with its free-movement page for a test and offers short ways to steer
 * it. The constructor creates the scene, the world and the canvas, then runs one frame; the page
 * stays hidden until StartFreeMovement shows it. Hold, Release and PlaceCharacter each change the
 * input or the body and then step the host, so a test can check the result straight after.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Engine.World;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Tests.Localisation;
using Vellorin.World;

namespace Vellorin.Tests.World;

/// <summary>The world with its street and visitors, the free-movement page on a canvas, and a headless host.</summary>
internal sealed class WorldFixture
{
    /// <summary>
    /// The art is loaded on first use and shared by every fixture, while scene, world and log are
    /// new for each one.
    /// </summary>
    public static readonly Lazy<ArtLibrary> Art = new(() =>
        ArtLibrary.Load(Path.Combine(GameDataFolder.Path, "art"), new HeadlessTextureFactory(), new MemoryLog()));

    public WorldFixture(int house = 0, int seed = 7)
    {
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        World = WorldComposition.Build(Scene, Art.Value, Path.Combine(GameDataFolder.Path, "config"), Log, seed);
        // The player comes out of the world build, so the house can only be set after it.
        Player.house = house;
        var canvasNode = Scene.CreateNode("Canvas");
        canvasNode.SortOrder = 10;
        canvasNode.AddComponent<Canvas>();
        var ui = new UiKit(Art.Value);
        // A button of the main menu, to press on outside free movement.
        MenuButton = ui.Button(canvasNode, "MenuButton", "x", UiKit.Center, Vector2.Zero, new Vector2(300, 300), () => { }).Node;
        Menu = ui.Fill(canvasNode, "MenuFreeMove");
        ui.Button(Menu, "Back", "Back", UiKit.Bottom, new Vector2(0, 60), new Vector2(420, 130), () => Menu.SetActive(false));
        Menu.SetActive(false);
        // The text lookup returns the key itself, which is why tests can expect a line such as
        // GrandpaTalk whatever the language. The callback stands for the shell's way back: it
        // hides the page and counts the closing.
        WorldComposition.BuildFreeMovement(World, Menu, ui, key => key, () =>
        {
            Menu.SetActive(false);
            Closed++;
        }, Scene);
        Host.Step();
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public WorldComposition.Parts World { get; }
    public MemoryLog Log { get; } = new();
    public Node Menu { get; }
    public Node MenuButton { get; }
    public int Closed { get; private set; }

    public PlayerScript Player => World.Player;
    public FreeMovement Walk => World.Walk;
    public FreeMovementManager FreeMove => World.FreeMove;
    public Node Character => Player.character!;

    public void StartFreeMovement()
    {
        Menu.SetActive(true);
        // Gives the page 20 frames to open before a test sends input.
        Host.Step(20);
    }

    /// <summary>Puts the character's feet at a point and lets the physics notice.</summary>
    public void PlaceCharacter(Vector2 at)
    {
        Walk.body.Position = at;
        Host.Step(2);
    }

    public Vector2 DoorPoint(int index)
    {
        var p = FreeMove.door[index].Position;
        return new Vector2(p.X, p.Y);
    }

    public Vector2 CharacterPoint => new(Character.Position.X, Character.Position.Y);

    /// <summary>Holds the pointer down at a screen point and moves it by an offset, leaving it held.</summary>
    public void Hold(Vector2 from, Vector2 offset, int frames = 3)
    {
        // The press gets a frame of its own before the move, so the drag is measured from where it
        // began. The pointer stays down until Release is called.
        Scene.Input.PointerDown(0, from);
        Host.Step();
        Scene.Input.PointerMove(0, from + offset);
        Host.Step(frames);
    }

    public void Release(Vector2 at)
    {
        Scene.Input.PointerUp(0, at);
        Host.Step();
    }

    public Vector2 ScreenCenterOf(Node uiNode) => Scene.Input.GetScreenRect(uiNode).Center;
}
