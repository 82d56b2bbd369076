/*
 * Drives the achievements and leaderboard page without a window. Each test gets the page from
 * Screen, stores progress or scores in the local services, calls a Show method and reads back the
 * rows and texts. The test runner makes a new instance of the class for each test, so a test has
 * its own temporary folder, deleted in Dispose, and no score leaks from one test into the next.
 */
using Vellorin.Core;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;

namespace Vellorin.Tests.GameServicesScreens;

public sealed class GameServicesViewTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-gs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (GameServicesView View, LocalGameServices Services, PlayerScript Player, HeadlessHost Host) Screen()
    {
        var scene = new Scene();
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var player = scene.CreateNode("Player").AddComponent<PlayerScript>();
        var services = new LocalGameServices(_folder, new MemoryLog(), new SystemClock(), "tester");
        var art = ArtLibrary.Load(Path.Combine(AppContext.BaseDirectory, "data", "art"), new HeadlessTextureFactory(), new MemoryLog());
        var view = GameServicesView.Build(canvas, new UiKit(art), services, player);
        // Keys come back in angle brackets, so the assertions name the key and not the wording of
        // a language. GSYourBest needs a real pattern because the score replaces its #s: 12345 is
        // shown as "best 12 345".
        view.trans = key => key switch
        {
            "GSYourBest" => "best #s",
            _ => "<" + key + ">",
        };
        return (view, services, player, new HeadlessHost(scene));
    }

    [Fact]
    public void Achievements_list_unlocked_ones_first_then_by_progress()
    {
        var (view, services, _, host) = Screen();
        services.SetAchievementProgress("I Love Refrigerators", 50);
        services.UnlockAchievement("First Stream");
        services.SetAchievementProgress("Night Owl", 75);

        view.ShowAchievements();
        host.Step();

        Assert.True(view.Node.ActiveSelf);
        Assert.Equal("<Achievements>", view.titleText!.Text);
        // Stored as 50, unlocked, 75 but listed as unlocked, 75, 50, so neither the order of
        // storing nor the alphabet would pass.
        Assert.Equal([("First Stream", "<GSUnlocked>"), ("Night Owl", "75 %"), ("I Love Refrigerators", "50 %")], view.Rows);
        Assert.False(view.emptyText!.Node.ActiveSelf);
    }

    [Fact]
    public void A_profile_without_achievements_says_so()
    {
        var (view, _, _, _) = Screen();
        view.ShowAchievements();
        Assert.Empty(view.Rows);
        Assert.Equal("<GSNoAchievements>", view.emptyText!.Text);
    }

    /// <summary>
    /// The second case asks for a board that has no score, which must still get a row, and its mark
    /// "r" must bring up the note.
    /// </summary>
    [Theory]
    [InlineData("Any day", "", "best 12 345", "")]
    [InlineData("Double Money Day 50", "r", "<GSNoScore>", "<GSReportingStopped>")]
    public void The_asked_for_board_comes_first_with_the_best_score(string board, string mark, string first, string note)
    {
        var (view, services, player, _) = Screen();
        player.hssended = mark;
        services.ReportScore("Any day", 12345);
        services.ReportScore("Double Money Day 100", 88);

        view.ShowAchievements(); // a list shown before is replaced
        view.ShowLeaderboard(board);

        Assert.Equal((board, first), view.Rows[0]);
        // The other boards follow in ordinal order. Comparing the whole remainder also catches an
        // achievement row left from the earlier list or the asked-for board appearing twice.
        Assert.Equal(services.Leaderboards.Keys.Where(k => k != board).Order(StringComparer.Ordinal), view.Rows.Skip(1).Select(r => r.Name));
        Assert.Equal(note, view.reportingStopped!.Text);
    }

    [Fact]
    public void The_close_button_hides_the_page()
    {
        var (view, _, _, host) = Screen();
        view.ShowLeaderboard("Any day");
        // The button is found by its node path, so renaming a node on the way breaks this tap.
        host.Tap("Canvas/GameServicesPage/Header/Close");
        Assert.False(view.Node.ActiveSelf);
    }
}
