/*
 * Drives the game's online services against a real server process that the tests stop, restart or
 * replace. Online builds an adapter over the shared game folder, so a second adapter made in the
 * same test picks up what the first one left on disk. Reports and sign-in finish in the
 * background, so tests poll through Until before they check the result. The constructor starts the
 * server and creates the game folder, and Dispose removes both.
 */
using Vellorin.Platform;
using Vellorin.Platform.Online;
using Vellorin.Server.Tests.Support;
using Vellorin.Shell;

namespace Vellorin.Server.Tests;

/// <summary>The game's online services against a real server that goes away and comes back.</summary>
public sealed class OnlineAdapterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-online-").FullName;
    private readonly ServerProcess _server;
    private readonly LockedLog _log = new();

    public OnlineAdapterTests()
    {
        _server = new ServerProcess(Path.Combine(_folder, "server"));
        _server.Start();
        Directory.CreateDirectory(GameFolder);
    }

    private string GameFolder => Path.Combine(_folder, "game");

    /// <summary>
    /// Builds the services on GameFolder with a short timeout and retry delay, so going offline and
    /// coming back fit within Until's wait. The career and player name are delegates that a test
    /// can replace before it signs in.
    /// </summary>
    private OnlineGameServices Online()
    {
        var local = new LocalGameServices(GameFolder, _log, new SystemClock(), "desktop-user");
        var client = new ServerClient(_server.Address, InstallSecretFile.LoadOrCreate(GameFolder, _log), TimeSpan.FromSeconds(2));
        return new OnlineGameServices(local, client, GameFolder, _log)
        {
            career = () => (60, 50_000),
            playerName = () => "Mira <b>Star</b>",
            retryDelay = TimeSpan.FromMilliseconds(200),
        };
    }

    [Fact]
    public async Task Reports_made_while_the_server_is_away_arrive_when_it_is_back()
    {
        var online = Online();
        var signIns = new List<string>();
        online.SignInSucceeded += (id, _) => signIns.Add(id);
        // The handler has to be attached before this call, because the next check expects the
        // event to have fired by the time SignIn returns.
        online.SignIn();
        // The game hears the local profile at once, whatever the server does.
        Assert.Equal([online.PlayerId], signIns);
        await Until(() => online.Connection == ServicesConnection.Online);
        online.ReportScore("Any day", 400);
        await Until(() => online.Waiting == 0);
        var board = await online.FetchBoardAsync("Any day");
        // The characters <, > and / are dropped from the name on its way to the board, so "Mira
        // <b>Star</b>" is listed as "Mira bStarb".
        Assert.Equal(["1 Mira bStarb 400 True"], board!.Top.Select(r => $"{r.Rank} {r.Name} {r.Score} {r.Own}"));

        _server.Stop();
        online.ReportScore("Any day", 900);
        online.SetAchievementProgress("Loaded", 50);
        Assert.Null(await online.FetchBoardAsync("Any day"));
        await Until(() => online.Connection == ServicesConnection.Offline);
        // The score and the achievement are both queued, which makes two.
        Assert.Equal(2, online.Waiting);
        // The local board takes the new score at once, without waiting for the server.
        Assert.Equal(900, online.Local.Leaderboards["Any day"]);

        // The game closes while offline; the next start still has the reports waiting.
        string playerId = online.PlayerId;
        online.Dispose();
        var again = Online();
        Assert.Equal((2, playerId), (again.Waiting, again.PlayerId));
        // The second adapter was given its address before this restart, so the server has to come
        // back on the same one.
        _server.Start();
        again.SignIn();
        await Until(() => again.Waiting == 0 && again.Connection == ServicesConnection.Online);

        var after = await again.FetchBoardAsync("Any day");
        // The 900 reported offline has replaced the earlier 400 as the player's best.
        Assert.Equal((900L, 1L), (after!.Top[0].Score, after.OwnRank!.Value));
        var achievements = await again.Client.GetAsync<List<AchievementRow>>("/v1/achievements");
        Assert.Equal(["Loaded 50"], achievements.Value!.Select(a => $"{a.Name} {a.Percent}"));
        again.Dispose();
    }

    [Fact]
    public async Task A_server_that_lost_its_database_gets_the_install_signed_up_again()
    {
        using var online = Online();
        online.SignIn();
        await Until(() => online.Connection == ServicesConnection.Online);
        string before = online.Account!.Id;

        _server.Stop();
        // Taking over the old port with an empty folder makes the client's known address lead to a
        // server that has never seen its secret. The first server has to be stopped before the
        // port is free.
        using var fresh = new ServerProcess(Path.Combine(_folder, "fresh-server")) { Port = _server.Port };
        fresh.Start();
        online.ReportScore("Any day", 300);

        // An empty queue is not enough here. The account has to be present and carry a new id,
        // which shows that the install was signed up again.
        await Until(() => online.Waiting == 0 && online.Account != null && online.Account.Id != before);
        Assert.Equal(300, (await online.FetchBoardAsync("Any day"))!.Top.Single().Score);
    }

    [Fact]
    public async Task The_computers_user_name_never_reaches_the_server()
    {
        using var online = Online();
        // What the game's sign-in gives a career without a name: the local profile's, the user name.
        online.playerName = () => "desktop-user";
        online.SignIn();
        await Until(() => online.Connection == ServicesConnection.Online);
        // The career's name equals the user name given to the local profile, so the account gets a
        // name starting with "Streamer " instead.
        Assert.StartsWith("Streamer ", online.Account!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_score_the_server_refuses_is_not_sent_again()
    {
        using var online = Online();
        // For a career of (2, 10) a score of 90,000 is refused, while the default career gets 400
        // and 900 accepted.
        online.career = () => (2, 10);
        online.SignIn();
        online.ReportScore("Any day", 90_000);
        // The queue empties although nothing was stored: a refusal ends the report, whereas a lost
        // connection keeps it waiting.
        await Until(() => online.Waiting == 0);
        Assert.Contains(_log.Lines, l => l.Contains("refused the score 90000", StringComparison.Ordinal));
        Assert.Empty((await online.FetchBoardAsync("Any day"))!.Top);
    }

    [Fact]
    public async Task Cloud_copies_live_on_the_server_and_in_the_folder_while_it_is_away()
    {
        using var online = Online();
        online.SignIn();
        await Until(() => online.Connection == ServicesConnection.Online);
        var folder = new FolderSavedGames(Path.Combine(GameFolder, "cloud"), new SystemClock(), _log);
        // The server copy is tried first, and the folder takes over when the server cannot be
        // reached.
        ISavedGames cloud = new ServerSavedGames(online.Client, folder, _log, online);
        cloud.Initialise();
        Assert.True(cloud.IsInitialised);
        var player = Careers.Player();
        byte[] data = Careers.Bytes(player);
        string name = Careers.Name(player);

        var opened = await cloud.OpenAsync(name);
        var written = await cloud.WriteAsync(opened.Value!, data, new ISavedGames.Update(null, "Day 12 - Mira", TimeSpan.FromMinutes(7)));
        Assert.True(written.Succeeded, written.Error);
        var listed = Assert.Single((await cloud.FetchAllAsync()).Value!);
        Assert.Equal((name, "Day 12 - Mira", TimeSpan.FromMinutes(7)), (listed.Name, listed.Description, listed.PlayedTime));
        Assert.Equal(data, (await cloud.ReadAsync((await cloud.OpenAsync(name)).Value!)).Value);
        // While the server answers, nothing is written to the folder.
        Assert.Empty((await folder.FetchAllAsync()).Value!);

        // The data is valid but belongs to another name, so the write fails. The error is passed
        // on to the caller rather than hidden by a copy in the folder.
        var refused = await cloud.WriteAsync(opened.Value! with { Name = "1d-30l-0f" }, data, new ISavedGames.Update(null, "", TimeSpan.Zero));
        Assert.Contains("the name says 1d-30l-0f", refused.Error, StringComparison.Ordinal);

        _server.Stop();
        // The save has to be opened again after the stop, so that open and write both go through
        // the folder.
        var offline = await cloud.WriteAsync((await cloud.OpenAsync(name)).Value!, data, new ISavedGames.Update(null, "offline copy", TimeSpan.Zero));
        Assert.True(offline.Succeeded, offline.Error);
        Assert.Equal("offline copy", Assert.Single((await cloud.FetchAllAsync()).Value!).Description);
        // Reading through the folder itself shows where the offline copy went.
        Assert.Equal(data, (await folder.ReadAsync(offline.Value!)).Value);
    }

    [Fact]
    public async Task The_daily_check_reads_the_time_from_the_server_first()
    {
        using var online = Online();
        online.SignIn();
        await Until(() => online.Connection == ServicesConnection.Online);
        // The usual Date-header site is one nothing answers on, so only the server can give the time.
        const string site = "http://127.0.0.1:9/";
        // The site given here is also the DateHeaderSite below, so the request for that site is
        // the one this wrapper answers from the server.
        var http = new ServerTimeHttp(online.Client, new IHttpClient.Standard(), site);
        var time = new NetworkTime(http, new Settings { DateHeaderSite = site, TimeEndpoint = _server.Address + "/v1/time" });

        var header = await time.AskDateHeaderSite();
        var endpoint = await time.AskTimeEndpoint();

        Assert.True(NetworkTime.TryParseHttpDate(header.Header("Date") ?? "", out var date, out string error), error);
        Assert.InRange(date, DateTimeOffset.UtcNow.AddMinutes(-1), DateTimeOffset.UtcNow.AddMinutes(1));
        Assert.True(NetworkTime.TryReadEndpointAnswer(endpoint.Text, out long seconds), endpoint.Error + endpoint.Text);
        // Both answers come from the same clock, so they may differ by no more than five seconds.
        Assert.InRange(seconds, date.ToUnixTimeSeconds() - 5, date.ToUnixTimeSeconds() + 5);
        _server.Stop();
        // With the server gone the request falls to the silent site and fails, which shows that
        // the earlier date came from the server.
        Assert.False((await time.AskDateHeaderSite()).Succeeded);
    }

    /// <summary>
    /// Polls up to 300 times, 50 ms apart, so for about 15 seconds. The last line tests the
    /// condition once more and turns a timeout into a failure.
    /// </summary>
    private static async Task Until(Func<bool> condition)
    {
        for (int i = 0; i < 300 && !condition(); i++)
            await Task.Delay(50);
        Assert.True(condition());
    }

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
