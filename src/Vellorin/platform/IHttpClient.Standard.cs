using System.Net.Http.Headers;
using System.Text;

namespace Vellorin.Platform;

public partial interface IHttpClient
{
    /// <summary>
    /// The client the game ships with, over <see cref="HttpClient"/>. Answers are untrusted: the
    /// body read is bounded, headers are bounded by the handler, and every fault becomes a failed
    /// response.
    /// </summary>
    public sealed class Standard : IHttpClient, IDisposable
    {
        private readonly HttpClient _client;

        public Standard()
        {
            var handler = new SocketsHttpHandler
            {
                AllowAutoRedirect = true,
                MaxAutomaticRedirections = 5,
                MaxResponseHeadersLength = 64,
                ConnectTimeout = TimeSpan.FromSeconds(5),
            };
            // Each request carries its own time-out; the client-wide one would only cut them short.
            _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
            _client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Vellorin", "1.0"));
        }

        public async Task<Response> GetAsync(string address, TimeSpan timeout, int maxTextBytes)
        {
            if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return Response.Failed("not a web address: " + address);
            using var cancel = new CancellationTokenSource(timeout);
            try
            {
                using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                var headers = ReadHeaders(response);
                int status = (int)response.StatusCode;
                if (!response.IsSuccessStatusCode)
                    return new Response(false, status, "", headers, $"HTTP status {status}");
                var (text, truncated) = await ReadBounded(response.Content, Math.Max(0, maxTextBytes), cancel.Token).ConfigureAwait(false);
                return new Response(true, status, text, headers, "", truncated);
            }
            catch (OperationCanceledException)
            {
                return Response.Failed($"no answer within {timeout.TotalSeconds:0.###} s");
            }
            catch (Exception e)
            {
                // Any answer, however odd (a redirect to file: or javascript: throws UriFormatException
                // inside the handler), is a failed request: the client promises never to throw.
                return Response.Failed(e.GetType().Name + ": " + e.Message);
            }
        }

        public void Dispose() => _client.Dispose();

        private static Dictionary<string, string> ReadHeaders(HttpResponseMessage response)
        {
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            // Raw values: a malformed Date header must reach the game's own parser, not vanish here.
            foreach (var (name, values) in response.Headers.NonValidated)
                headers[name] = string.Join(", ", values);
            foreach (var (name, values) in response.Content.Headers.NonValidated)
                headers[name] = string.Join(", ", values);
            return headers;
        }

        private static async Task<(string Text, bool Truncated)> ReadBounded(HttpContent content, int maxBytes, CancellationToken cancel)
        {
            if (maxBytes == 0)
                return ("", false);
            await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            var buffer = new byte[maxBytes + 1];
            int filled = 0;
            while (filled < buffer.Length)
            {
                int read = await stream.ReadAsync(buffer.AsMemory(filled), cancel).ConfigureAwait(false);
                if (read == 0)
                    break;
                filled += read;
            }
            bool truncated = filled > maxBytes;
            return (Encoding.UTF8.GetString(buffer, 0, Math.Min(filled, maxBytes)), truncated);
        }
    }
}
