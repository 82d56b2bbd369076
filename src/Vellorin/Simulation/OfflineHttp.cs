using System.Globalization;
using Vellorin.Platform;

namespace Vellorin.Simulation;

/// <summary>
/// The network of a simulated career: the time service and the date-header site answer with the
/// simulated clock, so the daily reward can be claimed; every other request fails at once, as
/// with no connection.
/// </summary>
public sealed class OfflineHttp(Func<DateTime>? clock = null, Shell.Settings? settings = null) : IHttpClient
{
    private readonly Shell.Settings _settings = settings ?? new Shell.Settings();

    public Task<IHttpClient.Response> GetAsync(string address, TimeSpan timeout, int maxTextBytes)
    {
        if (clock != null && address.Length > 0 && address == _settings.TimeEndpoint)
        {
            long seconds = new DateTimeOffset(clock(), TimeSpan.Zero).ToUnixTimeSeconds();
            return Answer(seconds.ToString(CultureInfo.InvariantCulture), new Dictionary<string, string>());
        }
        if (clock != null && address.Length > 0 && address == _settings.DateHeaderSite)
        {
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Date"] = clock().ToString("R", CultureInfo.InvariantCulture) };
            return Answer("", headers);
        }
        return Task.FromResult(IHttpClient.Response.Failed("offline"));
    }

    private static Task<IHttpClient.Response> Answer(string text, Dictionary<string, string> headers) =>
        Task.FromResult(new IHttpClient.Response(true, 200, text, headers, ""));
}
