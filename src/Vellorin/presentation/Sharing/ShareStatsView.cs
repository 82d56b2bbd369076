using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Presentation.Art;

namespace Vellorin.Presentation.Sharing;

/// <summary>Puts a round share button on the stats page's level card and the manager on the page.</summary>
public static class ShareStatsView
{
    public static ShareStatsManager Build(Node statsContent, UiKit ui, ShareStatsManager manager)
    {
        var card = statsContent.Find("StatsCanvas/LevelCard") ?? statsContent;
        ui.IconButton(card, "ShareStats", ArtNames.Share, UiKit.TopRight, new Vector2(-70, -70), 96, manager.doShare, UiKit.Info);
        statsContent.AddComponent(manager);
        return manager;
    }
}
