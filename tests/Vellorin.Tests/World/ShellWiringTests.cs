/*
 * Wires the world to the shell's real menu manager and shared views, then makes one round trip:
 * main menu, free movement, back button, main menu. It guards the connections between the two
 * sides, which the tests on WorldFixture bypass by supplying their own page and callback.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;
using Vellorin.World;

namespace Vellorin.Tests.World;

public class ShellWiringTests
{
    [Fact]
    public void TheShellsFreeMovePageWalksAndComesBackToTheMainMenu()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var world = WorldComposition.Build(scene, WorldFixture.Art.Value, Path.Combine(GameDataFolder.Path, "config"), new MemoryLog(), 1);
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var ui = new UiKit(WorldFixture.Art.Value);
        var menu = new MenuManager { playeri = world.Player, langClass = new Lang("English", GameDataFolder.Lang, new MemoryLog()) };
        menu.MenuMain = ui.Fill(canvas, "MenuMain");
        // Runs after MenuMain is assigned and before BuildFreeMovement, which is handed the same
        // menu.
        ShellViews.BuildShared(canvas, ui, menu);

        WorldComposition.BuildFreeMovement(world, menu, ui, scene);
        var button = menu.MenuMain.AddChild("BtnFreeMove");
        host.Step();
        menu.OpenFreeMoveMenu(button);
        host.Step(20);
        Assert.False(button.ActiveSelf);

        Assert.True(world.FreeMove.IsActiveAndEnabled && world.Walk.IsActiveAndEnabled);
        // The page's own Back stays hidden, since leaving goes through the free-movement back
        // button tapped below.
        Assert.False(menu.MenuFreeMove!.Find("Back")!.ActiveSelf);
        Assert.NotNull(menu.resetNPCs);

        host.Tap(world.FreeMove.UIbackbutton!);
        // The main menu may take some frames to return, so the host runs until it is active, for
        // at most 5.
        Assert.True(host.RunUntil(() => menu.MenuMain.ActiveSelf, 5));
        Assert.False(menu.MenuFreeMove.ActiveSelf);
        Assert.False(world.Walk.Enabled);
        Assert.True(button.ActiveSelf, "the free-movement button did not come back, so the street could be visited only once");
    }
}
