using System.Security.Cryptography;
using System.Text;

namespace Vellorin.Server.Api;

/// <summary>
/// The install's secret as it arrives: "Authorization: Bearer" and 43 base64url characters
/// (32 random bytes). Only its SHA-256 is stored; a fast hash is enough for 256 random bits,
/// which no dictionary holds.
/// </summary>
public static class InstallSecret
{
    public const int Length = 43;

    public static string? FromHeader(HttpRequest request)
    {
        string? header = request.Headers.Authorization;
        if (header is null || !header.StartsWith("Bearer ", StringComparison.Ordinal))
            return null;
        string secret = header["Bearer ".Length..];
        if (secret.Length != Length)
            return null;
        foreach (char c in secret)
            if (!char.IsAsciiLetterOrDigit(c) && c is not '-' and not '_')
                return null;
        return secret;
    }

    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes(secret)));
}
