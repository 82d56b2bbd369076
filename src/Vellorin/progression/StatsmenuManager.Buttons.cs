/*
 * Switches the menu between its four sub-pages and handles the leaderboard, achievement and name
 * controls. The page methods all go through ShowSubPage, which hides the other canvases before it
 * activates the requested one. The two service buttons open their screen only while the player is
 * signed in; otherwise the same press starts the sign-in.
 */
using Vellorin.Engine.Scenes;

namespace Vellorin.Progression;

public sealed partial class StatsmenuManager
{
    public void ShowStatsPage() => ShowSubPage(StatsCanvas);

    public void ShowGenresPage() => ShowSubPage(GenresCanvas);

    public void ShowMoreInfo() => ShowSubPage(MoreInfoCanvas);

    public void ShowCharts() => ShowSubPage(ChartsCanvas);

    public void ShowLeaderboards()
    {
        sound("pSmall", Playeri.effectVol * 0.7f);
        if (gameServices.IsSignedIn)
            showLeaderboardUI?.Invoke("Any day");
        else
            initialiseGameServices?.Invoke();
    }

    public void ShowAchievements()
    {
        sound("pSmall", Playeri.effectVol * 0.7f);
        if (gameServices.IsSignedIn)
            showAchievementsUI?.Invoke();
        else
            initialiseGameServices?.Invoke();
    }

    /// <summary>The name field lost focus: a changed name is kept and saved, an unchanged one costs nothing.</summary>
    public void changeNameEndOfEdit()
    {
        // Without a name field the text falls back to the stored name, so the comparison below
        // returns before anything is saved.
        string text = StreamerName?.Text ?? Playeri.SName;
        if (text == Playeri.SName)
            return;
        Playeri.SName = text;
        save();
    }

    private void ShowSubPage(Node? page)
    {
        foreach (var other in new[] { StatsCanvas, GenresCanvas, MoreInfoCanvas, ChartsCanvas })
            if (other != page)
                other?.SetActive(false);
        sound("pSmall", Playeri.effectVol * 0.7f);
        page?.SetActive(true);
    }
}
