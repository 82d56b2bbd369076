/*
 * Changes a fake screen between ticks and checks that the managers on the canvases re-anchor their
 * SafeArea children and raise the right events. The list of managers, the last orientation, the
 * landscape flag and the events are static, so all canvases share them and one manager does the
 * polling for the rest. A change to the screen therefore shows only after the next tick, and a
 * scene reload has to clear what the old scene left behind.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;

namespace Vellorin.Tests.Presentation.SafeArea;

public class SafeZoneResolutionManagerTests
{
    /// <summary>
    /// Settable, so a test can alter the screen that the managers already hold.
    /// </summary>
    private sealed class FakeScreen : IScreenInfo
    {
        public int Width { get; set; } = 1080;
        public int Height { get; set; } = 2340;
        public RectF SafeArea { get; set; } = new(0, 0, 1080, 2340);
        public ScreenOrientation Orientation { get; set; }
    }

    /// <summary>
    /// The child is made and stretched before the manager is added, so it is in place whenever the
    /// manager looks for it. The returned transform is null when no child was asked for.
    /// </summary>
    private static (SafeZoneResolutionManager Manager, RectTransform? SafeArea) AddCanvas(Scene scene, IScreenInfo screen, string name, bool withSafeArea = true)
    {
        var node = scene.CreateNode(name);
        node.AddComponent<Canvas>();
        RectTransform? safe = null;
        if (withSafeArea)
        {
            safe = node.AddChild("SafeArea").MakeRect();
            safe.Stretch();
        }
        return (node.AddComponent(new SafeZoneResolutionManager(screen)), safe);
    }

    private static Scene NewScene() => new() { ScreenSize = new Vector2(1080, 2340) };

    [Fact]
    public void The_safe_area_child_is_anchored_to_the_uncovered_part_and_keeps_its_offsets()
    {
        var scene = NewScene();
        var screen = new FakeScreen { SafeArea = new RectF(0, 80, 1080, 2200) };
        var (_, safe) = AddCanvas(scene, screen, "Menu");
        safe!.SizeDelta = new Vector2(-20, 0);

        scene.Tick(1 / 60f);

        // The uncovered part runs from 80 to 80 + 2200 = 2280 of 2340 pixels, so the anchors are
        // about 0.034 and 0.974. The width offset of -20 survives because only the anchors are
        // rewritten.
        Assert.Equal(new Vector2(0, 80 / 2340f), safe.AnchorMin);
        Assert.Equal(new Vector2(1, 2280 / 2340f), safe.AnchorMax);
        Assert.Equal(new Vector2(-20, 0), safe.SizeDelta);
    }

    [Fact]
    public void A_canvas_without_a_safe_area_child_is_left_alone()
    {
        var scene = NewScene();
        var screen = new FakeScreen { SafeArea = new RectF(0, 80, 1080, 2200) };
        var (manager, _) = AddCanvas(scene, screen, "Menu", withSafeArea: false);
        // A stretched child under another name would show it if the manager picked the wrong node
        // to anchor.
        var content = manager.Node.AddChild("Content").MakeRect();
        content.Stretch();

        scene.Tick(1 / 60f);
        // A second change exercises the update with no child as well as the first pass.
        screen.SafeArea = new RectF(0, 0, 1080, 2340);
        scene.Tick(1 / 60f);

        Assert.Null(manager.safeAreaTransform);
        Assert.Equal((Vector2.Zero, Vector2.One), (content.AnchorMin, content.AnchorMax));
        manager.canvas!.LayoutNow();
        Assert.Equal(SafeZoneResolutionManager.GetCanvasSize(), SafeZoneResolutionManager.GetSafeAreaSize());
    }

    [Fact]
    public void Only_the_first_instance_polls_and_destroying_it_hands_the_polling_on()
    {
        var scene = NewScene();
        var screen = new FakeScreen();
        var (first, firstSafe) = AddCanvas(scene, screen, "Menu");
        var (second, secondSafe) = AddCanvas(scene, screen, "Chat");
        int resolutionEvents = 0;
        SafeZoneResolutionManager.onResolutionChange += () => resolutionEvents++;
        // The listener is already attached, so the count of 1 further down also proves that
        // neither this first tick nor a change of safe area alone raises the resolution event.
        scene.Tick(1 / 60f);

        screen.SafeArea = new RectF(0, 100, 1080, 2140);
        scene.Tick(1 / 60f);
        Assert.Equal(100 / 2340f, firstSafe!.AnchorMin.Y, 6);
        Assert.Equal(100 / 2340f, secondSafe!.AnchorMin.Y, 6);

        screen.Width = 1000;
        scene.Tick(1 / 60f);
        Assert.Equal(1, resolutionEvents); // heard once, not once per canvas

        // The polling manager goes away. The changes below can reach the second canvas only if it
        // has taken over.
        first.Node.Destroy();
        Assert.Equal(new[] { second }, SafeZoneResolutionManager.helpers);
        screen.SafeArea = new RectF(0, 0, 1000, 2340);
        // 1000 by 900 is wider than high, so the landscape flag turns true although the reported
        // orientation has not changed.
        screen.Height = 900;
        scene.Tick(1 / 60f);
        Assert.Equal(Vector2.Zero, secondSafe.AnchorMin);
        Assert.Equal(2, resolutionEvents);
        Assert.True(SafeZoneResolutionManager.isLandscape);
    }

    [Fact]
    public void Turning_the_device_reports_the_orientation_once_and_a_reload_starts_afresh()
    {
        var screen = new FakeScreen();
        // The canvas is added in the scene's build callback so that the reload below makes it
        // again; the listeners are attached outside it and are not renewed.
        var scene = new Scene(s => AddCanvas(s, screen, "Menu")) { ScreenSize = new Vector2(1080, 2340) };
        var heard = new List<string>();
        SafeZoneResolutionManager.onOrientationChange += () => heard.Add("orientation");
        SafeZoneResolutionManager.onResolutionChange += () => heard.Add("resolution");
        scene.Tick(1 / 60f);

        screen.Orientation = ScreenOrientation.LandscapeLeft;
        (screen.Width, screen.Height) = (2340, 1080);
        scene.Tick(1 / 60f);

        Assert.Equal(new[] { "orientation" }, heard); // the resolution was recorded with the orientation
        Assert.True(SafeZoneResolutionManager.isLandscape);

        scene.RequestReload();
        // This tick carries out the reload. The orientation changes only afterwards, so the new
        // manager must notice it while the old listeners stay silent.
        scene.Tick(1 / 60f);
        screen.Orientation = ScreenOrientation.Portrait;
        scene.Tick(1 / 60f);

        Assert.Single(SafeZoneResolutionManager.helpers);
        Assert.Single(heard); // listeners of the old scene are gone
        Assert.Equal(ScreenOrientation.Portrait, SafeZoneResolutionManager.lastOrientation);
    }
}
