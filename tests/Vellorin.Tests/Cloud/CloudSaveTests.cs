/*
 * Drives cloud saving and loading through a headless shell, from the options page down to copies
 * kept in a folder. Each test builds its own ShellFixture, acts through the options, the cloud
 * manager or a tap, then steps frames until the work has settled. SaveToCloud and Fetch wrap the
 * two recurring steps: saving and waiting, and listing what the service holds. Checks look at both
 * sides of the flow, namely which page or popup is active and what is in the service or the local
 * save file.
 */
using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.Tests.Options;

namespace Vellorin.Tests.Cloud;

public sealed class CloudSaveTests
{
    /// <summary>
    /// A save asked for too early is dropped, not queued: five frames later the service is
    /// initialised, yet its folder holds no game. The options stay open and busy is clear, so the
    /// player can press save again.
    /// </summary>
    [Fact]
    public void Saving_while_the_service_is_not_ready_only_starts_it()
    {
        using var shell = new ShellFixture(cloudReady: false);
        shell.Menu.OpenOptions();

        shell.Options.CloudSave();
        shell.Host.Step(5);

        Assert.True(shell.SavedGames.IsInitialised);
        Assert.Empty(Directory.EnumerateDirectories(shell.SavedGames.Folder));
        Assert.True(shell.OptionsPage.ActiveSelf);
        Assert.False(shell.Cloud.busy);
    }

    [Fact]
    public void Saved_games_are_named_after_day_level_and_followers_and_described_for_the_list()
    {
        using var shell = new ShellFixture();
        // The level is the sum of the six skills, 10 + 5 + 5 + 10 + 10 + 5 = 45. Play time is
        // counted in units of twenty seconds, so 10 units are 200 seconds, which is reported as 3
        // whole minutes.
        var p = shell.Player;
        (p.dayNum, p.Followers, p.thirdmin, p.SName) = (12, 10234, 10, "Mira");
        (p.Cool, p.Unique, p.Skill, p.Quality, p.Marketing, p.Knowledge) = (10, 5, 5, 10, 10, 5);

        Assert.Equal("12d-45l-10234f", CloudSaveManager.SavedGameName(p));
        Assert.Equal(TimeSpan.FromMinutes(3), CloudSaveManager.PlayedTime(p));
        Assert.Equal("Day 12 - Mira - Level 45 - " + global::Vellorin.Core.PlayerScript.FormatBigNumbersNoSpace(10234) + " followers",
            CloudSaveManager.Description(p, MenuManager.trans));
    }

    /// <summary>
    /// The saved game's name is its identity. Saving twice with day 1, level 30 and 0 followers
    /// overwrites 1d-30l-0f, while one more follower changes the name and so makes a second copy,
    /// which is listed first.
    /// </summary>
    [Fact]
    public void The_same_day_level_and_followers_write_one_saved_game_and_a_new_follower_a_second()
    {
        using var shell = new ShellFixture();
        shell.Menu.OpenOptions();

        SaveToCloud(shell);
        SaveToCloud(shell);
        Assert.Single(Fetch(shell));
        shell.Player.Followers = shell.Player.Followers + 1;
        SaveToCloud(shell);

        var names = Fetch(shell).Select(g => g.Name).ToList();
        Assert.Equal(["1d-30l-1f", "1d-30l-0f"], names);
        Assert.Contains("info: Saved game data has been written successfully!", shell.Game.Log.Lines);
        Assert.True(shell.OptionsPage.ActiveSelf);
        // The copy is made out of sight, so a message says it is there.
        Assert.True(shell.Cloud.LogInErrorPopup!.ActiveSelf);
        Assert.Equal("Your career (day 1) is saved in the cloud.", shell.Cloud.LogInErrorText!.Text);
    }

    [Fact]
    public void A_cloud_copy_comes_back_as_the_career_after_a_restart()
    {
        using var shell = new ShellFixture();
        shell.Player.Money = 4_321;
        SaveToCloud(shell);
        string name = CloudSaveManager.SavedGameName(shell.Player);
        // The local save gets a different balance after the cloud copy is made. Without this, a
        // load that did nothing would still show 4321 and pass.
        shell.Player.Money = 5;
        shell.Menu.Save();

        shell.Cloud.LoadPanelLOAD(name);
        // Loading replaces the local save and then reloads the scene, so the test waits for the
        // reload and gives the new scene one frame before reading the player.
        shell.RunUntil(() => shell.Game.Scene.ReloadCount == 1);
        shell.Host.Step();

        Assert.Equal(4_321, shell.Player.Money.Value);
        Assert.Equal(4_321, shell.Game.ReadSaveFile().iiI2);
        Assert.Contains("info: Saved game data has been retrieved successfully!", shell.Game.Log.Lines);
    }

    public static TheoryData<string, byte[], string> BadCopies => new()
    {
        { "empty", [], "info: The saved game has no data!" },
        { "garbage", [1, 2, 3, 4, 5, 6], "error: The downloaded save was refused: " },
    };

    [Theory]
    [MemberData(nameof(BadCopies))]
    public void A_copy_that_is_no_career_leaves_the_local_save_and_shows_the_options_again(string kind, byte[] data, string logLine)
    {
        using var shell = new ShellFixture();
        // The bytes go straight into the service, because the game's own save path would write a
        // proper career.
        var game = Completed(shell.SavedGames.OpenAsync("7d-30l-0f")).Value!;
        Assert.True(Completed(shell.SavedGames.WriteAsync(game, data, new ISavedGames.Update(null, "", TimeSpan.Zero))).Succeeded, kind);
        // Taken before the load, so the comparison below shows that a refused copy did not touch
        // the local file by even one byte.
        byte[] local = File.ReadAllBytes(shell.Game.SavePath);
        shell.Menu.OpenOptions();
        shell.Options.CloudLoad();
        shell.Cloud.CloudLoadConfirm();

        shell.Cloud.LoadPanelLOAD("7d-30l-0f");
        shell.WaitForCloud();
        shell.Host.Step();

        Assert.Contains(shell.Game.Log.Lines, l => l.StartsWith(logLine, StringComparison.Ordinal));
        Assert.Equal(local, File.ReadAllBytes(shell.Game.SavePath));
        Assert.Equal(0, shell.Game.Scene.ReloadCount);
        Assert.True(shell.OptionsPage.ActiveSelf);
        Assert.False(shell.Cloud.LoadPanel!.ActiveSelf);
        // An empty copy is only logged and the options come back; a copy with unreadable content
        // also raises the error popup.
        Assert.Equal(kind == "garbage", shell.Cloud.LogInErrorPopup!.ActiveSelf);
    }

    [Fact]
    public void The_list_places_its_rows_one_under_the_other_and_a_delete_removes_the_row_and_the_copy()
    {
        using var shell = new ShellFixture();
        // One byte is enough as content, since listing and deleting do not need a valid career.
        foreach (string name in new[] { "1d-30l-0f", "2d-30l-0f", "3d-30l-0f" })
            Completed(shell.SavedGames.WriteAsync(Completed(shell.SavedGames.OpenAsync(name)).Value!, [1], new ISavedGames.Update(null, "", TimeSpan.Zero)));
        shell.Menu.OpenOptions();
        shell.Options.CloudLoad();

        shell.Cloud.CloudLoadConfirm();
        shell.RunUntil(() => shell.Cloud.SaveObjects.Count == 3);

        Assert.True(shell.Cloud.LoadPanel!.ActiveSelf);
        // Rows start at -60 and go down by 114. The content height of 402 is 60 + 3 × 114, so it
        // grows with the number of rows.
        Assert.Equal([-60f, -174f, -288f], shell.Cloud.SaveObjects.Select(r => r.Node.Rect!.AnchoredPosition.Y));
        Assert.All(shell.Cloud.SaveObjects, r => Assert.Equal(10, r.Node.Rect!.AnchoredPosition.X));
        Assert.Equal(402, shell.Cloud.scrollContent!.Rect!.SizeDelta.Y);
        Assert.Equal("3d-30l-0f", shell.Cloud.SaveObjects[0].desc!.Text);

        var row = shell.Cloud.SaveObjects[1];
        shell.Host.Tap(row.Node.Find("Delete")!);
        Assert.Equal(2, shell.Cloud.SaveObjects.Count);
        Assert.True(row.Node.IsDestroyed);
        // The row goes at once, but the copy is deleted asynchronously, so the service is polled
        // until two games are left.
        shell.RunUntil(() => Fetch(shell).Count == 2);
        Assert.DoesNotContain(Fetch(shell), g => g.Name == "2d-30l-0f");
    }

    [Fact]
    public void Declining_the_load_returns_to_the_options()
    {
        using var shell = new ShellFixture();
        shell.Menu.OpenOptions();
        shell.Options.CloudLoad();
        Assert.False(shell.OptionsPage.ActiveSelf);
        Assert.True(shell.Cloud.cloudLoadConfirmPopup!.ActiveSelf);

        shell.Cloud.CloudLoadDecline();

        Assert.True(shell.OptionsPage.ActiveSelf);
        Assert.False(shell.Cloud.cloudLoadConfirmPopup.ActiveSelf);
    }

    /// <summary>
    /// Height is the width divided by 1.5 and cut to an integer: 1000 gives 666. Both rows fit a
    /// bottom edge of characterY, less half the height, plus a twentieth of the width: 480 - 180 +
    /// 27 = 327.
    /// </summary>
    [Theory]
    [InlineData(540, 480f, 327)]
    [InlineData(1000, 500.5f, 217)]
    public void The_cover_is_the_full_width_and_two_thirds_of_it_high_around_the_character(int width, float characterY, int bottom)
    {
        Assert.Equal((0, bottom, width, (int)(width / 1.5f)), CloudSaveManager.CoverRegion(width, characterY));
    }

    /// <summary>
    /// Waiting here keeps saves from overlapping, so a following Fetch sees the finished copy.
    /// </summary>
    private static void SaveToCloud(ShellFixture shell)
    {
        shell.Cloud.CloudSave();
        shell.WaitForCloud();
    }

    private static IReadOnlyList<ISavedGames.SavedGame> Fetch(ShellFixture shell) => Completed(shell.SavedGames.FetchAllAsync()).Value!;

    // Tests may wait on the folder service directly; the game never does.
    private static T Completed<T>(Task<T> task) => task.GetAwaiter().GetResult();
}
