using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Progression;
using Vellorin.Shell;

namespace Vellorin.Tests.Progression;

/// <summary>Checkouts for a shop page built without the menu shell.</summary>
internal static class TestCheckout
{
    /// <summary>Records the top-up offers it makes; a popup's close hides the popup, as the shell would.</summary>
    public static Checkout Recording(PlayerScript player, List<(int Missing, Node? Popup, Button? Button)> topUps) => new()
    {
        Player = player, OfferTopUp = (missing, popup, button) => topUps.Add((missing, popup, button)), WithdrawTopUp = () => { },
        ClosePopup = pressed => PopupOf(pressed).SetActive(false),
    };

    /// <summary>For a shop whose prices, texts or tables are read and nothing is bought.</summary>
    public static Checkout Unused() => Recording(new PlayerScript(), []);

    /// <summary>An upgrades shop whose tables and prices are read, linked to a career nobody plays.</summary>
    public static UpgradesManager UnusedUpgrades()
    {
        var player = new PlayerScript();
        return new UpgradesManager { checkout = Unused(), Playeri = player, StatsManageri = new StatsmenuManager { Playeri = player } };
    }

    private static Node PopupOf(Node pressed)
    {
        var node = pressed;
        while (node.GetComponent<PagePanel>() == null && node.Parent != null)
            node = node.Parent;
        return node;
    }
}
