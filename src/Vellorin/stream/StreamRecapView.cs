/*
 * Shows how the settled stream went: a viewer chart, a strip of judged lines with ticks, and the
 * best streak. Build makes the panel under the day report and subscribes to the chat manager's
 * DaySettled; the constructor lays out the fixed parts, and Fill loads the figures when the event
 * fires. The data stays in the chat manager's StreamRecap, so Fill has to run before the next
 * Begin empties it.
 */
using System.Globalization;
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;

namespace Vellorin.Stream;

/// <summary>
/// The recap under the day report's card: the viewers as each line of the stream appeared, a
/// strip of the lines in their order (right, wrong, missed) with the speed-ups and chat events
/// ticked above it, and the best streak. Filled once when the day is settled.
/// </summary>
public sealed class StreamRecapView : Component
{
    public static readonly Color RightColour = Color.FromHex("#61DF57");
    public static readonly Color WrongColour = Color.FromHex("#DF5757");
    public static readonly Color MissedColour = new(1, 1, 1, 0.22f);

    private readonly ChatManager _chat;
    private readonly LineChart _viewers;
    private readonly CellStrip _strip;
    private readonly Label _streak;
    /// <summary>
    /// Kept between fills so its storage is reused; Fill clears it before adding the new stream's
    /// ticks.
    /// </summary>
    private readonly List<(int Cell, byte Kind)> _ticks = [];

    public LineChart ViewersChart => _viewers;

    public CellStrip Strip => _strip;

    private StreamRecapView(Node panel, ChatManager chat, ArtLibrary? art)
    {
        _chat = chat;
        var title = ViewKit.Text(panel, "Title", ViewKit.TopLeft, new Vector2(36, -42), new Vector2(420, 56), 34, ViewKit.TextOnDark,
            HorizontalAlignment.Left, bold: true, pivot: ViewKit.Left);
        title.Text = chat.trans("RecapTitle");
        title.Node.AddComponent(new Shell.SLang { tagi = "RecapTitle" });
        // Stays without text until Fill, as its wording needs the streak's number; that is also
        // why it gets no SLang, unlike the title.
        _streak = ViewKit.Text(panel, "Streak", ViewKit.TopRight, new Vector2(-36, -42), new Vector2(440, 56), 34, ViewKit.Gold,
            HorizontalAlignment.Right, bold: true, pivot: ViewKit.Right);
        _streak.Wrap = false;
        _streak.ShrinkToFit = true;

        var chartNode = ViewKit.Stretch(panel, "Viewers", 36, 146, 36, 80);
        _viewers = chartNode.AddComponent<LineChart>();
        _viewers.Pixel = ViewKit.Sprite(art, ArtNames.White);
        _viewers.Round = ViewKit.Sprite(art, ArtNames.Circle);
        _viewers.Color = ViewKit.Info;
        _viewers.Thickness = 5;

        // 848 is the panel's 920 less a margin of 36 on each side, the same width the legend rows
        // divide up.
        var stripNode = ViewKit.Node(panel, "Lines", ViewKit.Bottom, new Vector2(0, 86), new Vector2(848, 50));
        _strip = stripNode.AddComponent<CellStrip>();
        // Indexed by the StreamRecap constants, so the order matters: Missed 0, Right 1, Wrong 2,
        // and for ticks SpeedUpTick 0, ChatEventTick 1. The legend colours below must be kept in
        // step.
        _strip.Palette = [MissedColour, RightColour, WrongColour];
        _strip.TickPalette = [ViewKit.Gold, ViewKit.Highlight];

        // Two rows, so every language's words stay at a readable size: the judgements, then the ticks.
        Legend(panel, chat, art, [("RecapRight", RightColour), ("RecapWrong", WrongColour), ("RecapMissed", MissedColour)], 56);
        Legend(panel, chat, art, [("RecapSpeedUp", ViewKit.Gold), ("RecapChatEvent", ViewKit.Highlight)], 20);
    }

    public static StreamRecapView Build(Node dayReport, ChatManager chat, ArtLibrary? art)
    {
        var panel = ViewKit.Panel(dayReport, "StreamRecap", ViewKit.Bottom, new Vector2(0, 24), new Vector2(920, 330), ViewKit.PanelColor, art).Node;
        var view = new StreamRecapView(panel, chat, art);
        panel.AddComponent(view);
        // The settled day itself is ignored, since Fill reads everything from the recap.
        chat.DaySettled += _ => view.Fill();
        return view;
    }

    private static void Legend(Node panel, ChatManager chat, ArtLibrary? art, (string Key, Color Colour)[] items, float y)
    {
        // Each item gets an equal column: two items make 424 each, starting at -424 and 0. The
        // swatch covers left + 2 to left + 22, the label starts at left + 32 and ends 12 short of
        // the next column.
        float width = 848f / items.Length;
        for (int i = 0; i < items.Length; i++)
        {
            float left = -424 + i * width;
            ViewKit.Panel(panel, items[i].Key + "Swatch", ViewKit.Bottom, new Vector2(left + 12, y + 16), new Vector2(20, 20), items[i].Colour, art,
                ArtNames.White, ViewKit.Center);
            var label = ViewKit.Text(panel, items[i].Key, ViewKit.Bottom, new Vector2(left + 32, y + 16), new Vector2(width - 44, 34), 26,
                ViewKit.Muted, HorizontalAlignment.Left, pivot: ViewKit.Left);
            label.Text = chat.trans(items[i].Key);
            label.Wrap = false;
            label.ShrinkToFit = true;
            label.Node.AddComponent(new Shell.SLang { tagi = items[i].Key });
        }
    }

    /// <summary>Shows the stream that was just settled.</summary>
    public void Fill()
    {
        var recap = _chat.Recap;
        _viewers.SetData(recap.Viewers);
        _ticks.Clear();
        foreach (var tick in recap.Ticks)
            _ticks.Add(tick);
        // The span looks straight into the list's storage, so the list must not grow or shrink
        // while the span is in use.
        _strip.SetCells(recap.Judged, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ticks));
        // A wrong or missed line breaks the streak: right, right, missed, right gives 2.
        _streak.Text = _chat.trans("RecapStreak").Replace("#n", recap.BestStreak().ToString(CultureInfo.InvariantCulture));
        // A stream without lines hides the whole panel; the next settled stream that has some
        // shows it again.
        Node.SetActive(recap.Lines > 0);
    }
}
