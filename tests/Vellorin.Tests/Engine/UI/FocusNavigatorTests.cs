/*
 * Tests keyboard focus on a UI screen: which widget an arrow or Tab reaches, what a covering layer
 * does to the focus, and how widgets answer keys. The nested Menu builds the screen, records
 * clicks by widget name and turns a key press into queued input followed by frames. The navigator
 * starts with its focus hidden, and the first key only shows it, so tests that begin at a chosen
 * widget press Tab before calling Focus.Focus. Layout changes made in a test are followed by a
 * frame before the result is read.
 */
using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.Engine.UI;

public class FocusNavigatorTests
{
    // A menu screen: a wide button above a row of five, a corner button at the top right.
    private sealed class Menu
    {
        public readonly UiScene Ui = new();
        public readonly Node Main;
        public readonly FocusNavigator Focus;
        public readonly List<string> Clicks = new();
        /// <summary>
        /// Filled by Button alone, keyed by widget name: a repeated name replaces the earlier
        /// entry, and looking up an unknown one throws.
        /// </summary>
        private readonly Dictionary<string, Selectable> _widgets = new();

        public Menu()
        {
            Main = Ui.Canvas.Node.AddChild("Main");
            Main.MakeRect().Stretch();
            Button("Corner", 900, 1700, 120, 120);
            Button("Wide", 190, 400, 700, 170);
            // Left edges at 40, 240, 440, 640 and 840, each 180 wide. Wide spans 190 to 890, so it
            // overlaps the columns of S1 and S5 only partly, while S3 lies almost under its
            // centre.
            for (int i = 1; i <= 5; i++)
                Button("S" + i, 40 + (i - 1) * 200, 150, 180, 180);
            Focus = Ui.Scene.CreateNode("Focus").AddComponent<FocusNavigator>();
            // Marks the button that closes a page, so that a newly opened page does not give it
            // the first focus.
            Focus.IsBackButton = w => w.Node.Name == "Close";
            // Runs one frame so that the screen has been laid out before a test asks for widgets
            // by position.
            Ui.Frame();
        }

        public Button Button(string name, float x, float y, float w, float h, Node? parent = null)
        {
            var node = Ui.Box(name, x, y, w, h, parent ?? Main);
            node.AddComponent<Image>();
            var button = node.AddComponent<Button>();
            _widgets[name] = button;
            button.OnClick.AddListener(() => Clicks.Add(name));
            return button;
        }

        public Selectable Widget(string name) => _widgets[name];

        public string? Focused => Focus.Focused?.Node.Name;

        /// <summary>
        /// Down and up go into separate frames, so one call advances the screen by two frames and
        /// leaves the key released.
        /// </summary>
        public void Press(Key key)
        {
            Ui.Scene.Input.QueueKeyDown(key);
            Ui.Frame();
            Ui.Scene.Input.QueueKeyUp(key);
            Ui.Frame();
        }
    }

    [Theory]
    [InlineData("Wide", Key.Down, "S3")]   // straight below beats nearer ones off to the side
    [InlineData("S1", Key.Up, "Wide")]     // overlapping columns count as in line
    [InlineData("S5", Key.Up, "Wide")]
    [InlineData("S3", Key.Right, "S4")]
    [InlineData("S4", Key.Left, "S3")]
    [InlineData("Wide", Key.Up, "Corner")]
    [InlineData("S5", Key.Right, "S5")]    // nothing further: the focus stays
    [InlineData("S1", Key.Down, "S1")]
    public void Arrows_move_to_the_nearest_widget_in_that_direction(string from, Key key, string expected)
    {
        var menu = new Menu();
        menu.Press(Key.Tab); // the first key only shows the focus
        // Placed directly, so that the arrow under test is the only key that moves the focus from
        // here.
        menu.Focus.Focus(menu.Widget(from));

        menu.Press(key);

        Assert.Equal(expected, menu.Focused);
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void Only_widgets_a_press_could_reach_take_the_focus_and_Enter_clicks_once()
    {
        var menu = new Menu();
        // Neither this button nor the hidden one may turn up in either list below, not even once
        // the modal is gone and nothing covers them.
        menu.Button("Locked", 40, 900, 180, 180).Interactable = false;
        menu.Button("Hidden", 240, 900, 180, 180).Node.SetActive(false);
        // A modal: a full-screen dimmer with one button, over a button drawn before it.
        var modal = menu.Ui.Canvas.Node.AddChild("Modal");
        modal.MakeRect().Stretch();
        // The full-screen image is what covers the buttons of Main. OK is its child and is drawn
        // above it, so it stays reachable.
        modal.AddComponent<Image>();
        menu.Button("OK", 440, 900, 200, 120, modal);
        menu.Ui.Frame();

        Assert.Equal(["OK"], menu.Focus.CollectReachable().Select(w => w.Node.Name));
        menu.Press(Key.Enter);
        Assert.Equal("OK", menu.Focused);
        Assert.Empty(menu.Clicks); // that first key showed the focus, it pressed nothing

        // Queued by hand instead of through Press, because the key state has to be read while
        // Enter is still down.
        menu.Ui.Scene.Input.QueueKeyDown(Key.Enter);
        menu.Ui.Frame();
        Assert.Equal(["OK"], menu.Clicks);
        Assert.False(menu.Ui.Scene.Input.IsKeyDown(Key.Enter)); // claimed: the game does not act on it too
        menu.Ui.Scene.Input.QueueKeyUp(Key.Enter);
        menu.Ui.Frame();

        modal.SetActive(false);
        menu.Ui.Frame();
        Assert.Equal(["Corner", "Wide", "S1", "S2", "S3", "S4", "S5"], menu.Focus.CollectReachable().Select(w => w.Node.Name));
        Assert.Equal("Corner", menu.Focused); // the layer underneath, from its first widget
        menu.Press(Key.Tab);
        Assert.Equal("Wide", menu.Focused);
        // Shift is never released, so both Tabs that follow go backwards: from Wide to Corner,
        // then round to S5.
        menu.Ui.Scene.Input.QueueKeyDown(Key.LeftShift);
        menu.Press(Key.Tab);
        menu.Press(Key.Tab);
        Assert.Equal("S5", menu.Focused); // Shift+Tab wraps round
    }

    [Fact]
    public void A_covered_focus_comes_back_when_the_cover_closes_and_a_pointer_press_hides_it()
    {
        var menu = new Menu();
        menu.Press(Key.Tab);
        menu.Focus.Focus(menu.Widget("S2"));
        var page = menu.Ui.Canvas.Node.AddChild("Page");
        page.MakeRect().Stretch();
        page.AddComponent<Image>();
        menu.Button("Close", 900, 1700, 120, 120, page);
        menu.Button("Tab1", 40, 1500, 300, 120, page);
        menu.Ui.Frame();
        menu.Ui.Frame();

        Assert.Equal("Tab1", menu.Focused); // the page's first widget that does not close it
        menu.Press(Key.Up);
        Assert.Equal("Tab1", menu.Focused);
        // The centre of Close is 770 to the right of Tab1's and only 200 above it, so Right
        // reaches it and Up does not.
        menu.Press(Key.Right);
        Assert.Equal("Close", menu.Focused);
        menu.Press(Key.Space);
        Assert.Equal(["Close"], menu.Clicks);

        // The button's listener only records its name, so the test takes the page away itself.
        page.SetActive(false);
        menu.Ui.Frame();
        // S2 was focused before the page covered it and is remembered, not replaced by the first
        // widget of the menu.
        Assert.Equal("S2", menu.Focused);
        Assert.True(menu.Focus.IsShown);

        menu.Ui.Tap(menu.Ui.CentreOf(menu.Widget("S4").Node));
        Assert.False(menu.Focus.IsShown);
        menu.Press(Key.Right); // shows the focus where it was, without moving it
        // The tap on S4 hid the focus without moving it, so S2 is still the place to resume from.
        Assert.Equal("S2", menu.Focused);
        Assert.True(menu.Focus.IsShown);
    }

    [Fact]
    public void Sliders_switches_and_text_fields_answer_the_keys_as_taps_would()
    {
        var menu = new Menu();
        var sliderNode = menu.Ui.Box("Volume", 100, 1100, 600, 60, menu.Main);
        sliderNode.AddComponent<Image>();
        var slider = sliderNode.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 5;
        var toggleNode = menu.Ui.Box("Switch", 100, 1250, 120, 60, menu.Main);
        toggleNode.AddComponent<Image>();
        var toggle = toggleNode.AddComponent<Toggle>();
        var fieldNode = menu.Ui.Box("Name", 100, 1400, 600, 80, menu.Main);
        fieldNode.AddComponent<Image>();
        var field = fieldNode.AddComponent<TextInput>();
        field.Text = "ab";
        menu.Ui.Frame();
        menu.Press(Key.Tab);

        menu.Focus.Focus(slider);
        menu.Press(Key.Right);
        menu.Press(Key.Right);
        menu.Press(Key.Left);
        // Two steps up and one down from 5, a whole unit each. Left and Right change the value
        // here instead of moving the focus.
        Assert.Equal(6, slider.Value);
        menu.Press(Key.Up);
        Assert.Same(toggle, menu.Focus.Focused);
        menu.Press(Key.Enter);
        Assert.True(toggle.IsOn);

        menu.Press(Key.Up);
        menu.Press(Key.Enter);
        // This is the field's own editing state, apart from the navigator's focus, which was
        // already on the field before Enter.
        Assert.True(field.IsFocused);
        menu.Press(Key.Left); // the caret moves; the focus stays in the field
        menu.Press(Key.Space);
        // The text has two letters: Left put the caret between them, and the Space key neither
        // moved it nor left the field.
        Assert.Equal(1, field.CaretPosition);
        Assert.Same(field, menu.Focus.Focused);
        menu.Press(Key.Tab);
        Assert.False(field.IsFocused);
        Assert.NotSame(field, menu.Focus.Focused);
    }
}
