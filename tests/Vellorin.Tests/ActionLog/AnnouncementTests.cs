/*
 * Checks the level-up announcement over time: icons that fly and count the level up, a new title
 * typed in later, and the fade that closes it. Each test builds an ActionLogFixture at level 30,
 * reports gains through Gain, and steps the headless host's clock to just before or after the
 * moment of interest. Sounds are read from the fixture's recorded list with their times. Levels
 * are the sum of the gains, so the expected numbers follow from 30.
 */
namespace Vellorin.Tests.ActionLog;

public class AnnouncementTests
{
    [Fact]
    public void Thirty_five_points_fly_twenty_icons_and_count_up_in_steps_to_the_exact_level()
    {
        var f = new ActionLogFixture();
        f.Gain(2, 35);
        f.RunUntil(() => f.Showing, 0.5f);
        // The icons stop at 20 although 35 points were gained, so some icons must carry more than
        // one point.
        Assert.Equal(20, f.FlyingIcons.Count());

        var shown = new List<int> { Level(f.LevelText) };
        while (f.FlyingIcons.Any())
        {
            f.Host.Step();
            // Only changes are recorded, so the list holds the steps of the count and not one
            // entry per frame.
            if (Level(f.LevelText) != shown[^1])
                shown.Add(Level(f.LevelText));
        }

        Assert.Equal(30, shown[0]);
        Assert.Equal(65, shown[^1]);
        Assert.True(shown.Count > 10, string.Join(", ", shown));
        // Equal to its own sorted copy means that the shown level never goes down.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(20, f.Log.levelUpsQueue.Count);
        Assert.Equal(65, f.Log.nykyneLevel);
    }

    [Fact]
    public void A_new_title_types_in_after_two_seconds_and_its_sound_plays_at_most_every_two_and_a_half()
    {
        var f = new ActionLogFixture();
        f.Gain(0, 2); // 30 -> 32 crosses into T1
        f.RunUntil(() => f.Showing, 0.5f);
        Assert.Equal("T0", f.Log.RibbonText.Text);

        // 1.9 seconds is just short of the two-second wait, and the 0.15 added below makes 2.05,
        // just past it.
        f.Run(1.9f);
        Assert.Equal("T0", f.Log.RibbonText.Text);
        Assert.False(f.Log.glow!.ActiveSelf);
        f.Run(0.15f);
        Assert.Equal("T1", f.Log.RibbonText.Text);
        Assert.True(f.Log.glow.ActiveSelf);
        // About two seconds have gone by and at least 8.5 remain, so a new title stays up longer
        // than the six seconds of a plain gain.
        Assert.InRange(f.Log.waitForDisable, 8.5, 9);
        Assert.Equal(1, f.PlayedTitleSounds);

        f.Gain(0, 8); // 32 -> 40 crosses into T2 within the pause
        f.RunUntil(() => f.Log.RibbonText.Text == "T2", 3f);
        f.Run(2f); // past its typing and colouring
        // Two more seconds have passed since T2 appeared, so a count still at 1 shows that its
        // sound was dropped and not merely put off.
        Assert.Equal(1, f.PlayedTitleSounds);
        // "T2" has two characters, so a limit of 2 or more shows all of it; a negative value
        // counts as no limit.
        Assert.True(f.Log.RibbonText.MaxVisibleCharacters is < 0 or >= 2, "the new title is typed in full");
        Assert.Equal(Vellorin.Core.ActionLogManager.RibbonTextColor, f.Log.RibbonText.Color);

        f.Gain(0, 20); // 40 -> 60 crosses into T3 after the pause
        f.RunUntil(() => f.Log.RibbonText.Text == "T3", 3f);
        Assert.Equal(2, f.PlayedTitleSounds);
        var titles = f.Sounds.Where(s => s.Name == "pLvUP").ToList();
        Assert.True(titles[1].Time - titles[0].Time >= 2.5);
        Assert.All(titles, s => Assert.Equal(150, s.Volume));
        Assert.All(f.Sounds.Where(s => s.Name == "pLvTap"), s => Assert.Equal(38, s.Volume));
    }

    [Fact]
    public void A_gain_while_showing_keeps_it_up_six_more_seconds_and_closing_it_flushes_after_the_fade()
    {
        var f = new ActionLogFixture();
        f.Gain(1, 1);
        f.RunUntil(() => f.Showing, 0.5f);
        f.Run(5f);
        f.Gain(1, 1);
        // Ten seconds after the first gain but only five after the second, so only a renewed
        // countdown keeps it showing.
        f.Run(5f); // past the first announcement's six seconds
        Assert.True(f.Showing);
        Assert.Equal("Level 32", f.LevelText);

        // The choose-game popup ends it at once.
        f.Log.waitForDisable = 0;
        // The fade is still running after 0.5 seconds and over after 0.9, so the ribbon's node
        // must stay active until it ends.
        f.Run(0.5f);
        Assert.True(f.Showing);
        f.Run(0.4f);
        Assert.False(f.Showing);
        Assert.False(f.Log.Logi[0].Node.ActiveSelf);
        Assert.False(f.Log.glow!.ActiveSelf);
    }

    [Fact]
    public void A_gain_during_the_fade_out_shows_a_fresh_announcement_that_stays()
    {
        var f = new ActionLogFixture();
        f.Gain(1, 1);
        f.RunUntil(() => f.Showing, 0.5f);
        f.Log.waitForDisable = 0;
        // Stops partway through the fade, which the test above shows to last more than half a
        // second.
        f.Run(0.3f);

        f.Gain(3, 2);
        // Long enough for the interrupted fade to have ended, so a leftover hide from it would be
        // seen here.
        f.Run(2.5f);

        Assert.True(f.Showing);
        Assert.Equal(1f, f.Log.RibbonImage.Color.A, 3);
        // The level line rests at an opacity of 0.8, unlike the ribbon's 1; both must be back at
        // their full values. The last argument is decimal places.
        Assert.Equal(0.8f, f.Log.Logi[0].Color.A, 3);
        Assert.Equal("Level 33", f.LevelText);
    }

    [Fact]
    public void Icons_start_where_the_camera_sees_the_effect_point_and_land_under_the_level_line()
    {
        var f = new ActionLogFixture();
        var camera = f.Scene.CreateNode("Camera").AddComponent<Vellorin.Engine.World.Camera2D>();
        camera.OrthographicSize = 5; // 96 screen pixels per world unit on the 540 x 960 screen
        // The screen's centre is (270, 480), so one unit right is 270 + 96 = 366 and two units up
        // is 480 - 192 = 288, with screen y counting down. Canvas y counts up, which gives 366 * 2
        // = 732 and (960 - 288) * 2 = 1344.
        f.Log.upgradeEffectPos = new System.Numerics.Vector3(1, 2, 0);
        f.Gain(0, 4);
        f.RunUntil(() => f.Showing, 0.5f);

        // Screen (366, 288) is canvas (732, 1344) at half a screen pixel per canvas unit; the
        // icons have had one frame of their scatter.
        var start = new System.Numerics.Vector2(732, 1344);
        Assert.All(f.FlyingIcons, i => Assert.InRange(System.Numerics.Vector2.Distance(start, i.RectTransform.AnchoredPosition), 0, 3));
        // FlyingIcons yields only active icons, so they are copied to a list now; after landing
        // they are inactive and could not be found through it.
        var icons = f.FlyingIcons.ToList();
        f.RunUntil(() => !f.FlyingIcons.Any(), 3f);
        var line = f.Log.UILevelUpLocation!.WorldRect.Center;
        // An icon keeps its last position once hidden, and each must have ended exactly 10 canvas
        // units below the line's centre.
        Assert.All(icons, i => Assert.Equal(line - new System.Numerics.Vector2(0, 10), i.RectTransform.AnchoredPosition));
    }

    /// <summary>
    /// Takes the second word, so "Level 32" gives 32; a text without a number there throws and
    /// fails the test.
    /// </summary>
    private static int Level(string text) => int.Parse(text.Split(' ')[1]);
}
