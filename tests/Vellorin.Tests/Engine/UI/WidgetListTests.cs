/*
 * Checks the list of widgets that input code offers for the current screen: which ones appear, in
 * what order, where, and whether a press would reach them. One scene holds both usable widgets and
 * ones that are hidden, disabled or covered.
 */
using Vellorin.Engine;
using Vellorin.Engine.Input;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.Engine.UI;

public class WidgetListTests
{
    [Fact]
    public void Lists_the_shown_interactable_widgets_with_their_screen_boxes_and_whether_a_press_reaches_them()
    {
        var ui = new UiScene();
        ui.Box("Play", 100, 100, 200, 100).AddComponent<Button>();
        ui.Box("Volume", 100, 300, 400, 60).AddComponent<Slider>();
        // Three buttons must be missing from the list, each for another reason: an inactive node,
        // its own Interactable flag, and a locked group on its parent.
        ui.Box("Hidden", 100, 500, 200, 100).AddComponent<Button>().Node.SetActive(false);
        ui.Box("Off", 400, 500, 200, 100).AddComponent<Button>().Interactable = false;
        var locked = ui.Box("Locked", 700, 500, 200, 100);
        locked.AddComponent<CanvasGroup>().Interactable = false;
        ui.Box("Inside", 0, 0, 100, 100, locked).AddComponent<Button>();
        var covered = ui.Box("Covered", 600, 100, 200, 100);
        covered.AddComponent<Button>();
        ui.Box("Caption", 20, 20, 160, 60, covered).AddComponent<Label>().Text = "lets presses through";
        ui.Box("Sheet", 550, 50, 400, 100).AddComponent<Image>(); // drawn later, over the lower half of Covered
        var under = ui.Box("Under", 600, 700, 200, 100);
        under.AddComponent<Button>();
        // Has the same box as Under and is drawn later, so Under stays listed but cannot be
        // reached. Sheet hides just half of Covered, which remains reachable.
        ui.Box("Lid", 600, 700, 200, 100).AddComponent<Image>();
        ui.Frame();

        var widgets = new List<WidgetOnScreen>();
        ui.Scene.Input.ListWidgets(widgets);

        Assert.Equal(["Canvas/Play", "Canvas/Volume", "Canvas/Covered", "Canvas/Under"], widgets.Select(w => w.Widget.Node.Path));
        // Half a pixel per canvas unit, y counted down from the top of the 960-pixel screen.
        Assert.Equal(new RectF(50, 860, 100, 50), widgets[0].Rect);
        Assert.IsType<Slider>(widgets[1].Widget);
        Assert.Equal([true, true, true, false], widgets.Select(w => w.Reachable));
    }
}
