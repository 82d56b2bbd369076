using System.Text.Json;
using Vellorin.Platform;

namespace Vellorin.Progression;

/// <summary>Course names as translation keys, one list per first-skill index.</summary>
public sealed class CourseNames
{
    public const string FileName = "courses.json";

    public string[] names { get; init; } = [];

    /// <summary>Reads config/courses.json (an array of name lists); a missing or broken file gives none.</summary>
    public static CourseNames[] Load(string contentFolder, ILog? log)
    {
        string path = Path.Combine(contentFolder, "config", FileName);
        try
        {
            return JsonSerializer.Deserialize<CourseNames[]>(Vellorin.Platform.UntrustedFile.ReadAllText(path)) ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log?.Warn("Course names could not be read: " + e.Message);
            return [];
        }
    }
}
