/*
 * Checks the genre points and what is derived from them: the daily gain and fade, the viewer
 * multiplier, mastery, the games on offer and the statistics page. Each test sets points on the
 * fixture's player and calls the genre manager directly, so no stream has to run. Twenty points
 * are one percent, and points end at 3000, which is 150 percent. Genres are passed by number, for
 * example 0 for Action, 2 for FPS and 6 for Sports.
 */
using Vellorin.Stream;

namespace Vellorin.Tests.Stream;

public class GenreTests
{
    /// <summary>
    /// A gain counts five times below 600 points, four times below 1000 and once from there; the
    /// points before the gain choose the step, so 990 + 4 x 20 gives 1070. A loss starts at 1020
    /// and doubles from 1940. Results stay within 0 and 3000.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 100)]
    [InlineData(590, 20, 690)]
    [InlineData(600, 20, 680)]
    [InlineData(990, 20, 1070)]
    [InlineData(1000, 20, 1020)]
    [InlineData(2990, 20, 3000)]
    [InlineData(1019, -5, 1019)]
    [InlineData(1020, -5, 1015)]
    [InlineData(1939, -5, 1934)]
    [InlineData(1940, -5, 1930)]
    [InlineData(0, -5, 0)]
    [InlineData(3000, 20, 3000)]
    public void Genre_points_grow_fast_while_new_and_fade_only_above_51_percent(int points, int add, int expected)
    {
        var f = new StreamFixture();
        Assert.Equal(expected, f.Genres.GenreAmountFunction(points, add));
    }

    [Fact]
    public void The_daily_step_raises_the_streamed_pair_and_fades_the_rest()
    {
        var f = new StreamFixture();
        f.Player.Puzzle = 1500;
        f.Player.RPG = 2000;
        f.Player.Sports = 1010;
        // Genres 2 and 0 are the streamed pair and gain 5 x 20 each. Puzzle loses 5, RPG at 2000
        // loses 10, and Sports at 1010 is still below the fading limit.
        f.Genres.DayCheckAndAdjustGenres(2, 0);
        Assert.Equal(100, (int)f.Player.Action);
        Assert.Equal(100, (int)f.Player.FPS);
        Assert.Equal(1495, (int)f.Player.Puzzle);
        Assert.Equal(1990, (int)f.Player.RPG);
        Assert.Equal(1010, (int)f.Player.Sports);
        Assert.Equal(0, (int)f.Player.Adventure);
    }

    /// <summary>
    /// The expected values fit a share per genre of 0 up to 1000 points, rising to 0.5 at 2000 and
    /// flat above. 1400 gives 0.2 and 1000 gives 0, so their average makes 1.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(2000, 0, 1.25f)]
    [InlineData(2000, 3000, 1.5f)]
    [InlineData(1400, 1000, 1.1f)]
    public void The_viewer_multiplier_averages_the_two_genres_between_1_and_1_5(int a, int b, float expected)
    {
        var f = new StreamFixture();
        f.Player.Action = a;
        f.Player.FPS = b;
        Assert.Equal(expected, f.Genres.GetViewerMultiplier(0, 2), 0.0001f);
        // A number outside the eight genres yields 0 instead of throwing.
        Assert.Equal(0f, f.Genres.GetGenreAmount(9));
    }

    [Fact]
    public void Mastery_reports_double_and_one_and_a_quarter_of_the_level()
    {
        var f = new StreamFixture();
        // The streamed pair climbs from 720 to 800 points: all eight genres at 40 %.
        f.Player.Action = f.Player.FPS = f.Player.Puzzle = f.Player.RPG = 800;
        f.Player.Simulation = f.Player.Strategy = 800;
        f.Player.Sports = f.Player.Adventure = 720;
        f.Genres.DayCheckAndAdjustGenres(6, 1);
        Assert.Equal(40, f.Genres.GetMasteryLevel());
        // A level of 40 is 80 percent of 50, 50 percent of 80 and 40 percent of 100.
        Assert.Equal(80, f.Services.Progress["Master"]);
        Assert.Equal(50, f.Services.Progress["Grand Master"]);
        Assert.Equal(40, f.Services.Progress["Masterful"]);
    }

    [Fact]
    public void Ratings_drift_within_0_to_10_and_the_icon_shows_only_real_moves()
    {
        var f = new StreamFixture(3);
        for (int rating = 0; rating <= 10; rating++)
        {
            int sum = 0;
            for (int k = 0; k < 300; k++)
            {
                // Reset before each call, so that any other value afterwards was written by this
                // call: 0 for a rise, 1 for a fall.
                f.Genres.gameStatusImage[1] = -1;
                int next = f.Genres.GameRatingAdjustFunction(rating, 1);
                Assert.InRange(next, 0, 10);
                int icon = f.Genres.gameStatusImage[1];
                Assert.Equal(next != rating, icon != -1);
                if (icon != -1)
                    Assert.Equal(next > rating ? 0 : 1, icon);
                sum += next;
            }
            // At either end the rating must still be able to move back; 300 draws that all stayed
            // at 10 would sum to 3000.
            if (rating == 0) Assert.True(sum > 0);
            if (rating == 10) Assert.True(sum < 3000);
        }
    }

    [Fact]
    public void A_new_game_never_repeats_an_offer_nor_pairs_a_genre_with_itself()
    {
        var f = new StreamFixture(9);
        for (int k = 0; k < 300; k++)
        {
            int slot = k % 4 + 1;
            f.Genres.CreateGameForSlot(slot);
            var games = new[] { f.Player.Game1, f.Player.Game2, f.Player.Game3, f.Player.Game4 };
            Assert.Equal(4, games.Distinct().Count());
            string game = games[slot - 1];
            // The two characters are the genres, larger first. That rules out a genre paired with
            // itself, and one pair can't appear in two spellings.
            Assert.True(game[0] > game[1], game);
            Assert.Equal(2, f.Genres.gameStatusImage[slot - 1]);
        }
    }

    [Fact]
    public void A_new_careers_statistics_page_names_action_and_sports()
    {
        var f = new StreamFixture();
        // Activating the node fills the page; after the later changes the page is already shown,
        // so FillPage is called by hand.
        f.Genres.Node.SetActive(true);
        Assert.Equal("Forkknife", f.Genres.bgname);
        Assert.True(f.Genres.genreNameBold[0] && f.Genres.genreNameBold[6]);
        Assert.Equal("0%", f.Genres.genrePercent[3]);
        Assert.Equal(320f, f.Genres.genreFill[3]);

        f.Player.RPG = 2400;
        f.Player.Puzzle = 1300;
        f.Player.Sports = 1300; // a tie keeps the earlier candidate
        f.Genres.FillPage();
        // RPG leads with 2400. Sports and Puzzle tie at 1300, and Sports is the candidate tried
        // earlier.
        Assert.Equal((4, 6), f.Genres.BestTwoGenres());
        Assert.Equal("NeedforTeeth", f.Genres.bgname);
        Assert.Equal("120%", f.Genres.genrePercent[4]);
        Assert.Equal(4, f.Genres.genreClass[4]);
    }
}
