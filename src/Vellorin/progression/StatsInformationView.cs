/*
 * Lays out the lifetime figures as a column of cards and hands their labels to a
 * StatsInformationManager, which writes the numbers. Build goes through Rows in order, collects
 * one label per row, assigns them to the manager by position and attaches it to the content node
 * last.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>
/// Builds the lifetime figures: four rows of counters ("Row0" money .. "Row3" chat) and the play
/// time ("Row4"), each a card the stats menu can make open its breakdown.
/// </summary>
public static class StatsInformationView
{
    /// <summary>
    /// The order matters: Build assigns the value labels by index and treats the last row as the
    /// play time, so a row added or moved here needs the same change in that assignment.
    /// </summary>
    private static readonly (string Key, string Icon)[] Rows =
    [
        ("TotalMoney", ArtNames.Dollar), ("UpgradesBought", ArtNames.ShopUpgrades), ("SponsorOffers", ArtNames.ShopSponsors),
        ("ChatMessages", ArtNames.Chat), ("Miscellaneous", ArtNames.Info),
    ];

    public static StatsInformationManager Build(Node content, UiKit ui, PlayerScript player)
    {
        var info = new StatsInformationManager { Playeri = player };
        if (content.Rect == null)
            content.MakeRect().Stretch();
        var values = new Engine.UI.Label[Rows.Length];
        for (int r = 0; r < Rows.Length; r++)
        {
            // Rows are 180 high and start 200 apart, which leaves 20 between them; row 4 starts at
            // -810.
            var row = ui.Panel(content, "Row" + r, UiKit.Top, new Vector2(0, -10 - r * 200), new Vector2(1000, 180), UiKit.RaisedColor).Node;
            ui.Image(row, "Icon", Rows[r].Icon, UiKit.Left, new Vector2(90, 0), new Vector2(100, 100));
            bool playTime = r == Rows.Length - 1;
            // The caption keeps clear of the figure on the right, shrinking in long languages.
            var name = ui.Label(row, "Name", playTime ? "" : MenuManager.trans(Rows[r].Key), UiKit.Left, new Vector2(230, 0),
                new Vector2(playTime ? 730 : 440, 100), 42, align: HorizontalAlignment.Left);
            name.Wrap = false;
            name.ShrinkToFit = true;
            // Caption and figure share one wide label here, because Refresh writes them as a
            // single text such as "label: 3h 1m". The row therefore gets neither an SLang nor a
            // value label.
            if (playTime)
            {
                values[r] = name;
                continue;
            }
            name.Node.AddComponent(new SLang { tagi = Rows[r].Key });
            values[r] = ui.Label(row, "Value", "", UiKit.Right, new Vector2(-50, 0), new Vector2(270, 100), 52, UiKit.Gold, bold: true,
                align: HorizontalAlignment.Right);
            values[r].Wrap = false;
            values[r].ShrinkToFit = true;
        }
        (info.TotalMoneyValue, info.UpgradesBoughtValue, info.SponsorsOffersValue, info.ChatMessagesValue, info.playtime) =
            (values[0], values[1], values[2], values[3], values[4]);
        // Attached once the labels are linked, since Refresh skips any label that is still null.
        return content.AddComponent(info);
    }
}
