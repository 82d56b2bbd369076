/*
 * Pins the player's economy: starting values, follower and money changes, day labels and play
 * time. PlayerFixture supplies a scene to tick, a count of saves and fake online services, so a
 * test can see side effects as well as values. Amounts change at once, while the displayed texts
 * catch up over the following frames, which is why some tests run time before reading them.
 */
using Vellorin.Core;

namespace Vellorin.Tests.Core;

public class PlayerEconomyTests
{
    [Fact]
    public void A_new_career_starts_with_the_documented_defaults()
    {
        var p = new PlayerFixture().Player;
        Assert.Equal(1, (int)p.dayNum);
        Assert.Equal(30, p.CareerLevel);
        Assert.Equal(69, (long)p.claimedAt);
        Assert.Equal(2, p.version);
        Assert.Equal(-1, p.sponsor1path);
        Assert.Equal(-1, (int)p.sponsor3path);
        Assert.Equal(3, p.cosmeticEquips.Count);
        Assert.Equal(3, p.RAcc.Count);
        Assert.Equal("Forkknife", p.genreGames[6, 0]);
        Assert.Equal("Fall In", p.genreGames[0, 4]);
        Assert.Equal("FallIn", p.genreGames[4, 0]);
        var games = new[] { p.Game1, p.Game2, p.Game3, p.Game4 };
        Assert.Equal(4, games.Distinct().Count());
        // The four picks are checked by shape, not by value: two characters, the first greater
        // than the second, and no pick twice.
        Assert.All(games, g => Assert.True(g.Length == 2 && g[0] > g[1], g));
    }

    /// <summary>
    /// Kinds are reached by the new total: 1500 gives 1 and 1499 nothing, and 1000 + 19000 gives 2.
    /// A jump to 200000 goes from 1 straight to 3. The marker is set only if the kind rises, so a
    /// player already at 3 gets none.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 19000, 2, true)]
    [InlineData(0, 0, 1500, 1, true)]
    [InlineData(0, 0, 1499, 0, false)]
    [InlineData(120000, 3, 5000, 3, false)]
    [InlineData(0, 1, 200000, 3, true)]
    public void Followers_unlock_merchandise_straight_to_the_highest_kind(long start, int merch, long add, int expected, bool marker)
    {
        var f = new PlayerFixture();
        f.Player.Followers = start;
        f.Player.unlockedMerch = merch;
        f.Player.AddFollowers(add);
        Assert.Equal(expected, (int)f.Player.unlockedMerch);
        Assert.Equal(marker, f.Player.NewMerch);
    }

    [Fact]
    public void A_balance_change_counts_in_four_steps_then_shows_the_true_balance()
    {
        var f = new PlayerFixture();
        f.Player.Money = 100;
        var seen = new List<string>();
        string last = f.Player.MoneyUI;
        (int Kind, string Text, bool Gain)? change = null;
        // A fifth of 7 in whole numbers is 1, so the text shows 101 to 104 and then jumps to 107.
        // The single save shows that the counting steps do not save.
        f.Player.BalanceChangeShown += (k, t, g) => change = (k, t, g);
        // Seven in five steps: 1 each, the remainder shows at the end.
        f.Player.AddMoney(7);
        for (int frame = 0; frame < 200; frame++)
        {
            f.Scene.Tick(1f / 60f);
            if (f.Player.MoneyUI != last)
                seen.Add(last = f.Player.MoneyUI);
        }
        Assert.Equal(new[] { "101", "102", "103", "104", "107" }, seen);
        Assert.Equal((1, "+7", true), change);
        Assert.Equal(1, f.Saves);
    }

    [Fact]
    public void Followers_and_rezu_ravi_do_not_save_but_money_does()
    {
        var f = new PlayerFixture();
        f.Player.AddFollowers(10);
        f.Player.AddCc(-3);
        Assert.Equal(0, f.Saves);
        // The text counts towards the new value, so time has to pass before it shows -3.
        f.Run(1f);
        Assert.Equal("-3", f.Player.CcUI);
        f.Player.AddMoney(-5);
        Assert.Equal(1, f.Saves);
        // The balance may go below zero; it is not held at 0.
        Assert.Equal(-5, (long)f.Player.Money);
    }

    [Fact]
    public void Money_reports_achievements_and_the_leaderboard_under_the_owner_mark()
    {
        var f = new PlayerFixture();
        f.Player.Money = 54321;
        f.Player.AddMoney(1);
        Assert.Equal(("Any day", 30L), Assert.Single(f.Services.Scores));
        Assert.Equal("player-1", f.Player.hssended);
        Assert.Equal(30, f.Services.Progress["Here We Go"]);
        Assert.Equal(0, f.Services.Progress["Eternal Streamer"]);
        Assert.Equal(5, f.Services.Progress["Loaded"]);

        // A mark that differs from the signed-in player blocks the leaderboard, so the number of
        // scores stays at one.
        f.Player.hssended = "r";
        f.Player.AddMoney(1);
        Assert.Single(f.Services.Scores);

        // Signed out, an empty mark stays empty: nothing is sent, so no owner is recorded.
        f.Services.IsSignedIn = false;
        f.Player.hssended = "";
        f.Player.AddMoney(1);
        Assert.Single(f.Services.Scores);
        Assert.Equal("", f.Player.hssended);
    }

    /// <summary>
    /// Day 1 is a Monday and the week repeats every seven days: day 13 is 12 days later, 12 mod 7 =
    /// 5, a Saturday.
    /// </summary>
    [Theory]
    [InlineData(1, "<Monday>")]
    [InlineData(7, "<Sunday>")]
    [InlineData(8, "<Monday>")]
    [InlineData(13, "<Saturday>")]
    public void Day_labels_follow_the_weekday(int day, string weekday)
    {
        var f = new PlayerFixture();
        f.Player.dayNum = day;
        f.Player.AddDay();
        Assert.Equal(weekday, f.Player.DayAbc);
        Assert.Equal("<Day> " + day, f.Player.Day);
        Assert.Equal(day, (int)f.Player.dayNum);
    }

    [Fact]
    public void Play_time_counts_twenty_second_units_of_game_time_only()
    {
        var f = new PlayerFixture();
        // 41 seconds hold two full units of 20, and the extra second leaves room for rounding in
        // the added 0.1 steps. The 30 seconds run below at time scale 0 would complete another
        // unit if they counted.
        f.Run(41f, 0.1f);
        Assert.Equal(2, (int)f.Player.thirdmin);
        f.Scene.Clock.TimeScale = 0;
        f.Run(30f, 0.1f);
        Assert.Equal(2, (int)f.Player.thirdmin);
    }
}
