using Vellorin.Platform;

namespace Vellorin.Tests.Daily;

/// <summary>An HTTP client that answers from a function and remembers every request it got.</summary>
internal sealed class TestHttp(Func<string, TimeSpan, int, Task<IHttpClient.Response>> answer) : IHttpClient
{
    public List<(string Address, TimeSpan Timeout, int MaxTextBytes)> Requests { get; } = new();

    public Task<IHttpClient.Response>? Last { get; private set; }

    /// <summary>Answers at once from a table of address to response; unknown addresses fail.</summary>
    public static TestHttp Answering(Func<string, IHttpClient.Response> answer) =>
        new((address, _, _) => Task.FromResult(answer(address)));

    public Task<IHttpClient.Response> GetAsync(string address, TimeSpan timeout, int maxTextBytes)
    {
        Requests.Add((address, timeout, maxTextBytes));
        Last = answer(address, timeout, maxTextBytes);
        return Last;
    }

    public static IHttpClient.Response Text(string text) =>
        new(true, 200, text, new Dictionary<string, string>(), "");

    public static IHttpClient.Response DateHeader(string date) =>
        new(true, 200, "", new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Date"] = date }, "");

    public static IHttpClient.Response Refused => IHttpClient.Response.Failed("connection refused");
}
