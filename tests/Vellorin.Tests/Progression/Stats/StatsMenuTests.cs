/*
 * Exercises the stats menu on a fixture whose career starts with 5 points in each of six skills,
 * which makes level 30. Activating `StatsPage` is what fills the page, so tests set player and
 * service state first and then open it. Skill changes go straight to the player and the action
 * log, but the visible values and `level` stay as they were until the page is opened again. The
 * remaining tests cover the name field, the game services buttons and the three tabs.
 */
using Vellorin.Engine;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Progression;

public class StatsMenuTests
{
    [Fact]
    public void Opening_the_menu_shows_the_career_and_a_rise_waits_for_the_next_opening()
    {
        using var f = new ProgressionFixture();
        // The technology level on the page adds up the device levels: 2 + 1 with the hype meter
        // left at 0 gives the 3 expected below.
        f.Player.streamdeck = 2;
        f.Player.sweetspot = 1;

        f.StatsPage.SetActive(true);
        Assert.Equal(f.T("Level") + " 30", f.Stats.YourLevel!.Text);
        Assert.Equal(f.T("title0"), f.Stats.YourTitle!.Text);
        Assert.Equal(f.T("TechLevel").Replace("#l", "3"), f.Stats.techTitle!.Text);

        // The player now has 9 quality, but the open page keeps 5 and level 30. Reopening sums the
        // skills again: 30 + 4 = 34, which is past the threshold of 32 and so earns the second
        // title.
        f.Stats.addQuality(4);
        Assert.Equal("5", f.Stats.QualityValue!.Text);
        Assert.Equal(30, f.Stats.level);

        f.StatsPage.SetActive(false);
        f.StatsPage.SetActive(true);
        Assert.Equal("9", f.Stats.QualityValue!.Text);
        Assert.Equal(f.T("Level") + " 34", f.Stats.YourLevel!.Text);
        Assert.Equal(f.T("title1"), f.Stats.YourTitle!.Text);
    }

    /// <summary>
    /// The columns after the index are the points each skill should gain. Indexes 6 and -1 belong
    /// to no skill, so they raise nothing, yet the change flag is still set and the log still
    /// receives the index and the amount.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 0, 0, 0, 0, 0)]
    [InlineData(1, 0, 7, 0, 0, 0, 0)]
    [InlineData(2, 0, 0, 7, 0, 0, 0)]
    [InlineData(3, 0, 0, 0, 7, 0, 0)]
    [InlineData(4, 0, 0, 0, 0, 7, 0)]
    [InlineData(5, 0, 0, 0, 0, 0, 7)]
    [InlineData(6, 0, 0, 0, 0, 0, 0)]
    [InlineData(-1, 0, 0, 0, 0, 0, 0)]
    public void A_skill_index_raises_its_own_skill_and_reaches_the_action_log(int num, int cool, int unique, int skill, int quality, int marketing, int knowledge)
    {
        using var f = new ProgressionFixture();
        // Cleared first so that the assertion below can only pass if the call sets it.
        f.Stats.changes = false;

        f.Stats.addNumSkill(num, 7);

        var p = f.Player;
        Assert.Equal([5 + cool, 5 + unique, 5 + skill, 5 + quality, 5 + marketing, 5 + knowledge],
            new int[] { p.Cool, p.Unique, p.Skill, p.Quality, p.Marketing, p.Knowledge });
        Assert.True(f.Stats.changes);
        Assert.Equal(num, f.Log.tulevatSkill[0]);
        Assert.Equal(7, f.Log.currentAmo);
    }

    [Fact]
    public void The_six_named_operations_report_their_own_index()
    {
        using var f = new ProgressionFixture();
        Action<int>[] ops = [f.Stats.addCool, f.Stats.addUnique, f.Stats.addSkill, f.Stats.addQuality, f.Stats.addMarketing, f.Stats.addKnowledge];

        for (int i = 0; i < 6; i++)
        {
            // -1 matches none of the six indexes, so a value left from the round before cannot
            // satisfy the check.
            f.Log.tulevatSkill[0] = -1;
            ops[i](1);
            Assert.Equal(i, f.Log.tulevatSkill[0]);
            Assert.Equal(6, f.Stats.GetSkill(i));
        }
    }

    /// <summary>
    /// Saving depends on comparing the field with the stored name: leaving the edit with "Mira"
    /// unchanged saves nothing, and a new name is stored and saved once.
    /// </summary>
    [Fact]
    public void Ending_the_name_edit_saves_only_a_changed_name()
    {
        using var f = new ProgressionFixture();
        f.Player.SName = "Mira";
        f.StatsPage.SetActive(true);
        Assert.Equal("Mira", f.Stats.StreamerName!.Text);

        f.Stats.changeNameEndOfEdit();
        Assert.Equal(0, f.Saves);

        f.Stats.StreamerName.Text = "MiraPlays";
        f.Stats.changeNameEndOfEdit();
        Assert.Equal("MiraPlays", f.Player.SName);
        Assert.Equal(1, f.Saves);
    }

    /// <summary>
    /// Signed out, the button is grey. Signed in, it is black for an empty mark or "player-1", red
    /// for "y" and yellow for another mark. The achievements button follows the sign-in state
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(false, "", 0.5f, 0.5f, 0.5f)]
    [InlineData(true, "", 0f, 0f, 0f)]
    [InlineData(true, "player-1", 0f, 0f, 0f)]
    [InlineData(true, "y", 1f, 0f, 0f)]
    [InlineData(true, "someone-else", 1f, 235f / 255f, 4f / 255f)]
    public void The_leaderboard_button_shows_whether_scores_still_count(bool signedIn, string mark, float r, float g, float b)
    {
        using var f = new ProgressionFixture();
        f.Services.IsSignedIn = signedIn;
        f.Player.hssended = mark;

        f.StatsPage.SetActive(true);

        Assert.Equal(new Color(r, g, b, 1f), f.Stats.leaderboardImage!.Color);
        Assert.Equal(signedIn ? Color.Black : new Color(0.5f, 0.5f, 0.5f, 1f), f.Stats.achievementImage!.Color);
    }

    [Fact]
    public void Game_services_buttons_sign_in_first_and_show_lists_once_signed_in()
    {
        using var f = new ProgressionFixture();
        var calls = new List<string>();
        // The three delegates write to one list, so the final comparison checks the order of the
        // calls as well as which were made. A press while signed out only starts the sign-in and
        // does not go on to open the list.
        f.Stats.initialiseGameServices = () => calls.Add("sign in");
        f.Stats.showLeaderboardUI = board => calls.Add(board);
        f.Stats.showAchievementsUI = () => calls.Add("achievements");

        f.Services.IsSignedIn = false;
        f.Stats.ShowLeaderboards();
        f.Stats.ShowAchievements();
        f.Services.IsSignedIn = true;
        f.Stats.ShowLeaderboards();
        f.Stats.ShowAchievements();

        Assert.Equal(["sign in", "sign in", "Any day", "achievements"], calls);
    }

    [Fact]
    public void Each_tab_shows_its_own_sub_page_only()
    {
        using var f = new ProgressionFixture();
        f.StatsPage.SetActive(true);
        var pages = new[] { f.Stats.StatsCanvas!, f.Stats.GenresCanvas!, f.Stats.MoreInfoCanvas! };
        Action[] tabs = [f.Stats.ShowStatsPage, f.Stats.ShowGenresPage, f.Stats.ShowMoreInfo];

        // Running from the last tab to the first means the stats page is tested after other pages
        // have replaced it, so its tab has to switch back and cannot pass just by being the page
        // shown at the start.
        for (int t = 2; t >= 0; t--)
        {
            tabs[t]();
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == t), pages.Select(p => p.ActiveSelf));
        }
    }
}
