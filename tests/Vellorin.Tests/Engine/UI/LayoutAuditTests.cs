/*
 * Builds small named screens and checks what LayoutAudit.Check reports about them. The Cases table
 * pairs a name with a build action and a piece of the expected message, or null where the screen
 * must pass. The theory receives only the name, looks the pair up, builds the screen, runs a frame
 * for the layout and then audits it. Text, Button and Pill are the shared building blocks. Since
 * the measurer gives all characters the same width, the limits in the table can be worked out by
 * hand.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.Engine.UI;

/// <summary>The audit finds each kind of fault on a small screen, and stays quiet about a sound one.</summary>
public class LayoutAuditTests
{
    // 0.55 units per unit of size: "Streaming tech" at size 40 is 308 wide and 48 high. Boxes are
    // placed by their bottom left corner on a 1080 x 1920 canvas.
    private static readonly FixedWidthFontMeasurer Fonts = new();

    private static Label Text(UiScene ui, string name, string text, float x, float y, float w, float h, float size = 40)
    {
        var label = ui.Box(name, x, y, w, h).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    private static Button Button(UiScene ui, string name, float x, float y, float w, float h) =>
        ui.Box(name, x, y, w, h).AddComponent<Button>();

    private static readonly Dictionary<string, (Action<UiScene> Build, string? Expected)> Cases = new()
    {
        ["a caption that fits"] = (ui => Text(ui, "Caption", "Streaming tech", 100, 900, 320, 60), null),
        ["a line too long for its box"] = (ui => Text(ui, "Caption", "Streaming tech", 100, 900, 200, 60).Wrap = false, "needs 308x48 but its box is 200x60"),
        ["wrapped lines taller than the box"] = (ui => Text(ui, "Caption", "Streaming tech", 100, 900, 200, 60), "needs 198x96"),
        ["text shrunk past reading"] = (ui =>
            {
                var label = Text(ui, "Caption", "Streaming tech", 100, 900, 120, 60);
                label.Wrap = false;
                // Fitting 308 into 120 takes a size of about 15.6, so the text fits but is too
                // small to read.
                label.ShrinkToFit = true;
            }, "below the readable 24"),
        ["a small sign beside a figure"] = (ui => Text(ui, "Gain", "<size=50%>+</size>2", 100, 900, 100, 60), null),
        ["text past the screen's edge"] = (ui => Text(ui, "Caption", "Streaming tech", 900, 900, 320, 60), "runs off the screen"),
        ["neighbours whose words meet"] = (ui =>
            {
                Text(ui, "Left", "Streaming", 300, 900, 300, 60);
                // The words start at the left of their boxes: "Streaming" covers 300 to 498 and
                // "tech" begins at 450, so the words themselves overlap, not just the boxes.
                Text(ui, "Right", "tech", 450, 900, 300, 60);
            }, "Right: covers its sibling Left"),
        ["wide boxes whose words stay apart"] = (ui =>
            {
                Text(ui, "Left", "Stream", 100, 900, 400, 60).HorizontalAlignment = HorizontalAlignment.Left;
                // The boxes meet at 500, but the words end at 232 and begin at 812.
                Text(ui, "Right", "tech", 500, 900, 400, 60).HorizontalAlignment = HorizontalAlignment.Right;
            }, null),
        ["a button laid over part of another"] = (ui => { Button(ui, "A", 100, 900, 300, 100); Button(ui, "B", 300, 900, 300, 100); }, "B: covers its sibling A"),
        ["a button laid wholly over another"] = (ui => { Button(ui, "Plain", 200, 900, 300, 100); Button(ui, "First", 100, 890, 700, 120); }, null),
        ["a word too long for its box, broken in two"] = (ui => Text(ui, "Name", "Laternenblatt Verlag", 100, 900, 200, 120), "breaks a word inside"),
        ["a long word shrunk until it is whole"] = (ui => Text(ui, "Name", "Laternenblatt Verlag", 100, 900, 200, 120).ShrinkToFit = true, null),
        ["a caption run into its figure"] = (ui => Text(ui, "Line", "Geld1944", 100, 900, 400, 60), "runs a word into its number (\"Geld1944\")"),
        ["units and names with figures"] = (ui => Text(ui, "Line", "x2 4K pixel_fox42", 100, 900, 800, 60), null),
        ["a caption whose figure sits against it"] = (ui =>
            {
                Text(ui, "Name", "Money", 100, 900, 200, 60).HorizontalAlignment = HorizontalAlignment.Right;
                // "Money" ends at 300 and the figure starts at 305. A gap of 5 is too small to
                // part them, though nothing overlaps.
                Text(ui, "Value", "1944", 305, 900, 200, 60).HorizontalAlignment = HorizontalAlignment.Left;
            }, "Value: touches Name"),
        ["a caption with room before its figure"] = (ui =>
            {
                Text(ui, "Name", "Money", 100, 900, 200, 60).HorizontalAlignment = HorizontalAlignment.Left;
                // The same boxes with the alignments swapped: the words now end at 210 and begin
                // at 417.
                Text(ui, "Value", "1944", 305, 900, 200, 60).HorizontalAlignment = HorizontalAlignment.Right;
            }, null),
        ["a pill laid over a line of text"] = (ui =>
            {
                Text(ui, "Viewers", "You had 301 viewers", 100, 900, 800, 60);
                // The pill reaches up to 930 and the words lie within 900 to 960, so it hides part
                // of them.
                Pill(ui, "Badge", 50, 880, 400, 50);
            }, "Badge: covers its sibling Viewers"),
        ["a badge on the corner of its button"] = (ui => { Button(ui, "Share", 100, 900, 300, 100); Pill(ui, "Badge", 300, 980, 200, 50); }, null),
        ["a line across the edge of the panel under it"] = (ui =>
            {
                Pill(ui, "Total", 100, 900, 800, 140);
                // The line's box runs from 870 to 910, across the panel's lower edge at 900. In
                // the next case it starts at 910 and lies wholly inside.
                Text(ui, "Legend", "every stream pays twice", 100, 870, 800, 40, 30);
            }, "Legend: runs across the edge of Total"),
        ["a line inside the panel under it"] = (ui =>
            {
                Pill(ui, "Total", 100, 900, 800, 140);
                Text(ui, "Legend", "every stream pays twice", 100, 910, 800, 40, 30);
            }, null),
    };

    // A coloured picture carrying its own text: a pill, a badge, a box with a figure in it.
    private static void Pill(UiScene ui, string name, float x, float y, float w, float h)
    {
        var node = ui.Box(name, x, y, w, h);
        node.AddComponent<Image>();
        // A child filling the whole picture. The cases show that this text over its own parent's
        // image is not reported.
        var text = ui.Box("Text", 0, 0, w, h, node).AddComponent<Label>();
        text.Text = "x2";
    }

    public static TheoryData<string> Screens => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Finds_what_a_player_would_see_wrong(string screen)
    {
        var (build, expected) = Cases[screen];
        var ui = new UiScene();
        build(ui);
        ui.Frame();

        // The minimum is not applied to each run alone: the half-size plus sign is 20 beside a
        // figure of 40, and that case must pass.
        var problems = LayoutAudit.Check(ui.Scene, Fonts, minTextSize: 24).Select(p => p.ToString()).ToList();

        if (expected == null)
            Assert.True(problems.Count == 0, $"{screen}: " + string.Join("; ", problems));
        else
            Assert.True(problems.Any(p => p.Contains(expected)), $"{screen}: expected \"{expected}\" in: " + string.Join("; ", problems));
    }

    [Fact]
    public void Hidden_and_faded_text_is_not_judged()
    {
        var ui = new UiScene();
        // The box is 40 high, less than a single 48-high line, so this text and the faded one
        // would both be reported if they were judged.
        Text(ui, "Hidden", "Streaming tech", 100, 900, 100, 40).Node.SetActive(false);
        var faded = Text(ui, "Faded", "Streaming tech", 100, 700, 100, 40);
        // The alpha is set on a group and not on the label's own colour, so the audit has to take
        // the group into account.
        faded.Node.AddComponent<CanvasGroup>().Alpha = 0;
        ui.Frame();

        Assert.Empty(LayoutAudit.Check(ui.Scene, Fonts, minTextSize: 24));
    }
}
