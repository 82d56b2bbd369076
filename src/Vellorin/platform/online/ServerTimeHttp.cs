using System.Globalization;

namespace Vellorin.Platform.Online;

/// <summary>
/// Web requests where the game's own server answers for the daily reward's time and carries the
/// install's secret. The daily check reads a Date header first; that request is answered from
/// the server's time when it can be reached and goes to the configured site when it cannot, so
/// the check asks the server first and still works without it. Requests to the server's own
/// addresses carry the secret; every other address goes to the ordinary client.
/// </summary>
public sealed class ServerTimeHttp(ServerClient server, IHttpClient other, string dateHeaderSite) : IHttpClient
{
    public async Task<IHttpClient.Response> GetAsync(string address, TimeSpan timeout, int maxTextBytes)
    {
        if (address == dateHeaderSite && await ServerDateAsync().ConfigureAwait(false) is { } fromServer)
            return fromServer;
        if (!address.StartsWith(server.BaseAddress + "/", StringComparison.Ordinal))
            return await other.GetAsync(address, timeout, maxTextBytes).ConfigureAwait(false);
        var answer = await server.GetAsync<string>(address[server.BaseAddress.Length..]).ConfigureAwait(false);
        if (!answer.Succeeded)
            return IHttpClient.Response.Failed(answer.Error, answer.Status);
        string text = answer.Value!;
        bool truncated = text.Length > maxTextBytes;
        return new IHttpClient.Response(true, answer.Status, truncated ? text[..maxTextBytes] : text, NoHeaders(), "", truncated);
    }

    // The server's ten digits of Unix seconds as the Date header the check reads; null when it did not answer so.
    private async Task<IHttpClient.Response?> ServerDateAsync()
    {
        var answer = await server.GetAsync<string>("/v1/time").ConfigureAwait(false);
        if (!answer.Succeeded || answer.Value is not { Length: 10 } text
            || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long seconds))
            return null;
        var headers = NoHeaders();
        headers["Date"] = DateTimeOffset.FromUnixTimeSeconds(seconds).ToString("r", CultureInfo.InvariantCulture);
        return new IHttpClient.Response(true, answer.Status, "", headers, "");
    }

    private static Dictionary<string, string> NoHeaders() => new(StringComparer.OrdinalIgnoreCase);
}
