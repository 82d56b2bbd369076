using System.Globalization;
using Vellorin.Platform;

namespace Vellorin.Simulation;

/// <summary>
/// The network of a simulated career: the time service answers with the simulated clock, so the
/// daily reward can be claimed; every other request fails at once, as with no connection.
/// </summary>
public sealed class OfflineHttp(Func<DateTime>? clock = null, string? timeEndpoint = null) : IHttpClient
{
    public Task<IHttpClient.Response> GetAsync(string address, TimeSpan timeout, int maxTextBytes)
    {
        if (clock != null && address == (timeEndpoint ?? new Shell.Settings().TimeEndpoint))
        {
            long seconds = new DateTimeOffset(clock(), TimeSpan.Zero).ToUnixTimeSeconds();
            return Task.FromResult(new IHttpClient.Response(true, 200, seconds.ToString(CultureInfo.InvariantCulture), new Dictionary<string, string>(), ""));
        }
        return Task.FromResult(IHttpClient.Response.Failed("offline"));
    }
}
