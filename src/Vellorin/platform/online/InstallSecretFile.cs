using System.Security.Cryptography;

namespace Vellorin.Platform.Online;

/// <summary>
/// The install's secret: 32 random bytes made on the first start, kept in the data folder as 43
/// base64url characters. It is the only thing that signs this install in; nothing personal goes
/// with it. A file that is not a secret (cut short, edited) is kept aside and a new one made,
/// which starts a new account rather than stopping the game.
/// </summary>
public static class InstallSecretFile
{
    public const string FileName = "install-secret";
    public const int Length = 43;

    public static string LoadOrCreate(string dataFolder, ILog log)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path))
            {
                if (new FileInfo(path).Length <= 256 && IsSecret(File.ReadAllText(path).Trim()) is { } secret)
                    return secret;
                string aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", System.Globalization.CultureInfo.InvariantCulture);
                File.Move(path, aside, overwrite: true);
                log.Warn($"The install secret could not be read; kept as {aside}, making a new one.");
            }
            string fresh = Make();
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, fresh);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Move(temporary, path, overwrite: true);
            return fresh;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a kept secret this run still signs in, as a new install that lasts until it closes.
            log.Warn("The install secret could not be kept: " + e.Message);
            return Make();
        }
    }

    public static string Make() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string? IsSecret(string text) =>
        text.Length == Length && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_') ? text : null;
}
