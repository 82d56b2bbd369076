/*
 * Holds the tests that both database classes at the end inherit, so SQLite and PostgreSQL have to
 * meet the same expectations. The backend is a class fixture: one server process serves all the
 * tests of a class, and data from earlier tests is still there. Tests therefore create their own
 * installs through NewInstall and look for their own rows instead of expecting shared boards to be
 * empty. Requests go over plain HTTP, so status codes and stored results are what gets checked.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Vellorin.Platform.Online;
using Vellorin.Server.Tests.Support;

namespace Vellorin.Server.Tests;

/// <summary>
/// What the server promises the game, run against a real server process over each database.
/// Every test signs up installs of its own, so tests sharing one server never see each other's
/// accounts; boards are shared, so rank checks use a board of their own day.
/// </summary>
public abstract class ServerContract(Backend backend)
{
    protected string Address => backend.Server.Address;

    protected Install NewInstall() => new(Address);

    [Fact]
    public async Task Every_request_needs_the_secret_of_a_known_install()
    {
        using var known = NewInstall();
        var account = await known.SignUpAsync("Mira");
        Assert.Equal(account, (await known.Http.GetFromJsonAsync<AccountInfo>("/v1/me"))!);
        // Signing up again with a known secret returns the existing account, and the new name is
        // ignored.
        Assert.Equal(account, await known.SignUpAsync("Someone Else"));

        // Three ways to be unknown: a secret that never signed up, no secret at all, and a known
        // secret whose last character is replaced by a quote mark.
        using var stranger = NewInstall();
        using var anonymous = new HttpClient { BaseAddress = new Uri(Address) };
        using var malformed = new HttpClient { BaseAddress = new Uri(Address) };
        malformed.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", "Bearer " + known.Secret[..^1] + "'");
        foreach (var client in new[] { stranger.Http, anonymous, malformed })
        {
            foreach (var (method, path, body) in new (HttpMethod, string, object?)[]
                     {
                         (HttpMethod.Get, "/v1/me", null), (HttpMethod.Get, "/v1/time", null), (HttpMethod.Get, "/v1/saves", null),
                         (HttpMethod.Post, "/v1/scores", new ScoreRequest("Any day", 40, 3, 10)),
                         (HttpMethod.Put, "/v1/achievements", new AchievementRequest("Payday", 100)),
                         (HttpMethod.Get, "/v1/boards/Any%20day", null),
                     })
            {
                // An HttpRequestMessage can be sent only once, so each of the 18 combinations
                // builds its own.
                using var request = new HttpRequestMessage(method, path) { Content = body == null ? null : JsonContent.Create(body) };
                var response = await client.SendAsync(request);
                Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
            }
        }
        // Signing up needs a well-formed secret too.
        var noSecret = await anonymous.PostAsJsonAsync("/v1/accounts", new NameRequest("Nobody"));
        Assert.Equal(HttpStatusCode.Unauthorized, noSecret.StatusCode);
    }

    [Fact]
    public async Task Boards_rank_best_scores_with_names_and_show_neighbours()
    {
        // Day 1000's board is used by this test alone.
        const string board = "Double Money Day 1000";
        var installs = Enumerable.Range(0, 7).Select(_ => NewInstall()).ToList();
        long[] levels = [5000, 9000, 7000, 7000, 3000, 8000, 6000];
        // Scores go in one after another, because equal scores are ranked by arrival. Player 2
        // reaches 7000 before Player 3 and so stays above.
        for (int i = 0; i < installs.Count; i++)
        {
            await installs[i].SignUpAsync("Player " + i);
            Assert.Equal(HttpStatusCode.OK, (await installs[i].SubmitAsync(board, levels[i], 1000, 5_000_000)).StatusCode);
        }
        // A lower score later keeps the best; a higher one moves the player up.
        await installs[1].SubmitAsync(board, 100, 1000);
        var raised = await (await installs[4].SubmitAsync(board, 7500, 1000)).Content.ReadFromJsonAsync<ScoreAnswer>();
        // The answer carries the best score and its rank: 7500 comes third, after 9000 and 8000.
        Assert.Equal(new ScoreAnswer(7500, 3), raised);

        // Asks for the first three rows and one neighbour on either side of the caller. Player 6
        // is sixth with 6000, so rows five to seven come back.
        var view = await installs[6].BoardAsync(board, top: 3, around: 1);
        Assert.Equal(7, view.Entries);
        Assert.Equal(["1 Player 1 9000", "2 Player 5 8000", "3 Player 4 7500"], view.Top.Select(r => $"{r.Rank} {r.Name} {r.Score}"));
        // Equal scores: who got there first ranks higher.
        Assert.Equal(["5 Player 3 7000", "6 Player 6 6000", "7 Player 0 5000"], view.AroundOwn.Select(r => $"{r.Rank} {r.Name} {r.Score}"));
        Assert.Equal(6, view.OwnRank);
        Assert.True(view.AroundOwn.Single(r => r.Own).Name == "Player 6");

        using var newcomer = NewInstall();
        await newcomer.SignUpAsync("Newcomer");
        // An account without a score can still read the board, but it has no rank and so no
        // neighbours.
        var unranked = await newcomer.BoardAsync(board);
        Assert.Null(unranked.OwnRank);
        Assert.Empty(unranked.AroundOwn);
        foreach (var install in installs)
            install.Dispose();
    }

    /// <summary>
    /// Score requests list board, level, day and followers. Each row pairs a request with the
    /// reason it must be refused, and the reason is used only in the failure message. Some rows sit
    /// right at an edge: level 29 is refused where 30 is a new career's level, and the day 50 board
    /// is refused on day 49.
    /// </summary>
    public static TheoryData<string, ScoreRequest> ImpossibleScores => new()
    {
        { "level past what the day allows", new ScoreRequest("Any day", 5_000, 3, 100) },
        { "more followers than the day allows", new ScoreRequest("Any day", 60, 3, 1_000_000) },
        { "below a new career's level", new ScoreRequest("Any day", 29, 3, 0) },
        { "milestone board on another day", new ScoreRequest("Double Money Day 50", 400, 49, 1000) },
        { "a board the game has not", new ScoreRequest("Double Money Day 51", 400, 51, 1000) },
        { "a board named like markup", new ScoreRequest("<b>Any day</b>", 400, 51, 1000) },
        { "day zero", new ScoreRequest("Any day", 30, 0, 0) },
        { "negative followers", new ScoreRequest("Any day", 40, 5, -1) },
        { "the largest number", new ScoreRequest("Any day", long.MaxValue, 1_000_000, 0) },
    };

    [Theory]
    [MemberData(nameof(ImpossibleScores))]
    public async Task Scores_the_game_cannot_produce_are_refused_logged_and_not_stored(string why, ScoreRequest score)
    {
        using var install = NewInstall();
        var account = await install.SignUpAsync("Forger");

        var response = await install.Http.PostAsJsonAsync("/v1/scores", score);

        Assert.True(response.StatusCode is HttpStatusCode.UnprocessableEntity, why + ": " + response.StatusCode);
        var board = await install.Http.GetAsync("/v1/boards/" + Uri.EscapeDataString("Any day") + "?top=100");
        // Other tests write to this board too, so the check looks for the caller's own row rather
        // than for an empty list.
        Assert.DoesNotContain((await board.Content.ReadFromJsonAsync<BoardAnswer>())!.Top, r => r.Own);
        // The server's output reaches the test separately from its HTTP answer, so the log line
        // may arrive a little later.
        await Eventually(() => backend.Server.Output.Contains("Refused a score from account " + account.Id, StringComparison.Ordinal));
    }

    /// <summary>
    /// The flag says whether the name is accepted. Apostrophes, brackets and letters from other
    /// scripts pass. Markup, line breaks, the invisible right-to-left override U+202E, 22
    /// characters and blanks alone do not.
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { "O'Brien (2) - 1!", true },
        { "Strëamer 名前", true },
        { "Robert'); DROP TABLE accounts;--", false },
        { "<color=red>Admin</color>", false },
        { "line\nbreak", false },
        { "right\u202Eleft", false },
        { new string('a', 22), false },
        { "   ", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Names_are_short_plain_text_and_stored_as_given(string name, bool accepted)
    {
        using var install = NewInstall();
        var response = await install.Http.PostAsJsonAsync("/v1/accounts", new NameRequest(name));
        // A refused name must also leave no account behind, so the same secret is still
        // unauthorised afterwards.
        Assert.Equal(accepted, response.IsSuccessStatusCode);
        if (accepted)
            Assert.Equal(name, (await install.Http.GetFromJsonAsync<AccountInfo>("/v1/me"))!.Name);
        else
            Assert.Equal(HttpStatusCode.Unauthorized, (await install.Http.GetAsync("/v1/me")).StatusCode);
    }

    [Fact]
    public async Task Saved_games_round_trip_and_the_newest_copy_wins()
    {
        using var install = NewInstall();
        await install.SignUpAsync("Saver");
        var player = Careers.Player();
        string name = Careers.Name(player);
        // The first eight bytes are the PNG signature, and this short array is accepted as a
        // cover.
        byte[] cover = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];

        var first = await Put(install, name, Careers.Bytes(player), cover, "first");
        // The name was worked out before the money changed and is used again, so the second upload
        // replaces the first instead of adding a save.
        player.Money = 6_000;
        byte[] second = Careers.Bytes(player);
        var again = await Put(install, name, second, null, "second");
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);

        var list = (await install.Http.GetFromJsonAsync<List<SavedGameInfo>>("/v1/saves"))!;
        var only = Assert.Single(list);
        // The second upload had no cover, and the first one's cover is gone: a new copy replaces
        // the whole save.
        Assert.Equal(("second", false), (only.Description, only.HasCover));
        var read = (await install.Http.GetFromJsonAsync<SavedGameBody>("/v1/saves/" + name))!;
        Assert.Equal(second, Convert.FromBase64String(read.Data));
        // The time has to be strictly later, so two quick uploads can still be told apart by age.
        Assert.True(read.ModifiedUnixMs > (await first.Content.ReadFromJsonAsync<SavedGameInfo>())!.ModifiedUnixMs);

        using var other = NewInstall();
        await other.SignUpAsync("Other");
        Assert.Empty((await other.Http.GetFromJsonAsync<List<SavedGameInfo>>("/v1/saves"))!);
        // Names are looked up within the caller's account, so another player's save is answered as
        // not found.
        Assert.Equal(HttpStatusCode.NotFound, (await other.Http.GetAsync("/v1/saves/" + name)).StatusCode);

        Assert.Equal(HttpStatusCode.NoContent, (await install.Http.DeleteAsync("/v1/saves/" + name)).StatusCode);
        Assert.Empty((await install.Http.GetFromJsonAsync<List<SavedGameInfo>>("/v1/saves"))!);
    }

    /// <summary>
    /// Each word selects a case in the test's switch. A new word needs a case there, or the test
    /// would upload a valid save and fail.
    /// </summary>
    public static TheoryData<string> BrokenSaves => ["garbage", "empty", "edited", "misnamed", "impossible", "cover not png"];

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public async Task Saved_games_that_would_not_load_are_refused_and_not_stored(string kind)
    {
        using var install = NewInstall();
        await install.SignUpAsync("Breaker");
        var player = Careers.Player();
        string name = Careers.Name(player);
        byte[] data = Careers.Bytes(player);
        byte[]? cover = null;
        // Starts from a valid save and spoils one thing in each case, so a refusal can be put down
        // to that one fault.
        switch (kind)
        {
            case "garbage": data = Encoding.UTF8.GetBytes("not a career at all"); break;
            case "empty": data = []; break;
            case "edited":
                // The money changed after the integrity value was sealed.
                var record = Careers.Record(player);
                record.iiI2 = 99_999_999;
                data = new Vellorin.Shell.SaveCodec().Write(record);
                break;
            // The data stays valid, but its career does not match this name.
            case "misnamed": name = "12d-45l-99f"; break;
            case "impossible":
                // Name and data are both made again after the change, so they agree with each
                // other and the follower count is the thing left to refuse.
                player.Followers = 900_000_000;
                name = Careers.Name(player);
                data = Careers.Bytes(player);
                break;
            case "cover not png": cover = [1, 2, 3]; break;
        }

        var response = await Put(install, name, data, cover, "broken");

        // Either status will do, since some of these bodies are malformed and others are well
        // formed but impossible.
        Assert.True(response.StatusCode is HttpStatusCode.UnprocessableEntity or HttpStatusCode.BadRequest, kind + ": " + response.StatusCode);
        Assert.Empty((await install.Http.GetFromJsonAsync<List<SavedGameInfo>>("/v1/saves"))!);
    }

    [Fact]
    public async Task Achievements_only_grow_and_unlock_once()
    {
        using var install = NewInstall();
        await install.SignUpAsync("Achiever");
        // Sends one progress report and returns the row as the server now holds it.
        async Task<AchievementRow> Progress(string name, int percent) =>
            (await (await install.Http.PutAsJsonAsync("/v1/achievements", new AchievementRequest(name, percent))).Content.ReadFromJsonAsync<AchievementRow>())!;

        Assert.Equal(40, (await Progress("Loaded", 40)).Percent);
        // A lower report of 10 is answered with the stored 40.
        Assert.Equal(40, (await Progress("Loaded", 10)).Percent);
        var unlocked = await Progress("Loaded", 100);
        Assert.NotNull(unlocked.UnlockedUnixMs);
        // The whole row is compared, including the unlock time, so a repeated 100 must not stamp a
        // new time.
        Assert.Equal(unlocked, await Progress("Loaded", 100));
        Assert.Equal(HttpStatusCode.BadRequest, (await install.Http.PutAsJsonAsync("/v1/achievements", new AchievementRequest("Loaded", 101))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await install.Http.PutAsJsonAsync("/v1/achievements", new AchievementRequest("x'; --<", 5))).StatusCode);
        var all = (await install.Http.GetFromJsonAsync<List<AchievementRow>>("/v1/achievements"))!;
        // One row remains, so the refused percentage and the refused name stored nothing.
        Assert.Equal(["Loaded 100"], all.Select(a => $"{a.Name} {a.Percent}"));
    }

    [Fact]
    public async Task The_time_is_ten_digits_of_unix_seconds()
    {
        using var install = NewInstall();
        await install.SignUpAsync("Clock");
        string text = await install.Http.GetStringAsync("/v1/time");
        Assert.True(Shell.NetworkTime.TryReadEndpointAnswer(text, out long seconds), text);
        // A minute either way leaves room for a slow request.
        Assert.InRange(seconds, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 60);
    }

    [Fact]
    public async Task Oversized_and_malformed_bodies_are_refused_and_the_server_stays_up()
    {
        using var install = NewInstall();
        await install.SignUpAsync("Sender");
        // The 65,536 letters alone make 64 KiB, and the JSON around them takes the body past that.
        var huge = await install.RawAsync(HttpMethod.Post, "/v1/scores", "{\"board\":\"" + new string('x', 64 * 1024) + "\"}");
        // Past the limit the server answers before the body is in and closes the connection,
        // so the sender may see the answer or only the closed connection.
        HttpStatusCode bigSave;
        try
        {
            // The same secret on a separate connection, so that the server closing it does not
            // disturb the requests that follow.
            using var ownConnection = new Install(Address, install.Secret);
            bigSave = (await ownConnection.RawAsync(HttpMethod.Put, "/v1/saves/1d-30l-0f", "{\"data\":\"" + new string('A', 4 * 1024 * 1024) + "\"}")).StatusCode;
        }
        catch (HttpRequestException)
        {
            // A connection closed during the upload counts as the refusal, so both outcomes meet
            // the same check below.
            bigSave = HttpStatusCode.RequestEntityTooLarge;
        }
        var broken = await install.RawAsync(HttpMethod.Post, "/v1/scores", "{\"board\": \"Any day\", \"score\": ");
        var wrongTypes = await install.RawAsync(HttpMethod.Post, "/v1/scores", "{\"board\": 5, \"score\": \"many\"}");
        // This is valid JSON that yields no object, unlike the cut-off body and the wrong types
        // before it.
        var nullBody = await install.RawAsync(HttpMethod.Post, "/v1/scores", "null");

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, huge.StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, bigSave);
        Assert.Equal(HttpStatusCode.BadRequest, broken.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, wrongTypes.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, nullBody.StatusCode);
        // An ordinary request from the same account shows that the server survived the bad ones.
        Assert.Equal(HttpStatusCode.OK, (await install.Http.GetAsync("/v1/me")).StatusCode);
        Assert.Empty((await install.Http.GetFromJsonAsync<List<SavedGameInfo>>("/v1/saves"))!);
    }

    /// <summary>
    /// Uploads a save with its bytes as Base64 text. A null cover is sent as null, not as an empty
    /// string.
    /// </summary>
    private static Task<HttpResponseMessage> Put(Install install, string name, byte[] data, byte[]? cover, string description) =>
        install.Http.PutAsJsonAsync("/v1/saves/" + name,
            new SavedGameBody(name, description, 600, Convert.ToBase64String(data), cover == null ? null : Convert.ToBase64String(cover)));

    /// <summary>
    /// Polls up to 100 times, 50 ms apart, about five seconds in all, then checks the condition a
    /// last time so that a timeout fails the test.
    /// </summary>
    protected static async Task Eventually(Func<bool> condition)
    {
        for (int i = 0; i < 100 && !condition(); i++)
            await Task.Delay(50);
        Assert.True(condition());
    }
}

/// <summary>
/// The fixture is created once for this class and handed to the constructor of every test instance.
/// </summary>
public sealed class SqliteServerTests(SqliteBackend backend) : ServerContract(backend), IClassFixture<SqliteBackend>;

/// <summary>
/// Has a fixture of its own, so it shares no server with the SQLite class. A test added to the base
/// class runs here as well.
/// </summary>
public sealed class PostgresServerTests(PostgresBackend backend) : ServerContract(backend), IClassFixture<PostgresBackend>;
