namespace Vellorin.Platform;

public partial interface IHttpClient
{
    /// <summary>
    /// What a request gave: <see cref="Succeeded"/> when the server answered with a 2xx status,
    /// else <see cref="Error"/> says why (connection, time-out, status).
    /// </summary>
    public sealed record Response(
        bool Succeeded,
        int Status,
        string Text,
        IReadOnlyDictionary<string, string> Headers,
        string Error,
        bool Truncated = false)
    {
        private static readonly IReadOnlyDictionary<string, string> NoHeaders =
            new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

        public static Response Failed(string error, int status = 0) => new(false, status, "", NoHeaders, error);

        /// <summary>A header's value by its case-insensitive name, or null.</summary>
        public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;
    }
}
