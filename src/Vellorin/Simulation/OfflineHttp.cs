using Vellorin.Platform;

namespace Vellorin.Simulation;

/// <summary>A network that is never there: every request fails at once, as with no connection.</summary>
public sealed class OfflineHttp : IHttpClient
{
    public Task<IHttpClient.Response> GetAsync(string address, TimeSpan timeout, int maxTextBytes) =>
        Task.FromResult(IHttpClient.Response.Failed("offline"));
}
