/*
 * Checks which widget or world handler receives a press, drag or wheel turn. The tests build
 * overlapping boxes, queue pointer input, tick the scene so that it is handled, and then read
 * click lists, a probe's log or the recorded draw calls. Most positions are screen pixels with y
 * down, while boxes are placed in canvas units with y up, at half a pixel per unit. Draw order and
 * hit order are checked as one rule: what is drawn later is hit first.
 */
using System.Numerics;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.Engine.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Logs world callbacks as strings in the order they arrive, so a single comparison checks the
    /// order, the positions and whether the press started on the interface.
    /// </summary>
    private sealed class WorldProbe : Component, IWorldPointerHandler
    {
        public List<string> Calls { get; } = new();
        public void OnWorldPointerDown(PointerEvent e) => Calls.Add($"down {e.ScreenPosition} {e.StartedOnUI}");
        public void OnWorldPointerDrag(PointerEvent e) => Calls.Add($"drag {e.Delta}");
        public void OnWorldPointerUp(PointerEvent e) => Calls.Add($"up {e.ScreenPosition}");
        public void OnWorldWheel(float delta, Vector2 screenPos) => Calls.Add($"wheel {delta}");
    }

    /// <summary>
    /// The returned list receives the button's name once per click, and each button gets a list of
    /// its own. The Image gives the button something to draw, which the tint and fade tests rely
    /// on.
    /// </summary>
    private static (Button Button, List<string> Clicks) AddButton(UiScene ui, string name, float x, float y, float w, float h, Node? parent = null)
    {
        var node = ui.Box(name, x, y, w, h, parent);
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    [Fact]
    public void Press_tick_release_tick_at_the_centre_of_a_widget_clicks_it_without_drawing()
    {
        var scene = new Scene { ScreenSize = new Vector2(540, 960) };
        var canvas = scene.CreateNode("Canvas").AddComponent<Canvas>();
        var node = canvas.Node.AddChild("Play");
        node.MakeRect().Set(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(300, 120));
        int clicks = 0;
        node.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        // The anchor is the screen centre, (270, 480). An offset of -300 units is 150 pixels
        // downwards, which gives (270, 630).
        var centre = scene.Input.GetScreenRect(node).Center;
        scene.Input.PointerDown(0, centre);
        scene.Tick(1 / 60f);
        Assert.Equal(0, clicks);
        scene.Input.PointerUp(0, centre);
        scene.Tick(1 / 60f);

        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(270, 630), centre);

        // Taps by node path through the host and must reach the same button, raising the count
        // from 1 to 2.
        new HeadlessHost(scene).Tap("Canvas/Play");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_element_drawn_last_is_hit_first_and_labels_let_presses_through()
    {
        var ui = new UiScene();
        // On screen A spans x 50 to 150 and B x 100 to 200, both y 810 to 910. C is placed from
        // B's corner and spans x 125 to 150, y 860 to 885. The three extra clicks all go into A's
        // list, so one list shows which button won each tap.
        var (_, clicks) = AddButton(ui, "A", 100, 100, 200, 200);
        var (b, _) = AddButton(ui, "B", 200, 100, 200, 200);
        b.OnClick.AddListener(() => clicks.Add("B"));
        var (c, _) = AddButton(ui, "C", 50, 50, 50, 50, parent: b.Node);
        c.OnClick.AddListener(() => clicks.Add("C"));
        var caption = ui.Box("Caption", 100, 100, 300, 200);
        caption.AddComponent<Label>().Text = "over everything";

        ui.Tap(new Vector2(75, 850));   // only A
        ui.Tap(new Vector2(125, 850));  // A and B overlap: B is later
        ui.Tap(new Vector2(135, 870));  // C is B's child

        Assert.Equal(new[] { "A", "B", "C" }, clicks);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(-1, true)]
    public void Canvases_are_hit_in_sort_order(int overlaySortOrder, bool buttonClicks)
    {
        var ui = new UiScene();
        var (button, clicks) = AddButton(ui, "A", 100, 100, 200, 200);
        var overlay = ui.Scene.CreateNode("Overlay");
        overlay.SortOrder = overlaySortOrder;
        overlay.AddComponent<Canvas>();
        // Covers the whole canvas, so sort order alone decides whether the image or the button
        // takes the tap.
        overlay.AddChild("Dim").MakeRect().Stretch();
        overlay.Find("Dim")!.AddComponent<Image>();

        ui.Tap(ui.CentreOf(button.Node));

        Assert.Equal(buttonClicks, clicks.Count == 1);
    }

    [Fact]
    public void A_press_begun_on_the_interface_never_reaches_the_world()
    {
        var ui = new UiScene();
        var probe = ui.Scene.CreateNode("Player").AddComponent<WorldProbe>();
        var (button, clicks) = AddButton(ui, "A", 100, 100, 200, 200);

        // The drag starts on the button and ends on empty screen. Neither its moves nor its
        // release may reach the probe, and the wheel over the button may not either.
        ui.Drag(ui.CentreOf(button.Node), new Vector2(400, 100));
        ui.Scene.Input.Wheel(1, ui.CentreOf(button.Node));
        ui.Frame();
        Assert.Empty(probe.Calls);
        Assert.Empty(clicks); // released off the button

        // One step gives a single move, hence one drag entry with the full delta of 10 pixels.
        ui.Drag(new Vector2(400, 100), new Vector2(400, 110), steps: 1);
        ui.Scene.Input.Wheel(-2, new Vector2(400, 100));
        ui.Frame();
        Assert.Equal(new[] { "down <400, 100> False", "drag <0, 10>", "up <400, 110>", "wheel -2" }, probe.Calls);
    }

    [Fact]
    public void Canvas_groups_fade_their_subtree_and_can_pass_or_refuse_presses()
    {
        var ui = new UiScene();
        var probe = ui.Scene.CreateNode("Player").AddComponent<WorldProbe>();
        var (button, clicks) = AddButton(ui, "A", 100, 100, 200, 200);
        // 1080 by 1920 units fill the 540 by 960 screen, so the popup lies over the button and is
        // drawn last.
        var popup = ui.Box("Popup", 0, 0, 1080, 1920);
        popup.AddComponent<Image>().Color = new Vellorin.Engine.Color(0, 0, 0, 0.8f);
        var group = popup.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var centre = ui.CentreOf(button.Node);

        ui.Tap(centre);
        Assert.Empty(clicks);
        // Image alpha 0.8 times group alpha 0.5 gives 0.4.
        Assert.Equal(0.4f, ui.Renderer.Calls[^1].Color.A, 4);

        // The popup stays visible but lets presses through, so the same tap now reaches the button
        // below.
        group.BlocksRaycasts = false;
        ui.Tap(centre);
        Assert.Single(clicks);

        var lockGroup = button.Node.AddComponent<CanvasGroup>();
        lockGroup.Interactable = false;
        ui.Tap(centre);
        Assert.Single(clicks);
        Assert.Empty(probe.Calls); // a locked button still keeps the press from the world

        // A fully faded subtree must be left out of drawing, not drawn with zero alpha.
        group.Alpha = 0;
        ui.Frame();
        Assert.DoesNotContain(ui.Renderer.Calls, c => c.Color.A == 0);
    }

    [Fact]
    public void A_disabled_button_shows_its_disabled_tint_and_does_not_click()
    {
        var ui = new UiScene();
        var (button, clicks) = AddButton(ui, "A", 100, 100, 200, 200);
        button.Interactable = false;

        ui.Tap(ui.CentreOf(button.Node));

        Assert.Empty(clicks);
        // Single also proves that the button's image is the one thing drawn.
        Assert.Equal(button.DisabledColor, ui.Renderer.Calls.Single().Color);
    }
}
