/*
 * Runs an AntiCheatWatch inside a small scene and checks when it reports a changed clock speed or
 * a failed protected cell. The fixture drives two clocks, the scene's frame time and a manual wall
 * clock, so a test can make them drift apart. A report shows up as an analytics event, a new value
 * in the player's hssended mark and a save, and the tests read all three.
 */
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Platform.AntiCheat;
using Vellorin.Tests.Daily;

namespace Vellorin.Tests.AntiCheat;

public class AntiCheatWatchTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// The mark becomes the player's starting hssended, so a test can begin with a player who
        /// is already marked.
        /// </summary>
        public Fixture(string mark = "local-1")
        {
            Player = Scene.CreateNode("Player").AddComponent<PlayerScript>();
            Player.SName = "ThirtyCharactersLongStreamer12";
            Player.hssended = mark;
            Player.dayNum = 12;
            Player.save = () => Saves++;
            Watch = Scene.CreateNode("Managers").AddComponent(new AntiCheatWatch
            {
                clock = Clock,
                report = new CheatReport { playeri = Player, analytics = Analytics, appVersion = "1.2.3" },
            });
        }

        public Scene Scene { get; } = new();
        public PlayerScript Player { get; }
        public AntiCheatWatch Watch { get; }
        public ManualClock Clock { get; } = new(new DateTime(2026, 12, 22, 12, 0, 0));
        public MemoryAnalytics Analytics { get; } = new();
        public int Saves { get; private set; }

        /// <summary>Frames of 1/30 s for the game; the wall clock moves <paramref name="wallShare"/> of each.</summary>
        public void Run(double seconds, double wallShare = 1)
        {
            for (int frame = 0; frame < seconds * 30; frame++)
            {
                // The wall clock moves before the tick, so the watch sees both clocks at the end
                // of the same frame. With a wallShare of 0.5, 300 seconds of frames take 150
                // seconds of wall time and the game seems to run at double speed.
                Clock.Advance(TimeSpan.FromSeconds(wallShare / 30));
                Scene.Tick(1f / 30);
            }
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(10f)]
    public void The_games_own_time_scale_is_never_a_speed_change(float timeScale)
    {
        var f = new Fixture();
        // Only the scaled time changes here while frames and wall clock stay in step, so a watch
        // that measured scaled time would fail at 10.
        f.Scene.Clock.TimeScale = timeScale;
        f.Run(300);
        Assert.Empty(f.Analytics.Events);
        Assert.Equal("local-1", f.Player.hssended);
    }

    [Fact]
    public void A_sped_up_frame_clock_is_reported_once_and_ends_leaderboard_reports()
    {
        var f = new Fixture();
        f.Run(300, wallShare: 0.5);

        var sent = Assert.Single(f.Analytics.Events);
        Assert.Equal("SpeedhackDetected", sent.Name);
        // The name is cut to its first 21 characters, and the mark sent is the one held before it
        // was changed to "s".
        Assert.Equal([12, 30, "ThirtyCharactersLongS", "local-1", "1.2.3"], sent.Parameters.Select(p => p.Value));
        Assert.Equal("s", f.Player.hssended);
        Assert.False(f.Player.LeaderboardMarkAllows());
        Assert.Equal(1, f.Saves);
    }

    [Fact]
    public void A_failed_cell_check_is_reported_once_on_the_next_frame()
    {
        var f = new Fixture();
        f.Run(1);
        // Both overloads are used, int with one bit of the seal flipped and long with a check of
        // 0. Nothing is sent until the next frame, and the two calls then lead to a single event.
        ProtectedCellWatch.Verify(5, 7, ProtectedCellWatch.Seal(5, 7) ^ 1);
        ProtectedCellWatch.Verify(5L, 7L, 0L);
        Assert.Empty(f.Analytics.Events);

        f.Run(1);
        Assert.Equal("RAMValueModificationDetected", Assert.Single(f.Analytics.Events).Name);
        Assert.Equal("r", f.Player.hssended);
    }

    [Fact]
    public void An_earlier_mark_stays_and_is_sent_as_the_original()
    {
        var f = new Fixture(mark: "y");
        ProtectedCellWatch.Verify(1, 2, 3);
        f.Run(1);
        Assert.Equal("y", Assert.Single(f.Analytics.Events)["original"]);
        Assert.Equal("y", f.Player.hssended);
        // An existing mark is not overwritten, so there is nothing new to save.
        Assert.Equal(0, f.Saves);
    }

    [Fact]
    public void A_watch_that_is_gone_no_longer_listens()
    {
        var f = new Fixture();
        // Failures arrive through a static class and not through the scene, so destroying the node
        // must also end the listening.
        f.Watch.Node.Destroy();
        ProtectedCellWatch.Verify(1, 2, 3);
        f.Run(1);
        Assert.Empty(f.Analytics.Events);
    }
}
