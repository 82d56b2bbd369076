namespace Vellorin.Platform;

/// <summary>
/// Web requests. The task always completes with a response, never with an exception: a refused
/// connection, a time-out or an address that is not http or https come back as a failed one.
/// The task may complete on a worker thread; callers read it from the main loop once it is done.
/// </summary>
public partial interface IHttpClient
{
    /// <summary>
    /// Sends a GET request. Everything, from connecting to the last byte read, must finish within
    /// <paramref name="timeout"/>. At most <paramref name="maxTextBytes"/> bytes of the body are
    /// read; a longer body is cut there and marked <see cref="Response.Truncated"/>.
    /// </summary>
    Task<Response> GetAsync(string address, TimeSpan timeout, int maxTextBytes);
}
