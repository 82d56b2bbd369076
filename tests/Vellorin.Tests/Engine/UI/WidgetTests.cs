/*
 * Checks the slider, the toggle group and the text field through simulated presses and keys. Each
 * test builds its widget from boxes, attaches listeners, plays input through UiScene and compares
 * the widget's state with the events it raised. Keys and characters are sent to the scene's input
 * and checked after a frame.
 */
using System.Numerics;
using Vellorin.Engine.Input;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.Engine.UI;

public class WidgetTests
{
    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_reports_whole_numbers()
    {
        var ui = new UiScene();
        var node = ui.Box("Volume", 100, 500, 400, 40); // screen x 50 to 250
        node.AddComponent<Image>();
        var slider = node.AddComponent<Slider>();
        var fill = ui.Box("Fill", 0, 0, 0, 40, node).Rect!;
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider is 200 pixels wide from x = 50. The four moves stop at 94.5, 129, 163.5 and
        // 198, which are 2.2, 3.95, 5.7 and 7.4 on the scale of ten and round to 2, 4, 6 and 7.
        ui.Drag(new Vector2(60, 700), new Vector2(198, 700), steps: 4);

        Assert.Equal(7, slider.Value);         // 148 of 200 pixels is 7.4
        Assert.Equal(0.7f, fill.AnchorMax.X, 4);
        Assert.Equal(values.Distinct(), values); // only changes are reported
        Assert.Equal(7, values[^1]);

        // The value is clamped to the maximum of 10, and the last reported value stays 7.
        slider.SetValueWithoutNotify(20);
        Assert.Equal(10, slider.Value);
        Assert.Equal(7, values[^1]);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var ui = new UiScene();
        var group = ui.Canvas.Node.AddComponent<ToggleGroup>();
        var toggles = new Toggle[2];
        for (int i = 0; i < 2; i++)
        {
            var node = ui.Box("Option" + i, 100 + 300 * i, 100, 200, 200);
            node.AddComponent<Image>();
            var check = ui.Box("Check", 0, 0, 50, 50, node).AddComponent<Image>();
            toggles[i] = node.AddComponent<Toggle>();
            toggles[i].Checkmark = check;
            toggles[i].Group = group;
        }
        // Set before the listener is attached, so this first change is not in the list.
        toggles[0].IsOn = true;
        var changes = new List<bool>();
        toggles[0].OnValueChanged.AddListener(changes.Add);

        ui.Tap(ui.CentreOf(toggles[1].Node));
        // The second tap hits the toggle that is already on. In a group it must stay on, and the
        // first toggle must not report again.
        ui.Tap(ui.CentreOf(toggles[1].Node));

        Assert.Equal((false, true), (toggles[0].IsOn, toggles[1].IsOn));
        Assert.Equal(new[] { false }, changes);
        Assert.False(toggles[0].Checkmark!.Enabled);
        Assert.Same(toggles[1], group.ActiveToggle);
    }

    [Fact]
    public void A_text_input_takes_focus_by_a_press_and_edits_at_the_caret()
    {
        var ui = new UiScene();
        var node = ui.Box("Name", 100, 100, 600, 80);
        node.AddComponent<Image>();
        var input = node.AddComponent<TextInput>();
        input.TextComponent = ui.Box("Text", 0, 0, 600, 80, node).AddComponent<Label>();
        input.MaxLength = 5;
        var ended = new List<string>();
        input.OnEndEdit.AddListener(ended.Add);
        var keys = new List<Key>();
        ui.Scene.Input.KeyDown += keys.Add;

        ui.Tap(ui.CentreOf(node));
        Assert.True(input.IsFocused);
        // The backspace character is dropped rather than deleting the i. The remaining characters
        // fill the limit of five with Hi<b>, so the x is refused.
        foreach (char c in "Hi\b<b>x")
            ui.Scene.Input.TextInput(c);
        ui.Frame();
        Assert.Equal("Hi<b>", input.Text); // control characters ignored, cut at the maximum
        Assert.Equal("Hi<b>", Assert.Single(ui.Renderer.Texts).Text); // shown as typed
        var caret = ui.Renderer.Calls.Last(c => c.Kind == "fill").Rect;
        Assert.Equal((50 + 5 * 9f, 1.5f), (caret.X, caret.Width)); // after five 18-unit characters

        // Left moves the caret from 5 to 4 and Backspace then removes the b before it, leaving the
        // caret at 3. The order of the queued keys matters.
        ui.Scene.Input.QueueKeyDown(Key.Left);
        ui.Scene.Input.QueueKeyDown(Key.Backspace);
        ui.Scene.Input.QueueKeyDown(Key.F11);
        ui.Frame();
        Assert.Equal("Hi<>", input.Text);
        Assert.Equal(3, input.CaretPosition);
        Assert.Equal(new[] { Key.F11 }, keys); // editing keys stay with the field

        // Enter ends the edit and is kept from KeyDown. Escape comes after focus is gone, so it
        // reaches the listener.
        ui.Scene.Input.QueueKeyDown(Key.Enter);
        ui.Scene.Input.QueueKeyDown(Key.Escape);
        ui.Frame();
        Assert.False(input.IsFocused);
        Assert.Equal(new[] { "Hi<>" }, ended);
        Assert.Equal(new[] { Key.F11, Key.Escape }, keys);

        // The second edit changes nothing, yet its end is reported too.
        ui.Tap(ui.CentreOf(node));
        ui.Tap(new Vector2(500, 100)); // a press elsewhere ends the edit too
        Assert.Equal(2, ended.Count);
    }
}
