using System.Globalization;
using Vellorin.Platform;

namespace Vellorin.Shell;

/// <summary>
/// The two places the current time is read from: the Date header of a well-known web site, and a
/// time endpoint (such as a game server's), which answers Unix seconds as plain text.
/// </summary>
public sealed class NetworkTime
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The endpoint's answer is ten characters; anything much longer is not read.</summary>
    public const int EndpointAnswerLimit = 64;

    private readonly IHttpClient _http;
    private readonly Settings _settings;

    public NetworkTime(IHttpClient http, Settings settings, TimeSpan? timeout = null)
    {
        _http = http;
        _settings = settings;
        Timeout = timeout ?? DefaultTimeout;
    }

    public TimeSpan Timeout { get; }

    /// <summary>False when the settings name no time endpoint; the Date header is then the only source.</summary>
    public bool HasTimeEndpoint => !string.IsNullOrWhiteSpace(_settings.TimeEndpoint);

    public Task<IHttpClient.Response> AskTimeEndpoint() =>
        SafeGet(_settings.TimeEndpoint, EndpointAnswerLimit);

    /// <summary>Only the headers matter here, so no byte of the page is read.</summary>
    public Task<IHttpClient.Response> AskDateHeaderSite() =>
        SafeGet(_settings.DateHeaderSite, 0);

    /// <summary>Reads the endpoint's answer: exactly ten decimal digits.</summary>
    public static bool TryReadEndpointAnswer(string text, out long unixSeconds)
    {
        unixSeconds = 0;
        if (text.Length != 10)
            return false;
        foreach (char c in text)
            if (c is < '0' or > '9')
                return false;
        unixSeconds = long.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>2020-01-01, before any answer the game can see; earlier is a broken server.</summary>
    public const long EarliestBelievable = 1_577_836_800;

    /// <summary>How far a network time may run ahead of the device clock and still be taken.</summary>
    public const long MostAheadOfDevice = 24 * 3600;

    /// <summary>
    /// Whether a time from the network can be taken as now. The claim stores it, so one from far
    /// ahead (an answer of 9999999999, the year 2286) would lock the daily reward until then. A
    /// device clock that runs behind by more than a day is the player's to put right first.
    /// </summary>
    public static bool IsBelievable(long unixSeconds, double deviceUnixSeconds) =>
        unixSeconds >= EarliestBelievable && unixSeconds <= deviceUnixSeconds + MostAheadOfDevice;

    private static readonly string[] HttpDateFormats =
    [
        "r",                               // Sun, 06 Nov 1994 08:49:37 GMT
        "dddd, dd-MMM-yy HH:mm:ss 'GMT'",  // Sunday, 06-Nov-94 08:49:37 GMT
        "ddd MMM d HH:mm:ss yyyy",         // Sun Nov  6 08:49:37 1994
    ];

    /// <summary>Parses an HTTP date in any of its three forms; the error says why it failed.</summary>
    public static bool TryParseHttpDate(string source, out DateTimeOffset date, out string error)
    {
        error = "";
        string text = source.Trim();
        if (text.Length is 0 or > 64)
        {
            date = default;
            error = $"'{Shorten(source)}' is not an HTTP date";
            return false;
        }
        if (DateTimeOffset.TryParseExact(text, HttpDateFormats, CultureInfo.InvariantCulture,
                DateTimeStyles.AllowInnerWhite | DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out date))
            return true;
        error = $"'{Shorten(source)}' is not an HTTP date";
        return false;
    }

    /// <summary>Cuts untrusted text before it goes into a log line.</summary>
    public static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    // A fake or a broken client must not be able to fault the task the routine waits on.
    private async Task<IHttpClient.Response> SafeGet(string address, int maxTextBytes)
    {
        try
        {
            return await _http.GetAsync(address, Timeout, maxTextBytes).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            return IHttpClient.Response.Failed(e.GetType().Name + ": " + e.Message);
        }
    }
}
