using System.Net.Http.Json;
using Vellorin.Desktop.Tests.Support;
using Vellorin.Platform.Online;
using Vellorin.Server.Tests.Support;
using Xunit.Abstractions;
using static Vellorin.Desktop.Tests.EndToEnd.CareerScreens;

namespace Vellorin.Desktop.Tests.EndToEnd;

/// <summary>
/// The real program against a real services server, played through the window: a day's score
/// reaches the server's board and the leaderboard page shows it with its rank, a cloud copy is
/// written to the server and loaded back, and with the server stopped the game plays on, says
/// it is offline and delivers what waited once the server is back. Pictures go to an "online"
/// folder inside $VELLORIN_E2E_SHOTS.
/// </summary>
[Collection(OnlineCareerDisplayCollection.Name)]
[Trait("Lane", "slow")]
public sealed class OnlineCareerThroughTheWindowTests(XvfbDisplay display, ITestOutputHelper output)
{
    private const string LeaderboardClose = "Canvas/GameServicesPage/Header/Close";
    private const string CloudLoadYes = "Canvas/cloudLoadConfirmPopup/Card/Button";
    private const string OptionsClose = "Canvas/MenuOptions/Header/Close";
    private const string StatsClose = "Canvas/MenuStats/Header/Close";

    [Fact]
    public async Task A_career_reports_to_the_server_keeps_a_cloud_copy_there_and_plays_on_without_it()
    {
        using var temp = new TempFolder();
        string data = temp.Combine("data");
        Directory.CreateDirectory(data);
        using var server = new ServerProcess(temp.Combine("server"));
        server.Start();
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{ "servicesUrl": "{{server.Address}}" }""");
        string shots = ShotsFolder();
        int shot = 0;

        await using var player = await WindowPlayer.StartAsync(data, display.Display, shots, output);
        Task<string> Shot(string name) => player.ShotAsync($"{++shot:00}-{name}");
        var career = new CareerPlayer(player);
        await player.ClickAsync(English);
        await player.ClickAsync(LanguageContinue);
        await career.SettleAsync();
        await career.StreamDayAsync();
        await career.SettleAsync();

        // The day's score is on the server's board under the install's own account.
        using var install = new Install(server.Address, File.ReadAllText(Path.Combine(data, InstallSecretFile.FileName)).Trim());
        var board = await Eventually(async () => await install.BoardAsync("Any day"), b => b.OwnRank == 1);
        long level = board.Top[0].Score;
        player.Note($"the server's board holds level {level} for {board.Top[0].Name}");

        // Other players: twelve ahead and two level with the player but later, so the page has a top ten,
        // a gap and the player's own place between neighbours.
        var others = new List<Install>();
        for (int i = 0; i < 14; i++)
        {
            var other = new Install(server.Address);
            others.Add(other);
            await other.SignUpAsync("Rival " + (i + 1));
            (await other.SubmitAsync("Any day", i < 12 ? 200 - i * 10 : level, 20, 1000)).EnsureSuccessStatusCode();
        }
        Assert.Equal(13, (await install.BoardAsync("Any day")).OwnRank);

        await OpenLeaderboardAsync(player);
        await Shot("online-leaderboard");
        await CloseLeaderboardAsync(player);

        // A cloud copy goes to the server and comes back.
        await OpenOptionsAsync(player);
        await player.ClickAsync(await EndingWithAsync(player, "/CloudSave"));
        var copies = await Eventually(async () => (await install.Http.GetFromJsonAsync<List<SavedGameInfo>>("/v1/saves"))!, c => c.Count == 1);
        player.Note("the server keeps the cloud copy " + copies[0].Name);
        // The game tells the player the copy is made.
        await player.ClickAsync("Canvas/LogInErrorPopup/Card/Button");
        await player.WaitForAsync(OptionsClose);
        await player.ClickAsync(await EndingWithAsync(player, "/CloudLoad"));
        await player.ClickAsync(CloudLoadYes);
        var load = await EndingWithAsync(player, "/SaveRow/Load");
        await Shot("online-cloud-list");
        await player.ClickAsync(load);
        await player.WaitForAsync(StreamButton);
        Assert.Contains("Saved game data has been retrieved successfully!", player.Program.Log);
        await career.SettleAsync();

        // The server goes away: the page says so, and the game plays on.
        server.Stop();
        await OpenLeaderboardAsync(player);
        await player.WatchAsync(2.5); // the page gives up on the server
        await Shot("offline-leaderboard");
        await CloseLeaderboardAsync(player);
        await career.StreamDayAsync();
        await career.SettleAsync();
        string outbox = Path.Combine(data, ServicesOutbox.FileName);
        Assert.True(File.Exists(outbox));

        // Back again: what waited is delivered without the player doing anything.
        server.Start();
        await Eventually(async () => (await install.Http.GetFromJsonAsync<List<AchievementRow>>("/v1/achievements"))!, a => a.Count > 0);
        await Eventually(() => Task.FromResult(File.ReadAllText(outbox)), text => text.Contains("\"Scores\":[]", StringComparison.Ordinal));
        await OpenLeaderboardAsync(player);
        await player.WatchAsync(1.5); // the board comes from the server
        await Shot("back-online-leaderboard");
        await CloseLeaderboardAsync(player);
        Assert.Equal(0, await player.CloseWindowAsync());
        foreach (var other in others)
            other.Dispose();
    }

    private static async Task OpenLeaderboardAsync(WindowPlayer player)
    {
        await player.ClickAsync("Canvas/MenuMain/BtnStats");
        await player.ClickAsync(await EndingWithAsync(player, "/Leaderboards"));
        await player.WaitForAsync(LeaderboardClose);
    }

    private static async Task CloseLeaderboardAsync(WindowPlayer player)
    {
        await player.ClickAsync(LeaderboardClose);
        await player.ClickAsync(StatsClose);
        await player.WaitForAsync(StreamButton);
    }

    private static async Task OpenOptionsAsync(WindowPlayer player)
    {
        await player.ClickAsync("Canvas/MenuMain/BtnOptions");
        await player.WaitForAsync(OptionsClose);
    }

    private static async Task<UiWidget> EndingWithAsync(WindowPlayer player, string end)
    {
        if (await player.UntilAsync(m => m.ReachableEndingWith(end).Any(), WindowPlayer.Patience) is { } map)
            return await player.WaitForAsync(map.ReachableEndingWith(end).First().Path);
        Assert.Fail($"Nothing ending with '{end}' became clickable. {(await player.FreshMapAsync()).Describe()}\n{player.LogTail()}");
        return null!;
    }

    private static async Task<T> Eventually<T>(Func<Task<T>> read, Func<T, bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        T value = await read();
        while (!done(value) && DateTime.UtcNow < until)
        {
            await Task.Delay(250);
            value = await read();
        }
        Assert.True(done(value), "Never came true: " + value);
        return value;
    }

    private static string ShotsFolder()
    {
        string root = Environment.GetEnvironmentVariable("VELLORIN_E2E_SHOTS") is { Length: > 0 } chosen
            ? Path.GetFullPath(chosen)
            : Path.Combine(AppContext.BaseDirectory, "e2e-shots");
        string folder = Path.Combine(root, "online");
        if (Directory.Exists(folder))
            foreach (string old in Directory.GetFiles(folder, "*.png"))
                File.Delete(old);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
