/*
 * Turns each HTTP exchange with the services server into one Answer record. GetAsync and SendAsync
 * both run through Send, which builds the request, waits for the whole reply under a single time
 * limit and parses it. A refused status goes through Reason for its wording. OnlineGameServices
 * steers its queue by the Reached, Status and Error values set here.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Vellorin.Platform.Online;

/// <summary>
/// Talks to the game-services server with the install's secret on every request. Never throws:
/// a refused connection, a time-out or an answer that is not what was asked for comes back as a
/// failed <see cref="Answer{T}"/>, and <see cref="Answer{T}.Reached"/> tells an unreachable server
/// from one that said no.
/// </summary>
public sealed class ServerClient : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>No answer of the server is larger than a saved game with its cover.</summary>
    public const int MaxAnswerBytes = 3 * 1024 * 1024;

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly HttpClient _http;

    public ServerClient(string baseAddress, string secret, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        // Paths start with a slash, so a base ending in "/" plus "/v1/me" would otherwise give
        // "//v1/me".
        BaseAddress = baseAddress.TrimEnd('/');
        Timeout = timeout ?? DefaultTimeout;
        // A handler passed in replaces this one entirely, so the connect limit, header limit and
        // redirect ban then don't apply.
        _http = new HttpClient(handler ?? new SocketsHttpHandler
        {
            ConnectTimeout = Timeout,
            MaxResponseHeadersLength = 64,
            AllowAutoRedirect = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        })
        {
            // Switched off because the token made in Send limits each request, from connecting to
            // the last byte of the body.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
        _http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", secret);
        _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Vellorin", "1.0"));
    }

    public string BaseAddress { get; }

    public TimeSpan Timeout { get; }

    /// <summary>What a request gave: a value, or why there is none.</summary>
    public sealed record Answer<T>(T? Value, int Status, string Error, bool Reached)
    {
        /// <summary>
        /// Judged by Error alone: a 204 succeeds with a default Value, so Value may be null even
        /// when this is true.
        /// </summary>
        public bool Succeeded => Error.Length == 0;
    }

    public Task<Answer<T>> GetAsync<T>(string path) => SendAsync<T>(HttpMethod.Get, path, null);

    /// <summary>
    /// Asking for string gives the raw body; any other type is parsed as JSON.
    /// </summary>
    public Task<Answer<T>> SendAsync<T>(HttpMethod method, string path, object? body) => Send(method, path, body, async content =>
        typeof(T) == typeof(string) ? (T)(object)await content.ReadAsStringAsync().ConfigureAwait(false)
            : await content.ReadFromJsonAsync<T>(Json).ConfigureAwait(false));

    private async Task<Answer<T>> Send<T>(HttpMethod method, string path, object? body, Func<HttpContent, Task<T?>> read)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        try
        {
            using var request = new HttpRequestMessage(method, BaseAddress + path);
            if (body != null)
                request.Content = JsonContent.Create(body, body.GetType(), options: Json);
            // Buffers the whole body before returning, so the time limit covers the download too
            // and later reads come from memory.
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            // With redirects off, a 3xx also ends here as a refusal.
            if (!response.IsSuccessStatusCode)
                return new Answer<T>(default, status, await Reason(response).ConfigureAwait(false), true);
            if (status == 204)
                return new Answer<T>(default, status, "", true);
            var value = await read(response.Content).ConfigureAwait(false);
            // A body of JSON null becomes an error that keeps its success status, which Settle
            // logs and counts as done with.
            return value is null ? new Answer<T>(default, status, "the server's answer was empty", true) : new Answer<T>(value, status, "", true);
        }
        catch (OperationCanceledException)
        {
            // Reached is false, so Settle stops the round and the report stays queued.
            return new Answer<T>(default, 0, $"the services server did not answer within {Timeout.TotalSeconds:0.#} s", false);
        }
        catch (HttpRequestException e)
        {
            return new Answer<T>(default, 0, "the services server cannot be reached: " + e.Message, false);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or IOException)
        {
            // Reached stays true with status 0, so Settle does not have the report sent again.
            return new Answer<T>(default, 0, "the services server's answer could not be read: " + e.Message, true);
        }
    }

    private static async Task<string> Reason(HttpResponseMessage response)
    {
        try
        {
            var refusal = await response.Content.ReadFromJsonAsync<Refusal>(Json).ConfigureAwait(false);
            if (refusal?.Error is { Length: > 0 } error)
                return $"the services server refused ({(int)response.StatusCode}): {Shorten(error)}";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or IOException or HttpRequestException)
        {
        }
        // Must not be empty, since an empty Error would make the refusal count as success.
        return $"the services server refused ({(int)response.StatusCode})";
    }

    private static string Shorten(string text) => text.Length <= 120 ? text : text[..120] + "...";

    /// <summary>
    /// Also disposes the handler, even one the caller passed in.
    /// </summary>
    public void Dispose() => _http.Dispose();
}
