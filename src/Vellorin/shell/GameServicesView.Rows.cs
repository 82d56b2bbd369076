/*
 * Builds the board's rows as panels under listContent and reads their texts back from the labels,
 * found by the node names "Name" and "Value", so both sides must keep those names.
 */
using System.Numerics;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;

namespace Vellorin.Shell;

public sealed partial class GameServicesView
{
    /// <summary>The texts of the shown rows, top to bottom: (name, value).</summary>
    public IReadOnlyList<(string Name, string Value)> Rows =>
        listContent?.Children.Select(row => (Text(row, "Name"), Text(row, "Value"))).ToList() ?? [];

    /// <summary>
    /// RankRow takes the last child of listContent as the row just added here, so the new panel
    /// must stay last.
    /// </summary>
    private void Row(string name, string value, bool highlighted)
    {
        if (listContent == null)
            return;
        var row = _ui.Panel(listContent, "Row", UiKit.TopLeft, Vector2.Zero, new Vector2(0, 110),
            highlighted ? UiKit.Accent : UiKit.RaisedColor, shadow: false).Node;
        var nameLabel = _ui.Label(row, "Name", name, UiKit.Left, new Vector2(30, 0), new Vector2(600, 90), 36, align: HorizontalAlignment.Left);
        // With the pivot on the left edge, the 30 offset is the gap before the name.
        nameLabel.Node.MakeRect().Pivot = new Vector2(0, 0.5f);
        nameLabel.ShrinkToFit = true;
        var valueLabel = _ui.Label(row, "Value", value, UiKit.Right, new Vector2(-30, 0), new Vector2(300, 90), 36,
            highlighted ? UiKit.Gold : UiKit.TextColor, bold: true, align: HorizontalAlignment.Right);
        valueLabel.Node.MakeRect().Pivot = new Vector2(1, 0.5f);
    }

    private void ClearRows()
    {
        if (listContent == null)
            return;
        // Loops over a copy, since destroying a row may change Children during the loop.
        foreach (var row in listContent.Children.ToArray())
            row.Destroy();
    }

    /// <summary>
    /// A missing node or label reads as "".
    /// </summary>
    private static string Text(Engine.Scenes.Node row, string name) => row.Find(name)?.GetComponent<Label>()?.Text ?? "";
}
