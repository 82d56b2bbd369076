using System.Text.Json;
using Vellorin.Platform;

namespace Vellorin.World;

/// <summary>Reads one of the world's JSON tables; a missing or broken file is logged and gives null.</summary>
internal static class ConfigFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T? Load<T>(string path, ILog? log) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(Vellorin.Platform.UntrustedFile.ReadAllText(path), Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log?.Warn("World table " + Path.GetFileName(path) + " could not be read: " + e.Message);
            return null;
        }
    }
}
