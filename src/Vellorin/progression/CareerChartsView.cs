/*
 * Lays out a career charts page under a given node and hands every widget that changes later to
 * the CareerChartsManager it was passed. Build works downwards: the two range buttons, three cards
 * made by Card, the day range, the legend made by Legend, then the best day and the share button.
 * Changing numbers start as empty labels, so the manager has to fill them. The manager is attached
 * to the page last, when all its widget fields are set.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>Builds the charts page: the range switch, a card per chart, the day range, the legend of the marks and the best day.</summary>
public static class CareerChartsView
{
    /// <summary>
    /// Card y positions come from these: FirstCard - index * CardStep gives -140, -530 and -920.
    /// The step is the card height plus a gap of 20, so change CardHeight and CardStep together.
    /// </summary>
    private const float CardHeight = 370, CardStep = 390, FirstCard = -140;

    /// <summary>
    /// Fills the fields of the manager it is given, and returns that manager once it is a component
    /// of the page.
    /// </summary>
    public static CareerChartsManager Build(Node page, UiKit ui, CareerChartsManager charts)
    {
        // The text is translated here for the first showing, and the key goes to Translated beside
        // it; the two must name the same entry. This button starts in the accent colour and the
        // other in the raised one, so the page opens with the recent range looking chosen.
        charts.recentButton = ShellViews.Translated(ui.Button(page, "Recent", MenuManager.trans("ChartsRecent"), UiKit.Top, new Vector2(-245, -20),
            new Vector2(470, 100), charts.ShowRecent, UiKit.Accent, 38), "ChartsRecent");
        charts.wholeButton = ShellViews.Translated(ui.Button(page, "Whole", MenuManager.trans("ChartsWhole"), UiKit.Top, new Vector2(245, -20),
            new Vector2(470, 100), charts.ShowWhole, UiKit.RaisedColor, 38), "ChartsWhole");

        // Cards, day labels, legend, best day and share button all hang under this one node, so
        // the manager can show or hide them together through chartsHolder.
        var holder = ui.Fill(page, "Charts");
        charts.chartsHolder = holder;
        (charts.viewersChart, charts.viewersValue) = Card(holder, ui, "Viewers", "ChartsViewers", ArtNames.Viewers, UiKit.Info, 0);
        (charts.followersChart, charts.followersValue) = Card(holder, ui, "Followers", "ChartsFollowers", ArtNames.Followers, UiKit.Highlight, 1);
        (charts.moneyChart, charts.moneyValue) = Card(holder, ui, "Money", "ChartsMoney", ArtNames.Dollar, UiKit.Money, 2);

        // The bottom edge of the third card: -140 - 1170 + 20 = -1290, which is also its top at
        // -920 less the height of 370. The 20 takes back the gap that the third step counts after
        // the last card. The 3 has to follow the number of cards built above.
        float below = FirstCard - 3 * CardStep + 20;
        charts.firstDay = ui.Label(holder, "FirstDay", "", UiKit.TopLeft, new Vector2(30, below), new Vector2(400, 50), 32, UiKit.MutedText,
            align: HorizontalAlignment.Left);
        charts.lastDay = ui.Label(holder, "LastDay", "", UiKit.TopRight, new Vector2(-30, below), new Vector2(400, 50), 32, UiKit.MutedText,
            align: HorizontalAlignment.Right);
        // Pivots in the matching top corners make the insets of 30 count from the labels' own
        // outer edges, and both hang down from the same height.
        Pivot(charts.firstDay.Node, new Vector2(0, 1));
        Pivot(charts.lastDay.Node, new Vector2(1, 1));

        // Later rows are placed from this value, -1360, so moving it moves the legend, the best
        // day and the share button together.
        float legend = below - 70;
        Legend(holder, ui, "TitleMark", "ChartsTitleMark", CareerChartsManager.TitleMark, -250, legend);
        Legend(holder, ui, "HomeMark", "ChartsHomeMark", CareerChartsManager.HomeMark, 230, legend);
        charts.bestDay = ui.Label(holder, "BestDay", "", UiKit.Top, new Vector2(-50, legend - 70), new Vector2(860, 60), 38, UiKit.Gold, bold: true);
        // The best day stays on one line; a long text gets smaller instead of wrapping into a
        // second row.
        charts.bestDay.Wrap = false;
        charts.bestDay.ShrinkToFit = true;
        ui.IconButton(holder, "ShareCharts", ArtNames.Share, UiKit.Top, new Vector2(440, legend - 58), 84, charts.Share, UiKit.Info);

        // The note is a child of the page and not of the holder, so it can still show while the
        // charts are hidden.
        charts.emptyNote = ShellViews.Translated(ui.Label(page, "Empty", MenuManager.trans("ChartsEmpty"), UiKit.Center, Vector2.Zero,
            new Vector2(900, 400), 42, UiKit.MutedText), "ChartsEmpty");
        return page.AddComponent(charts);
    }

    /// <summary>
    /// Builds one chart card and returns only the two parts that change, the chart and its value
    /// label; icon and title stay as made here. The index sets the height, so two cards must not
    /// share one.
    /// </summary>
    private static (LineChart Chart, Label Value) Card(Node parent, UiKit ui, string name, string key, string icon, Color colour, int index)
    {
        var card = ui.Panel(parent, name + "Card", UiKit.Top, new Vector2(0, FirstCard - index * CardStep), new Vector2(1000, CardHeight),
            UiKit.RaisedColor, shadow: false).Node;
        // With the pivot at the top centre, the card's y is its top edge, which the sum for the
        // row below the cards relies on.
        Pivot(card, new Vector2(0.5f, 1));
        ui.Image(card, "Icon", icon, UiKit.TopLeft, new Vector2(30, -18), new Vector2(54, 54));
        var title = ui.Label(card, "Title", MenuManager.trans(key), UiKit.TopLeft, new Vector2(100, -45), new Vector2(500, 64), 40, bold: true,
            align: HorizontalAlignment.Left);
        // A pivot at half height makes y = -45 the middle line of the title. The value label uses
        // the same y and pivot, so the two stay level whatever their font sizes.
        Pivot(title.Node, new Vector2(0, 0.5f));
        ShellViews.Translated(title, key);
        var value = ui.Label(card, "Value", "", UiKit.TopRight, new Vector2(-30, -45), new Vector2(420, 64), 40, colour, bold: true,
            align: HorizontalAlignment.Right);
        Pivot(value.Node, new Vector2(1, 0.5f));

        // The box is created with no size because Stretch on the next line sets its extent from
        // the card's edges.
        var chartNode = ui.Box(card, "Chart", UiKit.Center, Vector2.Zero, Vector2.Zero);
        chartNode.MakeRect().Stretch(36, 30, 36, 100);
        var chart = chartNode.AddComponent<LineChart>();
        // The chart gets its sprites and colour from here; the colour is also that of the value
        // label, which ties the number to its line.
        chart.Pixel = ui.Art.Get(ArtNames.White);
        chart.Round = ui.Art.Get(ArtNames.Circle);
        chart.Color = colour;
        return (chart, value);
    }

    /// <summary>
    /// Places a coloured dot and its translated text around x. The colours passed in are read from
    /// CareerChartsManager, so a change there reaches the legend as well.
    /// </summary>
    private static void Legend(Node parent, UiKit ui, string name, string key, Color colour, float x, float y)
    {
        ui.Image(parent, name + "Dot", ArtNames.Circle, UiKit.Top, new Vector2(x - 210, y - 10), new Vector2(30, 30), colour);
        var label = ui.Label(parent, name, MenuManager.trans(key), UiKit.Top, new Vector2(x + 20, y), new Vector2(380, 50), 34, UiKit.TextColor,
            align: HorizontalAlignment.Left);
        ShellViews.Translated(label, key);
    }

    /// <summary>
    /// Sets which point of the node its position refers to: x 0 is the left edge and 1 the right, y
    /// 1 the top and 0.5 the middle.
    /// </summary>
    private static void Pivot(Node node, Vector2 pivot) => node.MakeRect().Pivot = pivot;
}
