/*
 * Sends batches of hostile requests to a running server and returns a Markdown table of how it
 * answered. RunAsync signs up two accounts, lists the attacks as functions not yet called, and
 * hands them one at a time to Row. Row counts the stored rows, lets Each send the batch, counts
 * again and then asks for the witness's account. Each runs a batch concurrently and reduces it to
 * status codes. Clients bind to different loopback addresses, so allowances kept per address are
 * used up separately, and the floods have to come after the other attacks.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Platform.Online;
using Vellorin.Shell;

namespace Vellorin.ServerLoad;

/// <summary>
/// What a hostile client might send, against a server with its ordinary limits: for each kind
/// of attack the answers it got, whether any row was stored, and whether the server still
/// answers afterwards.
/// </summary>
public static class AbuseRun
{
    /// <summary>
    /// Send is a function so that building the list sends nothing; the requests start when Row
    /// calls it, between its two row counts.
    /// </summary>
    private sealed record Attack(string Name, Func<Task<List<int>>> Send);

    public static async Task<string> RunAsync(ServerUnderTest run)
    {
        // Carries the listed attacks, apart from the oversized saved game, which opens a
        // connection of its own.
        using var http = From("127.0.0.1", run);
        // An honest player on another machine: it checks after each attack that the server still serves others.
        using var witnessHttp = From("127.0.0.2", run);
        // The known secret belongs to a signed-up account, so attacks that use it get past the
        // account check and reach the validation behind it. Both sign-ups must succeed: a failure
        // throws here, before any attack is measured.
        string known = InstallSecretFile.Make();
        string witness = InstallSecretFile.Make();
        (await Send(http, known, HttpMethod.Post, "/v1/accounts", Json(new NameRequest("Honest")))).EnsureSuccessStatusCode();
        (await Send(witnessHttp, witness, HttpMethod.Post, "/v1/accounts", Json(new NameRequest("Witness")))).EnsureSuccessStatusCode();
        var player = new PlayerScript { SName = "Honest", dayNum = 12, Money = 5_000, Followers = 10_234 };
        // A valid career, made with the same fixed random state that Edited uses. The bad uploads
        // reuse it and its matching name, so several of them are wrong in a single respect, such
        // as the name or the cover.
        byte[] career = new SaveCodec().Write(MenuManager.ToRecord(player, new RandomState(1, 2, 3, 4)));
        string careerName = CloudSaveManager.SavedGameName(player);

        string[] paths = ["/v1/me", "/v1/time", "/v1/saves", "/v1/achievements", "/v1/boards/Any%20day", "/v1/saves/" + careerName];
        // Together these attacks send 54 requests, 30 of them with the known secret, and try 8
        // sign-ups. That stays below the 120 a minute per account, 600 per address and 20 sign-ups
        // an hour named in the heading, so the answers should show validation and not rate
        // limiting. Recount when adding cases.
        var attacks = new List<Attack>
        {
            new("no secret", () => Each(paths, p => Send(http, null, HttpMethod.Get, p, null))),
            new("unknown secret", () => Each(paths, p => Send(http, InstallSecretFile.Make(), HttpMethod.Get, p, null))),
            new("malformed secrets (short, quotes, 8 KB)", () => Each(["abc", known[..^1] + "'", new string('A', 8000), known + " OR 1=1"],
                s => Send(http, s, HttpMethod.Post, "/v1/scores", Json(new ScoreRequest("Any day", 40, 3, 0))))),
            new("oversized score body (64 KB)", () => Each([64 * 1024, 1024 * 1024],
                n => Send(http, known, HttpMethod.Post, "/v1/scores", Raw("{\"board\":\"" + new string('x', n) + "\"}")))),
            new("oversized saved game (4 MB)", () => Each([4 * 1024 * 1024],
                n => SendFresh(run, known, HttpMethod.Put, "/v1/saves/" + careerName, Raw("{\"data\":\"" + new string('A', n) + "\"}")))),
            new("malformed JSON (cut, wrong types, null, array, nested 5 000 deep)", () => Each(
                ["{\"board\": \"Any day\", \"score\": ", "{\"board\": 5, \"score\": \"many\"}", "null", "[1,2,3]",
                    new string('[', 5000) + new string(']', 5000), "{\"board\":\"Any day\",\"score\":1e400,\"day\":1}"],
                body => Send(http, known, HttpMethod.Post, "/v1/scores", Raw(body)))),
            new("forged scores (past the day's level or followers, wrong day, unknown board)", () => Each(new[]
            {
                new ScoreRequest("Any day", 5_000, 3, 100), new ScoreRequest("Any day", 60, 3, 1_000_000),
                new ScoreRequest("Any day", long.MaxValue, 1_000_000, 0), new ScoreRequest("Any day", 29, 3, 0),
                new ScoreRequest("Double Money Day 50", 400, 49, 1000), new ScoreRequest("Double Money Day 51", 400, 51, 1000),
                new ScoreRequest("Any day", 40, -5, 0),
            }, s => Send(http, known, HttpMethod.Post, "/v1/scores", Json(s)))),
            new("injection and markup in names", () => Each(
                ["Robert'); DROP TABLE accounts;--", "x' OR '1'='1", "<color=red>Admin</color>", "\u202Egnp.exe", "line\nbreak",
                    "\0nul", new string('a', 1000), "%00%27"],
                name => Send(http, InstallSecretFile.Make(), HttpMethod.Post, "/v1/accounts", Json(new NameRequest(name))))),
            new("injection in board, achievement and saved-game names", () => Each(
                ["/v1/boards/Any%20day'%20OR%20'1'='1", "/v1/boards/..%2F..%2Fetc%2Fpasswd", "/v1/saves/..%2Fsecret", "/v1/saves/x'%3B--"],
                p => Send(http, known, HttpMethod.Get, p, null))),
            new("achievements with bad names or progress", () => Each(
                [new AchievementRequest("x'; DROP TABLE achievements;--", 100), new AchievementRequest("Loaded", 101), new AchievementRequest("Loaded", -1),
                    new AchievementRequest("<b>Loaded</b>", 50)],
                a => Send(http, known, HttpMethod.Put, "/v1/achievements", Json(a)))),
            new("saved games that would not load (garbage, edited, misnamed, not a PNG cover)", () => Each(
                [
                    new SavedGameBody(careerName, "x", 1, Convert.ToBase64String(Encoding.UTF8.GetBytes("garbage")), null),
                    new SavedGameBody(careerName, "x", 1, Convert.ToBase64String(Edited(player)), null),
                    new SavedGameBody("1d-30l-0f", "x", 1, Convert.ToBase64String(career), null),
                    new SavedGameBody(careerName, "x", 1, Convert.ToBase64String(career), Convert.ToBase64String([1, 2, 3])),
                    new SavedGameBody(careerName, "<script>", 1, Convert.ToBase64String(career), null),
                    new SavedGameBody(careerName, "x", 1, "not base64!", null),
                ],
                b => Send(http, known, HttpMethod.Put, "/v1/saves/" + Uri.EscapeDataString(b.Name), Json(b)))),
        };

        var text = new StringBuilder();
        // The limits here are plain text, not read from the server, so they have to be kept in
        // step with its defaults.
        text.AppendLine(CultureInfo.InvariantCulture, $"### Abuse run, {run.Kind}, ordinary limits (120 requests a minute per account, 600 per address, 20 new accounts an hour per address)");
        text.AppendLine();
        text.AppendLine("| attack | requests | answers | rows stored | server up after |");
        text.AppendLine("| --- | ---: | --- | ---: | --- |");
        // Awaited one by one, because Row credits every row that appears between its two counts to
        // the attack it is running.
        foreach (var attack in attacks)
            text.AppendLine(await Row(run, witnessHttp, witness, attack.Name, attack.Send));

        // Floods last: they use up this address's allowance.
        text.AppendLine(await Row(run, witnessHttp, witness, "flood from one account (500 score submissions at once)", () =>
            Each(Enumerable.Range(0, 500), i => Send(http, known, HttpMethod.Post, "/v1/scores", Json(new ScoreRequest("Any day", 30 + i % 40, 20, 100))))));
        // The first address has already spent part of its hourly sign-ups on the honest account
        // and the name attack. A fresh address gives this flood a full allowance, so at 20 an hour
        // up to 20 of the 100 installs should get in.
        using var sockHttp = From("127.0.0.3", run);
        text.AppendLine(await Row(run, witnessHttp, witness, "sign-up flood from one address (100 new installs)", () =>
            Each(Enumerable.Range(0, 100), i => Send(sockHttp, InstallSecretFile.Make(), HttpMethod.Post, "/v1/accounts", Json(new NameRequest("Sock " + i))))));
        text.AppendLine();
        text.AppendLine("Rows stored counts accounts, scores, achievements and saved games added by the attack. The flood from one account submits " +
            "plausible scores: the ones let through only raise that account's own best, so its score row (made once) is the only row; " +
            "the sign-up flood makes as many accounts as the hourly allowance lets through. Each attack but the sign-up flood comes from 127.0.0.1 and " +
            "the sign-up flood from 127.0.0.3; after each one an honest install at 127.0.0.2 asks for its account, and \"server up\" is its answer.");
        return text.ToString();
    }

    /// <summary>
    /// The client and secret passed in are the witness's, despite the name known; the attack's own
    /// client and secret are captured inside send.
    /// </summary>
    private static async Task<string> Row(ServerUnderTest run, HttpClient http, string known, string name, Func<Task<List<int>>> send)
    {
        var before = await run.Counts.CountsAsync();
        var statuses = await send();
        var after = await run.Counts.CountsAsync();
        // A net figure over all the counted tables: a new account adds 1, while raising an
        // existing score adds 0.
        long stored = after.Sum(c => c.Value) - before.Sum(c => c.Value);
        // Asked after the second count, so that nothing this request does can enter the stored
        // figure.
        var me = await Send(http, known, HttpMethod.Get, "/v1/me", null);
        // Answers are grouped and sorted by code: 401, 0, 401 becomes "connection closed x1, 401
        // x2".
        string answers = string.Join(", ", statuses.GroupBy(s => s).OrderBy(g => g.Key)
            .Select(g => (g.Key == 0 ? "connection closed" : g.Key.ToString(CultureInfo.InvariantCulture)) + " x" + g.Count()));
        // The name goes into the table unescaped, so an attack name must not contain a pipe
        // character.
        return string.Create(CultureInfo.InvariantCulture, $"| {name} | {statuses.Count} | {answers} | {stored} | {(me.IsSuccessStatusCode ? "yes" : "NO")} |");
    }

    // Loopback has a whole /8 of addresses: a client bound to another one counts as another machine.
    private static HttpClient From(string localAddress, ServerUnderTest run) =>
        new(new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancel) =>
            {
                // The source address has to be bound before connecting, since connecting would
                // otherwise let the system choose it. Port 0 asks for any free port.
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(IPAddress.Parse(localAddress), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                // The stream owns the socket, so the handler closes the socket when it disposes of
                // the connection.
                return new NetworkStream(socket, ownsSocket: true);
            },
        })
        {
            BaseAddress = new Uri(run.Server.Address),
            Timeout = TimeSpan.FromSeconds(30),
        };

    /// <summary>
    /// WhenAll walks the whole sequence at once, so every request starts without waiting for
    /// earlier answers; the 500-item flood is really 500 requests together. Answers come back in
    /// item order.
    /// </summary>
    private static async Task<List<int>> Each<T>(IEnumerable<T> items, Func<T, Task<HttpResponseMessage>> send)
    {
        var answers = await Task.WhenAll(items.Select(async item =>
        {
            // Caught for each item, so one dropped connection does not lose the other answers of
            // the batch.
            try
            {
                using var response = await send(item);
                return (int)response.StatusCode;
            }
            catch (HttpRequestException)
            {
                // No HTTP status is 0, so it can stand for a request that got no answer; Row
                // prints it as "connection closed".
                return 0;
            }
        }));
        return answers.ToList();
    }

    private static Task<HttpResponseMessage> Send(HttpClient http, string? secret, HttpMethod method, string path, HttpContent? body)
    {
        var request = new HttpRequestMessage(method, path) { Content = body };
        // Added without validation because some secrets are malformed on purpose and must reach
        // the server as written. A null secret sends no header at all, which differs from sending
        // an unknown one.
        if (secret != null)
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + secret);
        return http.SendAsync(request);
    }

    // The server answers an oversized upload before reading it and closes that connection.
    private static async Task<HttpResponseMessage> SendFresh(ServerUnderTest run, string secret, HttpMethod method, string path, HttpContent body)
    {
        // A client of its own keeps the closed connection out of the shared pool, where other
        // attacks could meet it. The send is awaited here because returning the task directly
        // would dispose of the client while the upload was still running.
        using var own = new HttpClient { BaseAddress = new Uri(run.Server.Address) };
        return await Send(own, secret, method, path, body);
    }

    /// <summary>
    /// Serialises by the runtime type, so one helper serves all the request records. Property names
    /// come out in camel case, like the hand-written bodies given to Raw.
    /// </summary>
    private static HttpContent Json(object value) => JsonContent.Create(value, value.GetType());

    /// <summary>
    /// Sends the text unchecked but labelled as JSON, so that broken bodies reach the JSON reader
    /// instead of being refused for their media type.
    /// </summary>
    private static HttpContent Raw(string text) => new StringContent(text, Encoding.UTF8, "application/json");

    /// <summary>
    /// Builds the same record as the valid career, changes one field and encodes it with the
    /// ordinary codec, so the upload differs from a genuine one only through that field.
    /// </summary>
    private static byte[] Edited(PlayerScript player)
    {
        var record = MenuManager.ToRecord(player, new RandomState(1, 2, 3, 4));
        record.iiI2 = 99_999_999;
        return new SaveCodec().Write(record);
    }
}
