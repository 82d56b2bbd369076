/*
 * Serves one request per connection from a table that maps paths to handlers writing raw bytes.
 * The constructor starts listening and leaves AcceptLoop running; each client goes to its own
 * Serve task, which reads the path, counts the hit and runs the route. Tests register routes
 * first, pass Address to the client and read Hits afterwards. Dispose cancels the token shared by
 * the loops and handlers, which also releases silent routes.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vellorin.Tests.Daily;

/// <summary>
/// A small HTTP server on 127.0.0.1 whose answer to each path is raw bytes, so a test can send
/// well-formed responses, garbage, a flood, or nothing at all until the server is disposed.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide;
    /// Address reads the real one after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Registering a path again replaces its answer.
    /// </summary>
    private readonly Dictionary<string, Func<NetworkStream, CancellationToken, Task>> _routes = new();
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Guarded by a lock on itself, because connections are served concurrently while the test
    /// reads the counts.
    /// </summary>
    private readonly Dictionary<string, int> _hits = new();

    public LocalHttpServer()
    {
        _listener.Start();
        _ = AcceptLoop();
    }

    public string Address(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public int Hits(string path)
    {
        lock (_hits)
            return _hits.GetValueOrDefault(path);
    }

    public void Raw(string path, byte[] response) =>
        _routes[path] = (stream, cancel) => stream.WriteAsync(response, cancel).AsTask();

    /// <summary>
    /// Content-Length counts UTF-8 bytes, not characters. Any extraHeaders must end in a line
    /// break, or they would run into the Connection header.
    /// </summary>
    public void Ok(string path, string body, string extraHeaders = "") =>
        Raw(path, Encoding.UTF8.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n{extraHeaders}Connection: close\r\n\r\n{body}"));

    public void WithDate(string path, string date) => Ok(path, "<html></html>", $"Date: {date}\r\n");

    /// <summary>Answers with a body of <paramref name="bytes"/> digits, without a length.</summary>
    public void Flood(string path, int bytes) => _routes[path] = async (stream, cancel) =>
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"), cancel);
        var chunk = Encoding.ASCII.GetBytes(new string('7', 64 * 1024));
        // Whole chunks are sent, so the total rounds up to a multiple of 64 KiB; 8 MiB takes 128
        // writes.
        for (int sent = 0; sent < bytes; sent += chunk.Length)
            await stream.WriteAsync(chunk, cancel);
    };

    /// <summary>Reads the request and never answers.</summary>
    public void Silent(string path) => _routes[path] = (_, cancel) => Task.Delay(Timeout.Infinite, cancel);

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Not awaited, so a silent route holds only its own connection and others are still
            // accepted.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string path = await ReadRequestPath(stream);
                // Counted before the answer is written, so a client that has its response finds
                // the hit recorded; paths without a route count too.
                lock (_hits)
                    _hits[path] = _hits.GetValueOrDefault(path) + 1;
                if (_routes.TryGetValue(path, out var route))
                    await route(stream, _stop.Token);
                else
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up (time-out, size limit) or the test ended.
            }
        }
    }

    private async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var request = new StringBuilder();
        var buffer = new byte[1024];
        // Reads until the blank line that ends the headers, however the bytes are split, and gives
        // up at 16 KiB.
        while (!request.ToString().Contains("\r\n\r\n") && request.Length < 16 * 1024)
        {
            int read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
                break;
            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        // "GET /now HTTP/1.1" gives "/now"; a client that closes without sending anything gives an
        // empty path.
        string[] requestLine = request.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "";
    }

    public void Dispose()
    {
        // Cancelling first ends the pending accept and any route still waiting or writing.
        _stop.Cancel();
        _listener.Stop();
    }
}
