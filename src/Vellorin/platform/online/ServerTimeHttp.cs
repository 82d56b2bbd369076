namespace Vellorin.Platform.Online;

/// <summary>
/// Web requests where those to the game's own server carry the install's secret: the daily
/// reward's time endpoint is the server's, and the server answers only signed-in installs.
/// Every other address goes to the ordinary client.
/// </summary>
public sealed class ServerTimeHttp(ServerClient server, IHttpClient other) : IHttpClient
{
    /// <summary>The server's time endpoint, ten digits of Unix seconds.</summary>
    public string TimeEndpoint => server.BaseAddress + "/v1/time";

    public async Task<IHttpClient.Response> GetAsync(string address, TimeSpan timeout, int maxTextBytes)
    {
        if (!address.StartsWith(server.BaseAddress + "/", StringComparison.Ordinal))
            return await other.GetAsync(address, timeout, maxTextBytes).ConfigureAwait(false);
        var answer = await server.GetAsync<string>(address[server.BaseAddress.Length..]).ConfigureAwait(false);
        if (!answer.Succeeded)
            return IHttpClient.Response.Failed(answer.Error, answer.Status);
        string text = answer.Value!;
        bool truncated = text.Length > maxTextBytes;
        return new IHttpClient.Response(true, answer.Status, truncated ? text[..maxTextBytes] : text,
            new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase), "", truncated);
    }
}
