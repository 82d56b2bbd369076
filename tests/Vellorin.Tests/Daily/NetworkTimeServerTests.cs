/*
 * Runs daily claims through the real HTTP client against LocalHttpServer, with the site at "/" and
 * the time endpoint at "/now". Endpoint and Site turn the row's words into server routes, and the
 * claim then runs as in the other daily tests. The stored claim time shows which source was used,
 * and the hit counts show which were asked. A last test calls the client directly to check status,
 * headers and the size limit.
 */
using System.Text;
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Tests.Daily;

/// <summary>The claim against a real HTTP server on this machine, through the game's own client.</summary>
public class NetworkTimeServerTests
{
    /// <summary>
    /// The two sources are a minute apart and both differ from the device clock at Start, so the
    /// stored claim time identifies its source.
    /// </summary>
    private static readonly DateTime EndpointTime = DailyFixture.Start.AddMinutes(1);
    private static readonly DateTime HeaderTime = DailyFixture.Start.AddMinutes(2);
    private static readonly long EndpointUnix = (long)(EndpointTime - DateTime.UnixEpoch).TotalSeconds;
    private static readonly long HeaderUnix = (long)(HeaderTime - DateTime.UnixEpoch).TotalSeconds;

    private static void Endpoint(LocalHttpServer server, string kind)
    {
        switch (kind)
        {
            case "ten digits": server.Ok("/now", EndpointUnix.ToString()); break;
            // Dropping the first digit leaves nine, which is still a number but too short.
            case "nine digits": server.Ok("/now", EndpointUnix.ToString()[1..]); break;
            case "ten letters": server.Ok("/now", "abcdefghij"); break;
            case "digits and a newline": server.Ok("/now", EndpointUnix + "\n"); break;
            case "garbage": server.Raw("/now", [0x00, 0xFF, 0x13, .. Encoding.ASCII.GetBytes("not http\r\n\r\n")]); break;
            case "a flood": server.Flood("/now", 8 << 20); break;
            // The body holds a valid time under a 500 status, so only the status marks it as a
            // failure.
            case "server error": server.Raw("/now", Encoding.ASCII.GetBytes("HTTP/1.1 500 Oops\r\nContent-Length: 10\r\nConnection: close\r\n\r\n" + EndpointUnix)); break;
            case "silence": server.Silent("/now"); break;
            // Ten digits, but the year 2286: taken, it would lock the daily reward for centuries.
            case "the far future": server.Ok("/now", "9999999999"); break;
            // Two days is 172800 seconds past the endpoint's normal answer.
            case "a day and more ahead": server.Ok("/now", (EndpointUnix + 2 * 86400).ToString()); break;
            // This value falls in September 2001.
            case "before 2020": server.Ok("/now", "1000000000"); break;
            case "a redirect to file:": Redirect(server, "file:///etc/passwd"); break;
            case "a redirect to javascript:": Redirect(server, "javascript:alert(1)"); break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// An empty 302 whose Location leaves http, so there is no time to read unless the client
    /// follows it.
    /// </summary>
    private static void Redirect(LocalHttpServer server, string to) =>
        server.Raw("/now", Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {to}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));

    private static void Site(LocalHttpServer server, string kind)
    {
        switch (kind)
        {
            case "good date": server.WithDate("/", HeaderTime.ToString("r")); break;
            // Gives the full weekday and a two-digit year, as in "Tuesday, 22-Dec-26 12:02:00
            // GMT"; the invariant culture keeps the names English on any machine.
            case "old-style date": server.WithDate("/", HeaderTime.ToString("dddd, dd-MMM-yy HH:mm:ss 'GMT'", System.Globalization.CultureInfo.InvariantCulture)); break;
            case "bad date": server.WithDate("/", "the day after yesterday"); break;
            case "no date": server.Ok("/", "<html></html>"); break;
            case "silence": server.Silent("/"); break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// In the rows ending in "header" the endpoint is not asked, so its kind plays no part in the
    /// result; it decides the outcome only where the site gives no usable date. A silent site has
    /// to run into its time limit before the endpoint gets its turn.
    /// </summary>
    [Theory]
    [InlineData("ten digits", "silence", "endpoint")]
    [InlineData("nine digits", "good date", "header")]
    [InlineData("ten letters", "good date", "header")]
    [InlineData("digits and a newline", "old-style date", "header")]
    [InlineData("garbage", "good date", "header")]
    [InlineData("a flood", "good date", "header")]
    [InlineData("server error", "good date", "header")]
    [InlineData("silence", "good date", "header")]
    [InlineData("nine digits", "bad date", "none")]
    [InlineData("garbage", "no date", "none")]
    [InlineData("silence", "silence", "none")]
    [InlineData("the far future", "good date", "header")]
    [InlineData("a day and more ahead", "good date", "header")]
    [InlineData("before 2020", "good date", "header")]
    [InlineData("a redirect to file:", "good date", "header")]
    [InlineData("a redirect to javascript:", "good date", "header")]
    public async Task The_claim_takes_the_time_from_the_first_source_that_gives_one(string endpoint, string site, string source)
    {
        using var server = new LocalHttpServer();
        Endpoint(server, endpoint);
        Site(server, site);
        using var client = new IHttpClient.Standard();
        var settings = new Settings { TimeEndpoint = server.Address("/now"), DateHeaderSite = server.Address("/") };
        // The game's own time limit: a shorter one fails answers that are merely slow on a busy machine.
        using var f = new DailyFixture(new TestHttp(client.GetAsync), settings, NetworkTime.DefaultTimeout);
        f.ClaimedAgo(TimeSpan.FromDays(2));

        await f.Claim();

        // Null stands for a claim that must fail for lack of any time.
        long? expected = source switch { "endpoint" => EndpointUnix, "header" => HeaderUnix, _ => null };
        if (expected is long time)
        {
            // The network's second is stored, not the device's, which would be one or two minutes
            // earlier.
            Assert.Equal(time, (long)f.Player.claimedAt);
            Assert.False(f.Popup.ActiveSelf);
        }
        else
        {
            Assert.Equal("<NoConnection>...", f.Message);
            Assert.True(f.Blocking.ActiveSelf);
            Assert.Equal(0, (long)f.Player.rahe);
        }
        // The site's Date header is asked first; the endpoint only when the header gave no time.
        Assert.Equal(1, server.Hits("/"));
        Assert.Equal(source == "header" ? 0 : 1, server.Hits("/now"));
        // Only a date that is present but unreadable is logged; a missing header or a silent site
        // leaves no such line.
        Assert.Equal(site == "bad date", f.Log.Lines.Any(l => l.Contains("Error while parsing date: ")));
    }

    [Fact]
    public async Task The_client_reports_headers_status_and_a_cut_body()
    {
        using var server = new LocalHttpServer();
        server.Ok("/text", "0123456789abcdef", "Date: Tue, 22 Dec 2026 12:02:00 GMT\r\n");
        server.Raw("/missing", Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        using var client = new IHttpClient.Standard();
        var timeout = TimeSpan.FromSeconds(5);

        // The body has 16 characters and the limit is 10, so the text stops after "9" and
        // Truncated is set while the request still succeeds.
        var cut = await client.GetAsync(server.Address("/text"), timeout, 10);
        var missing = await client.GetAsync(server.Address("/missing"), timeout, 10);
        var notWeb = await client.GetAsync("file:///etc/passwd", timeout, 10);

        Assert.Equal((true, 200, "0123456789", true), (cut.Succeeded, cut.Status, cut.Text, cut.Truncated));
        // The server sent "Date", so the lookup ignores case.
        Assert.Equal("Tue, 22 Dec 2026 12:02:00 GMT", cut.Header("date"));
        // An error status is reported as a failed response that keeps its code, not thrown.
        Assert.Equal((false, 404), (missing.Succeeded, missing.Status));
        // An address that is not http comes back as a failure instead of an exception, and the
        // server sees no request for it.
        Assert.False(notWeb.Succeeded);
        Assert.Equal(0, server.Hits("/etc/passwd"));
    }
}
