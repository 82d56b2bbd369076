using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Progression;

/// <summary>One item's row in the upgrades menu: what is owned, what comes next, its gains and price.</summary>
public sealed class UpgradeRow
{
    public Image? CurrentImage;
    public Label? current, next, gain1, gain2, cost;
    public Image? gain1Img, gain2Img;

    /// <summary>The panel around the price and the buy button, hidden at the last level.</summary>
    public Node? costPanel;

    public Button? button;

    /// <summary>The lock shown over the row until the house level opens the item.</summary>
    public Node? Lock;
}
