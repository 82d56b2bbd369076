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
                label.ShrinkToFit = true;
            }, "below the readable 24"),
        ["a small sign beside a figure"] = (ui => Text(ui, "Gain", "<size=50%>+</size>2", 100, 900, 100, 60), null),
        ["text past the screen's edge"] = (ui => Text(ui, "Caption", "Streaming tech", 900, 900, 320, 60), "runs off the screen"),
        ["neighbours whose words meet"] = (ui =>
            {
                Text(ui, "Left", "Streaming", 300, 900, 300, 60);
                Text(ui, "Right", "tech", 450, 900, 300, 60);
            }, "Right: covers its sibling Left"),
        ["wide boxes whose words stay apart"] = (ui =>
            {
                Text(ui, "Left", "Stream", 100, 900, 400, 60).HorizontalAlignment = HorizontalAlignment.Left;
                Text(ui, "Right", "tech", 500, 900, 400, 60).HorizontalAlignment = HorizontalAlignment.Right;
            }, null),
        ["a button laid over part of another"] = (ui => { Button(ui, "A", 100, 900, 300, 100); Button(ui, "B", 300, 900, 300, 100); }, "B: covers its sibling A"),
        ["a button laid wholly over another"] = (ui => { Button(ui, "Plain", 200, 900, 300, 100); Button(ui, "First", 100, 890, 700, 120); }, null),
    };

    public static TheoryData<string> Screens => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Finds_what_a_player_would_see_wrong(string screen)
    {
        var (build, expected) = Cases[screen];
        var ui = new UiScene();
        build(ui);
        ui.Frame();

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
        Text(ui, "Hidden", "Streaming tech", 100, 900, 100, 40).Node.SetActive(false);
        var faded = Text(ui, "Faded", "Streaming tech", 100, 700, 100, 40);
        faded.Node.AddComponent<CanvasGroup>().Alpha = 0;
        ui.Frame();

        Assert.Empty(LayoutAudit.Check(ui.Scene, Fonts, minTextSize: 24));
    }
}
