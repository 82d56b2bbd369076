/*
 * Creates the StatsmenuManager together with the nodes it drives, and stores the labels, images
 * and canvases in its fields. Build makes the manager first because the tab, tile and popup
 * buttons bind to its methods, then lays out the tabs, the four sub-pages and the popup, and
 * attaches the manager to the content node at the end. Most value labels start empty; the
 * manager's Refresh and show methods write them later. The popup hangs under the content rather
 * than a sub-page, so it can open from whichever tab is active.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;
using Vellorin.Stream;

namespace Vellorin.Progression;

/// <summary>
/// Builds the stats menu inside its page: the four tabs, the level card with the title ladder
/// button, the six skill tiles, the name field, the game-services buttons and the shared info
/// popup. The genres tab holds the genre page, the more-info tab the lifetime figures; the charts tab is
/// filled by the career charts' own view.
/// </summary>
public static class StatsmenuView
{
    /// <summary>
    /// The order has to match the group numbers of showTrackerPopup, which uses its argument as the
    /// index into these pictures.
    /// </summary>
    private static readonly string[] TrackerIcons = [ArtNames.Dollar, ArtNames.ShopUpgrades, ArtNames.ShopSponsors, ArtNames.Chat, ArtNames.Info];

    public static StatsmenuManager Build(Node content, UiKit ui, PlayerScript player, StatsGenreManager? genres = null,
        ActionLogManager? actionLog = null, IGameServices? gameServices = null)
    {
        var stats = new StatsmenuManager
        {
            Playeri = player, GenreManageri = genres, actionLog = actionLog,
            gameServices = gameServices ?? player.gameServices,
            skillImages = ArtNames.Skills.Select(n => ui.Art.Get(n)).ToArray(),
            trackerImages = TrackerIcons.Select(n => ui.Art.Get(n)).ToArray(),
        };
        // A rect is made only when the node has none, so a layout the caller has already set is
        // kept.
        if (content.Rect == null)
            content.MakeRect().Stretch();

        var tabs = ui.Box(content, "Tabs", UiKit.Top, new Vector2(0, 0), new Vector2(1000, 120));
        // The tabs sit 250 apart and are 240 wide, which leaves gaps of 10 and centres the four in
        // the strip of 1000. Their handlers read the canvas fields when pressed, so those may be
        // assigned afterwards.
        Tab(ui, tabs, "StatsTab", "StatsPage", -375, stats.ShowStatsPage);
        Tab(ui, tabs, "GenresTab", "GenresPage", -125, stats.ShowGenresPage);
        Tab(ui, tabs, "MoreInfoTab", "MoreInfoPage", 125, stats.ShowMoreInfo);
        Tab(ui, tabs, "ChartsTab", "ChartsPage", 375, stats.ShowCharts);

        stats.StatsCanvas = SubPage(ui, content, "StatsCanvas");
        stats.GenresCanvas = SubPage(ui, content, "GenresCanvas");
        stats.MoreInfoCanvas = SubPage(ui, content, "MoreInfoCanvas");
        stats.ChartsCanvas = SubPage(ui, content, "ChartsCanvas");
        BuildStatsPage(stats.StatsCanvas, ui, stats);
        // Without a genre manager the rows are left out, but the info buttons below are still
        // added; showGenrePopup then takes its names from LangKeys and shows a mastery of 0.
        if (genres != null)
            GenreStatsView.Build(stats.GenresCanvas, ui, genres);
        GenreButtons(stats.GenresCanvas, ui, stats);
        var info = StatsInformationView.Build(stats.MoreInfoCanvas, ui, player);
        for (int t = 0; t < 5; t++)
        {
            // Each handler needs its own copy: a lambda capturing t would see 5 in every row once
            // the loop has ended.
            int k = t;
            var row = info.Node.Find("Row" + t);
            if (row != null)
                row.AddComponent<Button>().OnClick.AddListener(() => stats.showTrackerPopup(k));
        }
        // Only the stats page stays active, which makes it the opening tab; ShowSubPage keeps the
        // same one-page rule afterwards.
        stats.GenresCanvas.SetActive(false);
        stats.MoreInfoCanvas.SetActive(false);
        stats.ChartsCanvas.SetActive(false);

        BuildInfoPopup(content, ui, stats);
        // Attached only once the fields are filled. A Refresh with the labels still null would
        // clear the changes flag and leave them empty until something set it again.
        return content.AddComponent(stats);
    }

    /// <summary>
    /// Lays out the opening tab from top to bottom: level card, skill tiles, name field and service
    /// buttons. The labels go into the manager's fields, since Refresh skips any that are null.
    /// </summary>
    private static void BuildStatsPage(Node page, UiKit ui, StatsmenuManager stats)
    {
        var card = ui.Panel(page, "LevelCard", UiKit.Top, new Vector2(0, -10), new Vector2(1000, 300), UiKit.RaisedColor).Node;
        stats.YourLevel = ui.Label(card, "YourLevel", "", UiKit.Top, new Vector2(0, -30), new Vector2(900, 90), 64, UiKit.Gold, bold: true);
        stats.YourTitle = ui.Label(card, "YourTitle", "", UiKit.Top, new Vector2(0, -125), new Vector2(900, 70), 44);
        stats.techTitle = ui.Label(card, "techTitle", "", UiKit.Top, new Vector2(0, -200), new Vector2(900, 56), 34, UiKit.MutedText);
        card.AddComponent<Button>().OnClick.AddListener(stats.showLevelTitlePopup);

        // Labels are collected by skill index, 0 Cool to 5 Knowledge, and handed to the named
        // fields after the loop; both orders must stay the same.
        var values = new Label[6];
        for (int s = 0; s < 6; s++)
        {
            int k = s;
            // Even indices go to the left column, odd ones to the right.
            float x = s % 2 == 0 ? -252 : 252;
            // The integer division comes first and gives the row: for s = 3, 3 / 2 is 1, so y is
            // -350 - 230 = -580. Multiplying first would give 345 instead of 230.
            float y = -350 - s / 2 * 230;
            var tile = ui.Panel(page, "Skill" + s, UiKit.Top, new Vector2(x, y), new Vector2(490, 210), UiKit.PanelColor).Node;
            tile.AddComponent<Button>().OnClick.AddListener(() => stats.showPopup(k));
            ui.Image(tile, "Icon", ArtNames.Skills[s], UiKit.Left, new Vector2(90, 0), new Vector2(120, 120), stats.skillColors[s]);
            // Some languages name a skill in one long word: it shrinks on one line rather than breaking.
            var name = ui.Label(tile, "Name", MenuManager.trans(stats.skillNames[s]), UiKit.Right, new Vector2(-30, 40), new Vector2(240, 60), 36,
                UiKit.MutedText);
            name.Wrap = false;
            name.ShrinkToFit = true;
            name.MinFontSize = 26;
            name.Node.AddComponent(new SLang { tagi = stats.skillNames[s] });
            values[s] = ui.Label(tile, "Value", "", UiKit.Right, new Vector2(-30, -30), new Vector2(240, 80), 60, bold: true);
        }
        (stats.CoolValue, stats.UniqueValue, stats.SkillValue, stats.QualityValue, stats.MarketingValue, stats.KnowledgeValue) =
            (values[0], values[1], values[2], values[3], values[4], values[5]);

        var nameBox = ui.Panel(page, "StreamerName", UiKit.Top, new Vector2(0, -1060), new Vector2(1000, 120), UiKit.CardColor, shadow: false).Node;
        var input = nameBox.AddComponent<TextInput>();
        input.MaxLength = 21;
        input.TextComponent = ui.Label(nameBox, "Text", "", UiKit.Center, Vector2.Zero, new Vector2(940, 100), 46, Color.FromHex("#323D32"));
        input.Placeholder = ui.Label(nameBox, "Placeholder", MenuManager.trans("YourName"), UiKit.Center, Vector2.Zero, new Vector2(940, 100), 46,
            UiKit.MutedText);
        input.Placeholder.Node.AddComponent(new SLang { tagi = "YourName" });
        // The event's argument is ignored because changeNameEndOfEdit reads the text from
        // StreamerName, assigned just below.
        input.OnEndEdit.AddListener(_ => stats.changeNameEndOfEdit());
        stats.StreamerName = input;

        stats.leaderboardImage = ServiceButton(ui, page, "Leaderboards", ArtNames.Trophy, -252, stats.ShowLeaderboards);
        stats.achievementImage = ServiceButton(ui, page, "Achievements", ArtNames.Check, 252, stats.ShowAchievements);
    }

    /// <summary>
    /// Returns the icon rather than the button, because TintGameServicesButtons shows the sign-in
    /// state by recolouring it. It starts in the signed-out grey until the first Refresh.
    /// </summary>
    private static Image ServiceButton(UiKit ui, Node page, string key, string icon, float x, Action onClick)
    {
        var button = ui.Button(page, key, MenuManager.trans(key), UiKit.Top, new Vector2(x, -1220), new Vector2(490, 130), onClick,
            UiKit.CardColor, 40, Color.FromHex("#323D32"));
        button.Node.Find("Text")!.AddComponent(new SLang { tagi = key });
        var text = button.Node.Find("Text")!.MakeRect();
        // The wide first inset keeps the caption clear of the icon at the button's left edge.
        text.Stretch(130, 8, 12, 8);
        return ui.Image(button.Node, "Icon", icon, UiKit.Left, new Vector2(70, 0), new Vector2(90, 90), StatsmenuManager.Grey);
    }

    // Small round buttons beside the genre rows open each genre's popup.
    private static void GenreButtons(Node page, UiKit ui, StatsmenuManager stats)
    {
        for (int g = 0; g < 8; g++)
        {
            int k = g;
            // The height comes from the genre view's own RowY, so the buttons follow the rows if
            // their spacing changes.
            ui.IconButton(page, "GenreInfo" + g, ArtNames.Info, UiKit.TopRight, new Vector2(-20, Stream.GenreStatsView.RowY(g)), 80,
                () => stats.showGenrePopup(k), UiKit.Info);
        }
    }

    private static void BuildInfoPopup(Node content, UiKit ui, StatsmenuManager stats)
    {
        var holder = ui.Fill(content, "infoPopup");
        // The dimming reaches past the content over the page's header, so nothing behind stays pressable.
        holder.MakeRect().Stretch(-40, -40, -40, -230);
        // The dimming layer is a child of the holder, so it shows only while both are active;
        // OpenInfo switches on the layer and the show method then the holder.
        stats.BlackOverlay = ui.Dimmer(holder, "BlackOverlay", 0.6f).Node;
        var card = ui.Panel(holder, "Card", UiKit.Center, Vector2.Zero, new Vector2(940, 1100)).Node;
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0) });
        // The first skill's picture only fills the slot until a show method calls SetPicture.
        stats.SkillImage = ui.Image(card, "SkillImage", ArtNames.Skills[0], UiKit.Top, new Vector2(0, -40), new Vector2(160, 160));
        stats.SkillName = ui.Label(card, "SkillName", "", UiKit.Top, new Vector2(0, -220), new Vector2(860, 90), 56, bold: true);
        stats.SkillLevel = ui.Label(card, "SkillLevel", "", UiKit.Top, new Vector2(0, -310), new Vector2(860, 60), 40, UiKit.Gold, bold: true);
        stats.SkillInfoText = ui.Label(card, "SkillInfoText", "", UiKit.Top, new Vector2(0, -390), new Vector2(840, 500), 38,
            valign: VerticalAlignment.Top);
        ui.Button(card, "OK", MenuManager.trans("OK"), UiKit.Bottom, new Vector2(0, 50), new Vector2(420, 130), stats.CloseInfoPopup)
            .Node.Find("Text")!.AddComponent(new SLang { tagi = "OK" });
        stats.infoPopup = holder;
        // Hidden until a show method activates it through infoPopup.
        holder.SetActive(false);
    }

    /// <summary>
    /// The key gives the caption its first text and is also passed to SLang as tagi, so both must
    /// use the same one.
    /// </summary>
    private static void Tab(UiKit ui, Node tabs, string name, string key, float x, Action onClick)
    {
        ui.Button(tabs, name, MenuManager.trans(key), UiKit.Center, new Vector2(x, 0), new Vector2(240, 110), onClick, UiKit.RaisedColor, 36)
            .Node.Find("Text")!.AddComponent(new SLang { tagi = key });
    }

    private static Node SubPage(UiKit ui, Node content, string name)
    {
        var page = ui.Fill(content, name);
        // The inset of 140 clears the tab strip, which is 120 high, and leaves 20 between it and
        // the page.
        page.MakeRect().Stretch(0, 0, 0, 140);
        return page;
    }
}
